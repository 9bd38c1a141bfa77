/*
 * Builds a preview scene that shows the actor looks and cars side by side. Definition wraps Build
 * in a scene definition, and Build sets the stage, makes the shared templates, places the
 * instances and adds the camera last. Poses gives the columns and the actor templates give the
 * rows, while the cars stand in a block of their own to the right. The near and far versions
 * differ only in name and camera.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Scenes.Templates;

namespace Longshot.Previews.Templates;

/// <summary>
/// A line-up to look at the people and cars: every actor look in a row of poses, then the cars. The
/// "templates-far" version shows the same from 150 m through a 5° lens, as the scope would.
/// </summary>
public static class TemplatesScene
{
    public const string Name = "templates";
    public const string FarName = "templates-far";

    /// <summary>
    /// The order counts: Build hands out props by column number, and its offset of 2.5 centres six
    /// columns.
    /// </summary>
    private static readonly (string Trigger, int Variant)[] Poses =
    [
        ("Walk", 0), ("Run", 0), ("Idle", 2), ("Dead", 0), ("KneeDown", 0), ("ShootPlayer", 0),
    ];

    public static SceneDefinition Definition(bool far) => new(far ? FarName : Name, scene => Build(far));

    /// <summary>The sky, the sun and a long grey ground to stand the people and cars on.</summary>
    internal static void SetStage()
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 600f;
        RenderSettings.skyTopColor = new Color(0.3f, 0.5f, 0.8f);
        RenderSettings.skyHorizonColor = new Color(0.8f, 0.84f, 0.9f);
        // Copies the horizon colour set above, so it must come after it; distant ground then fades
        // into the sky's edge.
        RenderSettings.fogColor = RenderSettings.skyHorizonColor;
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(45f, 150f, 0f);
        sun.color = new Color(1f, 0.95f, 0.85f);

        var ground = MeshRenderer.Create("Ground", PrimitiveType.Plane, new Material("Ground") { color = new Color(0.55f, 0.55f, 0.53f), specular = 0f });
        ground.transform.localScale = new Vector3(60f, 1f, 400f);
        ground.gameObject.isStatic = true;
    }

    private static void Build(bool far)
    {
        SetStage();
        // One set of materials serves everything; the effects need it, and the people and cars
        // need both.
        var materials = new TemplateMaterials();
        var effects = new EffectTemplates(materials);
        var people = new CharacterTemplates(materials, effects);
        var cars = new CarTemplates(materials, effects);
        for (var row = 0; row < people.Actors.Count; row++)
        {
            for (var column = 0; column < Poses.Length; column++)
            {
                // Six columns run from x = -3.25 to 3.25, and each look stands 1.6 further back.
                var person = people.Actors[row].Instantiate(new Vector3((column - 2.5f) * 1.3f, 0f, row * 1.6f), Rotations.Euler(0f, 180f, 0f));
                var animator = person.GetComponent<Animator>()!;
                var (trigger, variant) = Poses[column];
                // The variant goes in before the trigger, so it is in place when the trigger is
                // acted on.
                animator.SetInteger(ActorAnimatorController.AnimVal, variant);
                animator.SetTrigger(trigger);
                var parts = person.GetComponent<CharacterParts>()!;
                parts.Gun.SetActive(trigger == "ShootPlayer");
                // Each prop appears in one cell only, such as the bag on the fourth look's walk;
                // with fewer rows it is not shown.
                parts.Hat.SetActive(row == 0 && column == 2);
                parts.Suitcase.SetActive(row == 0 && column == 0);
                parts.Headphone.SetActive(row == 2 && column == 2);
                parts.Bag.SetActive(row == 3 && column == 0);
            }
        }

        var police = people.Police.Instantiate(new Vector3(6f, 0f, 0f), Rotations.Euler(0f, 180f, 0f));
        police.GetComponent<Animator>()!.SetTrigger(PoliceAnimatorController.Stand);
        for (var i = 0; i < cars.Cars.Count; i++)
        {
            // Three cars to a row: i = 4 gives x = 12.6 and z = 6.5.
            cars.Cars[i].Instantiate(new Vector3(10f + ((i % 3) * 2.6f), 0f, (i / 3) * 6.5f), Rotations.Euler(0f, 150f, 0f));
        }

        // This is the place car index 6 would take, so it is free only while the list holds six
        // cars or fewer.
        var policeCar = cars.PoliceCar.Instantiate(new Vector3(10f, 0f, 13f), Rotations.Euler(0f, 150f, 0f));
        policeCar.GetComponent<CarParts>()!.FireEffect.SetActive(true);

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.farClipPlane = 800f;
        var look = new Vector3(3f, 0.9f, 5f);
        // The two views frame alike: 6° from about 151 m and 50° from about 17 m both span some 16
        // m.
        camera.fieldOfView = far ? 6f : 50f;
        camera.transform.position = far ? look + new Vector3(-40f, 40f, -140f) : look + new Vector3(-4f, 7f, -15f);
        // The direction is worked out from the camera's position, so that is set first.
        camera.transform.LookAt(look);
    }
}
