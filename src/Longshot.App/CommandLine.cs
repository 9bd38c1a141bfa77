/*
 * Turns the program's arguments into one immutable record, or throws a CommandLineException whose
 * message says which option is wrong. Parse walks the list once from left to right and replaces
 * the record with a changed copy for each option. The private readers below it share Parse's index
 * by reference: Value takes the argument after an option, and Size, View and Integer call it and
 * then check the text. Rules that tie two options together run after the loop, so they hold
 * whichever option came first.
 */
using System.Globalization;
using Longshot.Game.Core;

namespace Longshot.App;

/// <summary>The options the game starts with, read from its command line.</summary>
public sealed record CommandLine
{
    /// <summary>The boot scene, where the game starts.</summary>
    public const string DefaultScene = SceneNames.Boot;

    /// <summary>
    /// Plain text, not built from the code: the defaults and limits in it (1280x720, 90 frames,
    /// levels 1-20) repeat the property initialisers and the checks in Parse, so change both
    /// together.
    /// </summary>
    public const string Usage = """
        usage: Longshot [options]
          --data-dir DIR       where the saved progress, the log, screenshots and crash reports
                               live (default: $XDG_DATA_HOME/Longshot, else ~/.local/share/Longshot,
                               on Linux; %APPDATA%\Longshot on Windows)
          --verbose [all]      echo the log to the console; "all" adds the frequent diagnostics
                               (the actors' route steps, the window library's own lines)
          --fullscreen         start in full screen (F11 switches at any time)
          --size WxH           the window's size in pixels (default 1280x720)
          --seed N             seed of every random draw, for a repeatable game
          --scene NAME         the scene to open (default: Boot, the start of the game;
                               "showcase" is the street demo)
          --level N            play level N (1-20) at once, through the loading scene; it is
                               stored as the selected level, as picking it in the menu would
          --camera VIEW        in a city scene, show a still view: layout (from the level's
                               player point) or overview (from above the district)
          --graphics-memory MB graphics memory to rate the machine's quality by (default:
                               what the driver reports, else 2048)
          --screenshot FILE    draw --frames N frames, save the last as a PNG and exit
          --frames N           how many frames of the requested scene (the level's city with --level)
                               to draw before the screenshot (default 90)
          --review-mode        grant ad rewards at once and send nothing to the native host
          --version            say which release this is
          --help               show this text
        """;

    /// <summary>
    /// Null unless --data-dir is given; the choice of a default folder is not made here.
    /// </summary>
    public string? DataDirectory { get; init; }

    public bool Verbose { get; init; }

    /// <summary>"--verbose all": the diagnostics are echoed as well.</summary>
    public bool VerboseAll { get; init; }

    public bool FullScreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public int Seed { get; init; } = 1;

    public string Scene { get; init; } = DefaultScene;

    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = 90;

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Review mode for this run: ad rewards at once, no host messages.</summary>
    public bool ReviewMode { get; init; }

    /// <summary>The level to start in, or null to start at the scene.</summary>
    public int? Level { get; init; }

    /// <summary>"layout" or "overview", or null for the game as played.</summary>
    public string? Camera { get; init; }

    /// <summary>Graphics memory in megabytes to rate the machine by, or null to ask the driver.</summary>
    public int? GraphicsMemory { get; init; }

