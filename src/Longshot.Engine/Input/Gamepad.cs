namespace Longshot.Engine.Input;

/// <summary>The buttons of a standard gamepad, named by their place (A is the bottom face button).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}

/// <summary>
/// The axes of a standard gamepad. Sticks run from -1 to 1 with +x right and +y up (away from the player);
/// triggers from 0 (let go) to 1 (pressed all the way).
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
