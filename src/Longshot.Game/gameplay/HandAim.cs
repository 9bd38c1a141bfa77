namespace Longshot.Game.Gameplay;

/// <summary>
/// The desktop's aim: every pixel of pointer travel turns the view by the same angle, whatever the drag's
/// speed, by the angle one pixel of the unzoomed picture spans (the look's 60 degrees over the window's
/// height, so a 1080-line window turns 1/18 degree a pixel and a smaller window proportionally more per
/// pixel). Through the scope the turn shrinks with the field of view, so the picture moves under the
/// pointer as it does unzoomed. The player's sensitivity multiplies it.
/// </summary>
public static class HandAim
{
    /// <summary>The window height the turn per pixel is stated for.</summary>
    public const float ReferenceLines = 1080f;

    /// <summary>The unzoomed field of view: the look camera's own target.</summary>
    public const float UnzoomedFieldOfView = CameraController.StartFieldOfView;

    /// <summary>Degrees one pixel of a 1080-line window turns the unzoomed view.</summary>
    public const float DegreesPerReferencePixel = UnzoomedFieldOfView / ReferenceLines;

    /// <summary>Degrees one pixel of travel turns the view, in a window <paramref name="windowHeight"/> pixels high looking through <paramref name="fieldOfView"/>.</summary>
    public static float DegreesPerPixel(float windowHeight, float fieldOfView, float sensitivity) =>
        DegreesPerReferencePixel * (ReferenceLines / Math.Max(windowHeight, 1f)) * Math.Min(1f, fieldOfView / UnzoomedFieldOfView) * sensitivity;
}
