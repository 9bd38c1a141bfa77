using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Gameplay;

/// <summary>
/// The view a mission opens with, carried by the rotation of its player point: the heading the gun rig
/// faces and the pitch the look camera starts at (degrees above the horizon; negative looks down). The rig
/// itself stays upright; only the look camera tilts.
/// </summary>
public static class OpeningView
{
    /// <summary>The window shape whose field is the narrowest the game is played in: a view framed for it is framed for every shape.</summary>
    public const float NarrowestAspect = 4f / 3f;

    /// <summary>How far outside the opening field a target may start: a quarter turn finds it.</summary>
    public const float MostDegreesOutside = 90f;

    public static Quaternion Rotation(float heading, float pitch) => Rotations.Euler(-pitch, heading, 0f);

    public static float HeadingOf(Quaternion rotation) => Rotations.ToEuler(rotation).Y;

    public static float PitchOf(Quaternion rotation) => -Mathf.DeltaAngle(0f, Rotations.ToEuler(rotation).X);

    /// <summary>
    /// Degrees by which <paramref name="point"/> lies outside the field of a view from <paramref name="eye"/>
    /// at <paramref name="heading"/> and <paramref name="pitch"/>: 0 inside it, more the farther round it lies.
    /// </summary>
    public static float DegreesOutside(Vector3 eye, float heading, float pitch, Vector3 point, float verticalFieldOfView, float aspect)
    {
        var local = Vector3.Transform(point - eye, Quaternion.Inverse(Rotation(heading, pitch)));
        var across = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        var up = MathF.Atan2(local.Y, MathF.Sqrt((local.X * local.X) + (local.Z * local.Z))) * Mathf.Rad2Deg;
        var halfHigh = verticalFieldOfView * 0.5f;
        var halfWide = MathF.Atan(MathF.Tan(halfHigh * Mathf.Deg2Rad) * aspect) * Mathf.Rad2Deg;
        return MathF.Max(0f, MathF.Max(MathF.Abs(across) - halfWide, MathF.Abs(up) - halfHigh));
    }
}
