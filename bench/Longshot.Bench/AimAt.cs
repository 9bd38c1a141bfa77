using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Bench;

/// <summary>Keeps its camera on a target's chest after the game's own steering has run, as a steady hand would.</summary>
public sealed class AimAt : Behaviour
{
    public static readonly Vector3 ChestHeight = new(0f, 1.2f, 0f);

    public Transform? target;

    protected override void LateUpdate()
    {
        if (target is not null)
        {
            transform.rotation = Rotations.LookRotation(target.position + ChestHeight - transform.position, Vector3.UnitY);
        }
    }
}
