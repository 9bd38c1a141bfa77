namespace Longshot.Engine.Raylib.Rendering;

/// <summary>An overlay that writes down what it sends the driver, so a recorded frame holds its draws too.</summary>
internal interface IRecordedOverlay
{
    /// <summary>Where the overlay's draws go as they are made, or null.</summary>
    DrawRecording? Recording { set; }
}