    /// <summary>Reads the arguments; a bad one is a <see cref="CommandLineException"/> that says what is wrong.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // Starts from the property defaults. A repeated option with a value overwrites the earlier
        // one: "--seed 3 --seed 5" leaves 5.
        var result = new CommandLine();
        // Frames alone cannot tell "--frames 90" from its default of 90, so this flag records that
        // the option was typed; sceneGiven does the same for "--scene Boot".
        var framesGiven = false;
        var sceneGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            switch (option)
            {
                case "--data-dir":
                    result = result with { DataDirectory = Value(args, ref i) };
                    break;
                case "--verbose":
                    // The value is optional, so this looks ahead instead of calling Value, which
                    // would throw at the end of the list. Only the exact word "all" is consumed;
                    // anything else is left for the next turn of the loop.
                    var all = i + 1 < args.Count && args[i + 1] == "all";
                    i += all ? 1 : 0;
                    // The "or" keeps an earlier "all": "--verbose all --verbose" still echoes the
                    // diagnostics.
                    result = result with { Verbose = true, VerboseAll = result.VerboseAll || all };
                    break;
                case "--fullscreen":
                    result = result with { FullScreen = true };
                    break;
                case "--seed":
                    // The minimum of int.MinValue lets negative seeds through.
                    result = result with { Seed = Integer(args, ref i, int.MinValue) };
                    break;
                case "--scene":
                    result = result with { Scene = Value(args, ref i) };
                    sceneGiven = true;
                    break;
                case "--screenshot":
                    result = result with { ScreenshotPath = Value(args, ref i) };
                    break;
                case "--frames":
                    result = result with { Frames = Integer(args, ref i, 1) };
                    framesGiven = true;
                    break;
                case "--level":
                    result = result with { Level = Integer(args, ref i, 1, 20) };
                    break;
                case "--size":
                    (int width, int height) = Size(args, ref i);
                    result = result with { Width = width, Height = height };
                    break;
                case "--camera":
                    result = result with { Camera = View(args, ref i) };
                    break;
                case "--graphics-memory":
                    result = result with { GraphicsMemory = Integer(args, ref i, 1) };
                    break;
                case "--review-mode":
                    result = result with { ReviewMode = true };
                    break;
                // Parsing goes on after this, so a bad option later in the line still throws even
                // though help was asked for.
                case "--help" or "-h":
                    result = result with { ShowHelp = true };
                    break;
                case "--version":
                    result = result with { ShowVersion = true };
                    break;
                default:
                    throw new CommandLineException($"unknown option '{option}'");
            }
        }

        if (framesGiven && result.ScreenshotPath is null)
        {
            throw new CommandLineException("--frames only counts frames before a --screenshot; give --screenshot FILE too");
        }

        // Runs after the loop, so of several --screenshot options only the last path is checked.
        if (result.ScreenshotPath is { } screenshot)
        {
            ScreenshotTarget.Check(screenshot);
        }

        // Only a typed --scene conflicts; with --level alone, Scene keeps its default value beside
        // Level.
        if (sceneGiven && result.Level is not null)
        {
            throw new CommandLineException("--level opens the level's own city scene; leave out --scene");
        }

        return result;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        // Refuses a missing value, an empty one, and one starting with "--", so "--scene --seed 3"
        // complains about --scene instead of taking "--seed" as a name. A single dash passes,
        // which "--seed -5" needs.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            throw new CommandLineException($"{option} needs a value");
        }

        // Leaves the index on the value itself; the loop's own increment then steps to the next
        // option.
        return args[++i];
    }

    private static (int Width, int Height) Size(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        var parts = text.Split('x', 'X');
        // "1920X1080" gives (1920, 1080). "800x600x2" fails on its three parts, and
        // NumberStyles.None refuses signs and spaces, so "1280x-720" fails too. The limits are
        // inclusive.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320
            ? (width, height)
            : throw new CommandLineException($"--size is WIDTHxHEIGHT in pixels, from 320x240 to 7680x4320, not '{text}'");
    }

    private static string View(IReadOnlyList<string> args, ref int i)
    {
        var view = Value(args, ref i);
        // The match is exact and case-sensitive: "Layout" is refused.
        return view is "layout" or "overview" ? view : throw new CommandLineException($"--camera is layout or overview, not '{view}'");
    }

    private static int Integer(IReadOnlyList<string> args, ref int i, int minimum, int maximum = int.MaxValue)
    {
        // Read before Value moves the index, or the messages below would name the value instead of
        // the option.
        var option = args[i];
        var text = Value(args, ref i);
        // A number too large for an int, such as 3000000000, also fails here and gets the "whole
        // number" message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new CommandLineException($"{option} takes a whole number, not '{text}'");
        }

        // Both bounds are inclusive: for --level, 1 and 20 pass while 0 and 21 throw.
        if (value < minimum)
        {
            throw new CommandLineException($"{option} must be at least {minimum}, not {value}");
        }

        if (value > maximum)
        {
            throw new CommandLineException($"{option} must be at most {maximum}, not {value}");
        }

        return value;
    }
}

public sealed class CommandLineException(string message) : Exception(message);
