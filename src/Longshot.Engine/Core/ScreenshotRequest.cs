namespace Longshot.Engine.Core;

/// <summary>
/// A picture the game asked the window to save as a PNG at <see cref="Path"/>. The window calls
/// <see cref="Done"/> once the file is written (with no error) or could not be (with the error).
/// </summary>
public sealed record ScreenshotRequest(string Path, Action<ScreenshotRequest, Exception?> Done);
