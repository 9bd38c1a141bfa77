using Longshot.Engine.Core;
using Longshot.Engine.Raylib;
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Platform;

namespace Longshot.App;

/// <summary>What the program's start reaches outside itself: the console, the display, the clock, the locale, the data files, the browser.</summary>
public sealed record LaunchEnvironment
{
    public required TextWriter Output { get; init; }

    public required TextWriter Errors { get; init; }

    public required IDisplay Display { get; init; }

    public required IClock Clock { get; init; }

    /// <summary>The system's locale, which the first start takes the game's language from; empty when unknown.</summary>
    public string SystemLocale { get; init; } = string.Empty;

    /// <summary>The data folder for --data-dir's value (null when it is not given), with what was brought in from an earlier release.</summary>
    public Func<string?, DataDirectoryChoice> ChooseDataDirectory { get; init; } = DataDirectory.Choose;

    /// <summary>Reads and checks every data file; a damaged one throws a <see cref="ContentException"/>.</summary>
    public Action CheckContent { get; init; } = GameContent.CheckAll;

    /// <summary>The string tables the window's error screens speak from; a damaged one throws a <see cref="ContentException"/>.</summary>
    public Func<StringTables> Tables { get; init; } = () => StringTables.Shared;

    /// <summary>Where the native host's share page puts its text.</summary>
    public required Action<string> CopyToClipboard { get; init; }

    /// <summary>Opens a checked address; null opens it in the desktop's browser.</summary>
    public Action<Uri>? OpenInBrowser { get; init; }

    /// <summary>Scenes --scene may open besides the game's own, to look at parts of it on their own.</summary>
    public IReadOnlyList<SceneDefinition> Previews { get; init; } = [];

    /// <summary>The player's desktop: the console, a Raylib window, the machine's clock and clipboard.</summary>
    public static LaunchEnvironment Desktop(IReadOnlyList<SceneDefinition> previews) => new()
    {
#pragma warning disable RS0030 // The one place the program takes its console; everything else writes to these writers.
        Output = Console.Out,
        Errors = Console.Error,
#pragma warning restore RS0030
        Display = new RaylibDisplay(),
        Clock = new SystemClock(),
        SystemLocale = Platform.SystemLocale.Read(),
        CopyToClipboard = SystemClipboard.SetText,
        Previews = previews,
    };
}
