using Longshot.Engine.Core;

namespace Longshot.Game.Gameplay;

/// <summary>Turns the look camera by drags and pulls its field of view; its object stands for the player.</summary>
public sealed class CameraController : Behaviour
{
    public static CameraController? myScript { get; set; }

    /// <summary>The field of view the look camera is pulled toward.</summary>
    public static float _targetFieldOfView { get; set; } = 60f;

    /// <summary>Degrees per second of that pull.</summary>
    public static float speed { get; set; } = 20f;

    // Unfinished: the look control is being written.
}
