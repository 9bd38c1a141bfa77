using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Content;

namespace Longshot.Game.Scenes.Guns;

/// <summary>
/// One gun as the city scene holds it: the rig placed at the player point, the gun object under it (where
/// the weapon behaviour goes), and every part the weapon drives. Both objects are built inactive.
/// </summary>
public sealed record GunRig(
    GunEntry Entry,
    GameObject Rig,
    GameObject Gun,
    Camera LookCamera,
    Camera WeaponCamera,
    Transform RayFirer,
    Animator WeaponRoot,
    Transform WeaponModel,
    ClipPlayer Clips,
    Transform Muzzle,
    Transform BulletPosition,
    Transform CameraPosition,
    GameObject Scope,
    GameObject ClipShell,
    GameObject Hands,
    GameObject[] GunMesh,
    AudioSource MyAudioSource,
    AudioSource FireAudioSource,
    GunSounds Sounds,
    Prefab Bullet);

/// <summary>The clips the weapon plays: its shot by weight, and the reload, ready and empty-click sounds.</summary>
public sealed record GunSounds(AudioClip fireSound, AudioClip reloadSound, AudioClip readySound, AudioClip emptySound);
