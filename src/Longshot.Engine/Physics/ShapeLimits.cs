namespace Longshot.Engine.Physics;

internal static class ShapeLimits
{
    /// <summary>The smallest edge or radius a shape is built with; a zero-sized shape breaks the collision tests.</summary>
    public const float MinimumSize = 1e-3f;
}
