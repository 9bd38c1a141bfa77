using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Gameplay;

namespace Longshot.Previews.Guns;

/// <summary>Fires the preview's slow bullet once the rifle is up.</summary>
public sealed class BulletCameraPreview : Behaviour
{
    private const float LaunchAfterSeconds = 1f;

    public Vector3 target;

    protected override void Start() => Invoke(nameof(Launch), LaunchAfterSeconds);

    private void Launch() => GetComponent<genericShooter>()!.CreateBullet(target);
}
