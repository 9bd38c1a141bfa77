using Longshot.Engine.Core;

namespace Longshot.Game.Gameplay;

/// <summary>Chooses how the scope is steered: by mouse drag on the desktop, by touch drag on a phone or when testing.</summary>
public sealed class GameVar : Behaviour
{
    public const int MouseDrag = 1;
    public const int TouchDrag = 3;

    public static GameVar? myScript { get; internal set; }

    /// <summary>The look-control mode the scope camera reads: <see cref="MouseDrag"/> or <see cref="TouchDrag"/>.</summary>
    public static int GameControlles { get; set; } = MouseDrag;

    /// <summary>Forces touch control.</summary>
    public bool Is_Test { get; set; }

    protected override void Awake() => myScript = this;

    protected override void Start()
    {
        GameControlles = OperatingSystem.IsAndroid() ? TouchDrag : MouseDrag;
        if (Is_Test)
        {
            GameControlles = TouchDrag;
        }
    }
}
