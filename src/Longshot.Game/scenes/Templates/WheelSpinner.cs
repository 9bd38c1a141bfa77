using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Scenes.Templates;

/// <summary>Rolls a car's wheels by the distance its root covered since the last frame, so they turn with its speed.</summary>
public sealed class WheelSpinner : Behaviour
{
    private Vector3 lastPosition;

    public Transform[] wheels { get; set; } = [];

    public float wheelRadius { get; set; } = 0.33f;

    protected override void Start() => lastPosition = transform.position;

    protected override void LateUpdate()
    {
        var position = transform.position;
        var travelled = Vector3.Dot(position - lastPosition, transform.forward);
        lastPosition = position;
        if (travelled == 0f)
        {
            return;
        }

        var degrees = travelled / wheelRadius * Mathf.Rad2Deg;
        foreach (var wheel in wheels)
        {
            wheel.Rotate(new Vector3(degrees, 0f, 0f));
        }
    }
}
