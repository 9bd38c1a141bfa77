using Longshot.Engine.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Game.Scenes;

/// <summary>A gun rig and the gun object it holds (a child of the rig).</summary>
public readonly record struct GunRigParts(GameObject Rig, GameObject Gun);

/// <summary>
/// What a city scene is made of, apart from its assembly: the district itself, the guns, the level
/// layouts and the actor and car templates. <see cref="CityScene"/> puts them together.
/// </summary>
public interface ICityContent
{
    /// <summary>Character templates the actor spawners draw from.</summary>
    IReadOnlyList<Prefab> CharacterTemplates { get; }

    /// <summary>Car templates the vehicle spawners draw from.</summary>
    IReadOnlyList<Prefab> CarTemplates { get; }

    /// <summary>Builds the named city's streets, buildings, light and sky into the scene being built.</summary>
    void BuildDistrict(string cityName);

    /// <summary>Builds gun <paramref name="gunNumber"/> (1 to 20): its rig and, inside it, the gun object.</summary>
    GunRigParts BuildGunRig(int gunNumber);

    /// <summary>The named city's level layouts by layout index, each carrying one <see cref="LevelData"/>.</summary>
    IReadOnlyList<GameObject> BuildLayouts(string cityName);

    /// <summary>The layout of a mission played instead of a level (checked already), carrying its <see cref="LevelData"/>.</summary>
    GameObject BuildPlayedLayout(Content.MissionLayout mission);

    /// <summary>Places a still camera for <paramref name="view"/> (never <see cref="CityView.Play"/>); <paramref name="layout"/> is the current level's.</summary>
    void PlaceViewCamera(Transform camera, CityView view, LevelData layout);
}
