using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Gameplay;

/// <summary>The selected gun's weapon: aim state, fields of view, magazine, firing and the slow bullet's launch.</summary>
public sealed class genericShooter : Behaviour
{
    /// <summary>The weapon created last: the selected gun's.</summary>
    public static genericShooter? myScript { get; set; }

    /// <summary>Main camera field of view while aiming; the zoom slider rewrites it.</summary>
    public float aimFOV { get; set; } = 45f;

    /// <summary>Degrees one unit of the zoom slider takes off the aim field of view.</summary>
    public float ZoomMiltiplier { get; set; }

    /// <summary>True while the main camera's field of view is below 55 degrees.</summary>
    public bool isCameraZoomed { get; set; }

    public bool isreloading { get; set; }

    /// <summary>True from the slow bullet's launch until its sequence ends.</summary>
    public bool isBulletMoving { get; set; }

    // Unfinished: the weapon's behaviour is being written.
    public void CheckFire(bool Is_FireInput)
    {
    }

    public void OnShoot()
    {
    }

    public void CreateBullet(Vector3 posToMove)
    {
    }
}
