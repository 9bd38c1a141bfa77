using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.City;
using Longshot.Game.Scenes.Guns;

namespace Longshot.Previews.Guns;

/// <summary>
/// A look at the bullet camera: the first district with gun 1 at level 1's player point, which fires the
/// slow bullet at the level's first target's chest shortly after the start, with the chase camera riding it.
/// </summary>
public static class BulletCameraPreviewScene
{
    public const string Name = "bulletcam";
    private const float ChestHeight = 1.2f;
    private const float EyeHeight = 1.4f;

    public static SceneDefinition Definition() => new(Name, Build);

    private static void Build(Scene scene)
    {
        CityBuilder.Build(SceneNames.Cities[0]);
        var mission = MissionFileLoader.Load(SceneNames.Cities[0])[0];
        var target = (mission.Targets.FirstOrDefault() ?? mission.Actors[0]).Position + new Vector3(0f, ChestHeight, 0f);
        var feet = mission._playerPoint.Position;

        var rig = new GunRigBuilder(GunCatalog.Shared, GameSounds.Shared).Build(1);
        WeaponFitter.Fit(rig);
        rig.Rig.transform.position = feet;
        var aim = Rotations.ToEuler(Rotations.LookRotation(target - (feet + new Vector3(0f, EyeHeight, 0f))));
        rig.Rig.transform.rotation = Rotations.Euler(0f, aim.Y, 0f);
        rig.LookCamera.transform.localRotation = Rotations.Euler(aim.X, 0f, 0f);
        ChaseCameraRig.Create(CityScene.ChaseCameraName);
        rig.Gun.AddComponent<BulletCameraPreview>().target = target;
        rig.Gun.SetActive(true);
        rig.Rig.SetActive(true);
    }
}
