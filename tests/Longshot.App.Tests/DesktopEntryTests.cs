/*
 * Runs the desktop installer on a made-up package and checks what it puts in the data folder and
 * takes away again. Package lays out the folder with the real script, entry and icons but a stub
 * for the program, Install runs the script, and Shell carries out every command with XDG_DATA_HOME
 * set to the test's own folder. One test follows an entry from installing through starting to
 * removal; the other expects a refusal.
 */
using System.Diagnostics;
using Longshot.Testing;

namespace Longshot.App.Tests;

/// <summary>
/// The Linux package's install-desktop.sh, run on a package folder of the same layout (the menu entry, the
/// icons in assets/icons/, and a program that only notes it was started), with its own XDG data folder.
/// </summary>
public sealed class DesktopEntryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Shell hands this to the script as XDG_DATA_HOME, which keeps the tests out of the user's own
    /// menu.
    /// </summary>
    private string Data => folder.File("data");

    private string Entry => Path.Combine(Data, "applications", "longshot.desktop");

    [Fact]
    public void The_entry_starts_the_program_beside_the_script_and_the_icons_go_to_the_hicolor_theme()
    {
        // A space in the path, as in "My Games": the entry quotes it.
        var package = Package("My Games");

        var run = Install(package);

        Assert.True(run.Code == 0, run.Output);
        // Single also fails when the entry has no Exec line or more than one.
        var exec = File.ReadLines(Entry).Single(line => line.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Equal($"Exec=\"{Path.Combine(package, "Longshot")}\"", exec);
        Assert.Contains("Icon=longshot", File.ReadAllLines(Entry));
        foreach (var size in (int[])[16, 48, 256])
        {
            Assert.True(File.Exists(Path.Combine(Data, "icons", "hicolor", $"{size}x{size}", "apps", "longshot.png")), $"no {size} px icon");
        }

        // Started as a menu starts it: the command in the entry, through the shell's quoting.
        Assert.Equal(0, Shell(exec["Exec=".Length..]).Code);
        Assert.True(File.Exists(Path.Combine(package, "started")), "the entry's command did not start the program");
        // The validator is optional: where it is not installed, this check is skipped.
        if (Shell("command -v desktop-file-validate").Code == 0)
        {
            var valid = Shell($"desktop-file-validate '{Entry}'");
            Assert.True(valid.Code == 0, valid.Output);
        }

        Assert.Equal(0, Install(package, "--remove").Code);
        Assert.False(File.Exists(Entry));
        // GetFiles throws when the folder is missing, so --remove has to delete the icons but
        // leave the icons folder.
        Assert.Empty(Directory.GetFiles(Path.Combine(Data, "icons"), "longshot.png", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_path_the_entry_cannot_quote_is_refused_and_nothing_is_installed()
    {
        // A shell expands $ even inside double quotes, so quoting the path would not be enough.
        var package = Package("costs $5");

        var run = Install(package);

        Assert.NotEqual(0, run.Code);
        Assert.Contains("move the folder", run.Output, StringComparison.Ordinal);
        Assert.False(File.Exists(Entry));
    }

    private string Package(string name)
    {
        var package = folder.File(name);
        Directory.CreateDirectory(Path.Combine(package, "assets", "icons"));
        foreach (var icon in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "icons"), "longshot-*.png"))
        {
            File.Copy(icon, Path.Combine(package, "assets", "icons", Path.GetFileName(icon)));
        }

        File.Copy(Path.Combine(AppContext.BaseDirectory, "longshot.desktop"), Path.Combine(package, "longshot.desktop"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "install-desktop.sh"), Path.Combine(package, "install-desktop.sh"));
        var program = Path.Combine(package, "Longshot");
        // Leaves a file named "started" beside itself, which shows that the program of this very
        // package ran.
        File.WriteAllText(program, "#!/bin/sh\ntouch \"$(dirname \"$0\")/started\"\n");
        // A file written as text is not executable, and the entry could not start it without this.
        Assert.Equal(0, Shell($"chmod +x '{program}'").Code);
        return package;
    }

    /// <summary>
    /// The path is in single quotes, so $ and spaces arrive unchanged, but a folder name must not
    /// hold a single quote. The empty default argument vanishes in the shell.
    /// </summary>
    private (int Code, string Output) Install(string package, string argument = "") =>
        Shell($"sh '{Path.Combine(package, "install-desktop.sh")}' {argument}");

    private (int Code, string Output) Shell(string command)
    {
        var start = new ProcessStartInfo("sh") { ArgumentList = { "-c", command }, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["XDG_DATA_HOME"] = Data;
        using var shell = Process.Start(start)!;
        // Read in the background while standard output is drained; otherwise a full error pipe
        // could block the command, and this method with it.
        var errors = shell.StandardError.ReadToEndAsync();
        var output = shell.StandardOutput.ReadToEnd();
        shell.WaitForExit();
        return (shell.ExitCode, output + errors.Result);
    }
}
