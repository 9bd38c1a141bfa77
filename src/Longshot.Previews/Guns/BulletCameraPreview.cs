using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Gameplay;

namespace Longshot.Previews.Guns;

/// <summary>Fires the preview's slow bullet once the rifle is up, as the game's killing shot does: at what the line to the target meets.</summary>
public sealed class BulletCameraPreview : Behaviour
{
    private const float LaunchAfterSeconds = 1f;
    private const float Reach = 2000f;

    public Vector3 target;

    protected override void Start() => Invoke(nameof(Launch), LaunchAfterSeconds);

    private void Launch()
    {
        var weapon = GetComponent<genericShooter>()!;
        var eye = weapon.mainCamera.transform.position;
        Physics.SyncTransforms();
        // The bullet applies the stored hit where it lands; a line that meets nothing leaves the flight to the point itself.
        if (raycastfire._instance is { } firer && Physics.Raycast(eye, Vector3.Normalize(target - eye), out var hit, Reach))
        {
            firer._hit = hit;
            firer.BulletFired();
            return;
        }

        weapon.CreateBullet(target);
    }
}
