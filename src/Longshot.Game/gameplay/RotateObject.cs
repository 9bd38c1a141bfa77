using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Gameplay;

/// <summary>Turns its object about its own axes at a steady rate.</summary>
public sealed class RotateObject : Behaviour
{
    /// <summary>Degrees per second about each axis, before <see cref="_fSensitivity"/>.</summary>
    public Vector3 RotationVal { get; set; }

    public float _fSensitivity { get; set; }

    protected override void Update() => transform.Rotate(RotationVal * _fSensitivity * Time.deltaTime, Space.Self);
}
