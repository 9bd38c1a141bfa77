namespace Longshot.App;

/// <summary>How the program ends, as its caller (a desktop launcher, a script) reads it.</summary>
public static class ExitCode
{
    /// <summary>The game was closed, or the help, version or screenshot asked for was given.</summary>
    public const int Success = 0;

    /// <summary>The game could not start or stopped on an error: a damaged data file, no window, a fault in play.</summary>
    public const int Failed = 1;

    /// <summary>The command line or the data folder it names cannot be used; nothing was started.</summary>
    public const int Refused = 2;

    /// <summary>Another running copy of the game has the data folder; this one left it as it was.</summary>
    public const int InUse = 3;
}
