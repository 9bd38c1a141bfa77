using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Scenes.Templates;

/// <summary>Bobs and turns the marker above a target so that it catches the eye through the scope.</summary>
public sealed class TargetArrowBob : Behaviour
{
    private Vector3 rest;

    public float height { get; set; } = 0.18f;

    public float cyclesPerSecond { get; set; } = 1.2f;

    public float degreesPerSecond { get; set; } = 120f;

    protected override void Awake() => rest = transform.localPosition;

    protected override void Update()
    {
        var t = Time.time;
        transform.localPosition = rest + new Vector3(0f, height * MathF.Sin(t * cyclesPerSecond * MathF.Tau), 0f);
        transform.localRotation = Rotations.Euler(0f, t * degreesPerSecond, 0f);
    }
}
