using Longshot.Engine.Core;

namespace Longshot.Engine.Hosting;

/// <summary>Draws a finished frame and owns the window, if there is one.</summary>
public interface IRenderBackend : IDisposable
{
    /// <summary>True once the player has asked to close the window.</summary>
    bool CloseRequested { get; }

    void RenderFrame(Runtime runtime);
}

/// <summary>Renders nothing; the headless host and tests use it.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public bool CloseRequested => false;

    public void RenderFrame(Runtime runtime)
    {
    }

    public void Dispose()
    {
    }
}
