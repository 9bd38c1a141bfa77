using System.Diagnostics;
using Longshot.Engine.Core;
using Longshot.Game.Monetization;

namespace Longshot.Platform.Host;

/// <summary>Opens checked addresses in the desktop's browser, handing the address over as one argument, never to a shell.</summary>
/// <param name="launch">Starts the browser on a checked address; the desktop's own unless told (tests record instead).</param>
public sealed class DesktopUrlOpener(Action<Uri>? launch = null) : IUrlOpener
{
    private readonly Action<Uri> launch = launch ?? StartBrowser;

    public bool Open(string address)
    {
        var uri = AddressCheck.ToWebAddress(address);
        if (uri is null)
        {
            Log.Warning($"refused to open an address that is not a web page or a store page: {address}");
            return false;
        }

        try
        {
            launch(uri);
            Log.Info($"opened {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open {uri.AbsoluteUri}: {error.Message}");
            return false;
        }
    }

    private static void StartBrowser(Uri uri)
    {
        using var process = Process.Start(BrowserFor(uri));
    }

    private static ProcessStartInfo BrowserFor(Uri uri)
    {
        if (OperatingSystem.IsWindows())
        {
            // The system's handler for web addresses; the address is checked above and is not a command.
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }
}
