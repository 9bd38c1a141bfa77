using Longshot.Engine.Core;

namespace Longshot.Engine.Raylib;

/// <summary>Something drawn over every camera's image at the end of a frame, such as the interface.</summary>
public interface IFrameOverlay
{
    /// <summary>Overlays draw in ascending order.</summary>
    int Order { get; }

    /// <summary>Draws inside the frame's BeginDrawing/EndDrawing, after all cameras.</summary>
    void Draw(Runtime runtime, int screenWidth, int screenHeight);
}
