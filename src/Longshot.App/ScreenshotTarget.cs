namespace Longshot.App;

/// <summary>Where --screenshot saves: checked when the options are read, not after every frame has run.</summary>
internal static class ScreenshotTarget
{
    /// <exception cref="CommandLineException">The path is not a PNG file that can be written.</exception>
    public static void Check(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            throw new CommandLineException($"--screenshot '{path}' is a folder; give the PNG file to save, such as {Path.Combine(path, "shot.png")}");
        }

        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new CommandLineException($"--screenshot saves a PNG file: give a name ending in .png, not '{path}'");
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"--screenshot cannot write '{path}': {e.Message}");
        }
    }
}
