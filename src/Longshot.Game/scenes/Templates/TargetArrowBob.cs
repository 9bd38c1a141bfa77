using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Scenes.Templates;

/// <summary>Bobs the point above a target up and down, and the HUD's mark with it, so that it catches the eye through the scope.</summary>
public sealed class TargetArrowBob : Behaviour
{
    private Vector3 rest;

    public float height { get; set; } = 0.18f;

    public float cyclesPerSecond { get; set; } = 1.2f;

    protected override void Awake() => rest = transform.localPosition;

    protected override void Update() =>
        transform.localPosition = rest + new Vector3(0f, height * MathF.Sin(Time.time * cyclesPerSecond * MathF.Tau), 0f);
}
