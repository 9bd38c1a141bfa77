using System.Diagnostics;
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>
/// The built game in a folder of its own whose data files may be damaged: the program files are hard
/// links (cheap), the content/ folder a real copy.
/// </summary>
internal sealed class GameCopy : IDisposable
{
    private readonly TempFolder folder = new();

    public GameCopy()
    {
        var built = Path.GetDirectoryName(GameRun.BuiltGame)!;
        var root = Path.Combine(folder.Path, "game");
        Run("cp", "-al", built, root);
        var content = Path.Combine(root, "content");
        Directory.Delete(content, recursive: true);
        Run("cp", "-r", Path.Combine(built, "content"), content);
        Root = root;
        Game = Path.Combine(root, Path.GetFileName(GameRun.BuiltGame));
        ContentFolder = content;
        DataDir = Path.Combine(folder.Path, "data");
    }

    /// <summary>The copy's program folder.</summary>
    public string Root { get; }

    public string Game { get; }

    public string ContentFolder { get; }

    public string DataDir { get; }

    public string LogText => File.ReadAllText(Path.Combine(DataDir, "longshot.log"));

    /// <summary>Replaces the first <paramref name="find"/> in a data file, which must hold it.</summary>
    public void Replace(string file, string find, string replacement)
    {
        var path = Path.Combine(ContentFolder, file);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} holds no \"{find}\"");
        File.WriteAllText(path, string.Concat(text.AsSpan(0, at), replacement, text.AsSpan(at + find.Length)));
    }

    public void CutInHalf(string file)
    {
        var path = Path.Combine(ContentFolder, file);
        var text = File.ReadAllText(path);
        File.WriteAllText(path, text[..(text.Length / 2)]);
    }

    public void Delete(string file) => File.Delete(Path.Combine(ContentFolder, file));

    /// <summary>Removes a file of the program folder (a link of its own, so the built game keeps it).</summary>
    public void DeleteFile(string relativePath) => File.Delete(Path.Combine(Root, relativePath));

    /// <summary>Puts other bytes in a file of the program folder; the link is replaced, not written through.</summary>
    public void ReplaceFile(string relativePath, byte[] bytes)
    {
        DeleteFile(relativePath);
        File.WriteAllBytes(Path.Combine(Root, relativePath), bytes);
    }

    public void Dispose() => folder.Dispose();

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)}: {errors}");
    }
}
