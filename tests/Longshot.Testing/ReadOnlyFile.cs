using System.Diagnostics;

namespace Longshot.Testing;

/// <summary>
/// Makes a file that this process cannot write, until disposed. Root writes through permission bits,
/// so for root the file is marked immutable instead.
/// </summary>
public sealed class ReadOnlyFile : IDisposable
{
    private readonly string path;

    public ReadOnlyFile(string path)
    {
        this.path = path;
        if (Environment.UserName == "root")
        {
            Chattr("+i");
        }
        else
        {
            File.SetAttributes(path, FileAttributes.ReadOnly);
        }
    }

    public void Dispose()
    {
        if (Environment.UserName == "root")
        {
            Chattr("-i");
        }

        File.SetAttributes(path, FileAttributes.Normal);
    }

    private void Chattr(string flag)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        var error = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"chattr {flag} {path} failed: {error}");
    }
}
