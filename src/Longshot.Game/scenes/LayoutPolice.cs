using Longshot.Engine.Core;
using Longshot.Game.Actors;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Game.Scenes;

/// <summary>Puts a level layout's police officers in place from its mission records.</summary>
public static class LayoutPolice
{
    /// <summary>
    /// The police officer with its behaviour; its body and every body-part collider are tagged as
    /// bystanders so that shots reach it.
    /// </summary>
    public static Prefab Template(CharacterTemplates people) => new(CharacterTemplates.PoliceLook.Name, root =>
    {
        var parts = people.BuildPerson(root, CharacterTemplates.PoliceLook, people.PoliceController);
        root.AddComponent<PoliceController>();
        root.tag = Tags.Civilians;
        foreach (var collider in parts.Colliders)
        {
            collider.gameObject.tag = Tags.Civilians;
        }
    });

    public static void Add(GameObject layout, MissionLayout mission, Prefab policeTemplate)
    {
        foreach (var officer in mission.Police)
        {
            var placed = policeTemplate.Instantiate(officer.Position, Rotations.Euler(0f, officer.Heading, 0f), layout.transform);
            placed.GetComponent<PoliceController>()!.isStand = officer.isStand;
        }
    }
}
