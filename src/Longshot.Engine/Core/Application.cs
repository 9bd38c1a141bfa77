namespace Longshot.Engine.Core;

/// <summary>How the machine reaches the network, as the app last heard.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>The app around the game: asking it to quit, and what it knows of the network.</summary>
public static class Application
{
    private static AppLifetime Lifetime => Runtime.Current.GetOrAddSystem<AppLifetime>();

    /// <summary>Whether the game has asked to end; the host's main loop stops after the frame.</summary>
    public static bool isQuitRequested => Lifetime.QuitRequested;

    /// <summary>A desktop counts as on its local network unless told otherwise (a test, say).</summary>
    public static NetworkReachability internetReachability
    {
        get => Lifetime.Reachability;
        set => Lifetime.Reachability = value;
    }

    /// <summary>The folder the game keeps its files in (the store, the log, screenshots); null when nothing is kept on disk.</summary>
    public static string? persistentDataPath => Lifetime.DataPath;

    /// <summary>Ends the app at the end of the frame.</summary>
    public static void Quit()
    {
        Log.Info("the game asked to quit");
        Lifetime.QuitRequested = true;
    }
}

/// <summary>The app-wide state behind <see cref="Application"/>, one per running game.</summary>
public sealed class AppLifetime : EngineSystem
{
    public bool QuitRequested { get; set; }

    /// <summary>The data folder the host plays with; null when the store is in memory.</summary>
    public string? DataPath { get; set; }

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
