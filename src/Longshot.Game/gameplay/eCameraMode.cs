namespace Longshot.Game.Gameplay;

/// <summary>
/// How the chase camera follows its target. <see cref="CP3"/> rides behind it; every other mode stays in
/// place and looks at it (<see cref="MoveCamera"/> while the bullet creeps out, <see cref="StaticCamera"/>
/// once it has struck).
/// </summary>
public enum eCameraMode
{
    MoveCamera = 0,
    StaticCamera = 1,
    CP1 = 2,
    CP2 = 3,
    CP3 = 4,
    CP4 = 5,
    CP5 = 6,
    CP6 = 7,
    RotationCamera = 8,
}
