using Longshot.Testing;
using Raylib_cs;

namespace Longshot.App.Tests;

/// <summary>What the player sees of a fault in the window: the error screen, and the read-only store's notice over the menu.</summary>
public sealed class FaultScreenTests : IDisposable
{
    private static readonly Color ScreenBackground = new(24, 28, 35, 255);
    private static readonly Color CloseButton = new(58, 66, 80, 255);
    private static readonly Color NoticeAccent = new(222, 164, 60, 255);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void A_damaged_data_file_shows_the_error_screen_with_its_text_and_close_button()
    {
        using var game = new GameCopy();
        game.Replace("guns.json", "\"_iAccuracy\": 52", "\"_iAccuracy\": \"high\"");
        var shot = folder.File("error.png");

        var run = GameRun.Of(["--data-dir", game.DataDir, "--screenshot", shot], game.Game, withDisplay: true);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Console}");
        var pixels = Count(shot, (0f, 0f, 1f, 1f), Near(ScreenBackground), Near(CloseButton), Bright);
        Assert.True(pixels[0] > pixels.Total / 2, $"the background covers {pixels[0]} of {pixels.Total} pixels");
        Assert.True(pixels[1] > 3000, $"the Close button covers {pixels[1]} pixels");
        Assert.True(pixels[2] > 800, $"the title has {pixels[2]} bright pixels");
    }

    [DisplayFact]
    public void A_read_only_store_says_once_over_the_menu_that_progress_will_not_be_saved()
    {
        // A first start of its own, so this one goes past the welcome page to the menu.
        var data = folder.File("data");
        Assert.Equal(0, GameRun.Of(["--data-dir", data, "--screenshot", folder.File("first.png"), "--frames", "30"], withDisplay: true).ExitCode);
        folder.MakeReadOnly(Path.Combine(data, "prefs.db"));
        var shot = folder.File("menu.png");

        var run = GameRun.Of(["--data-dir", data, "--screenshot", shot, "--frames", "300"], withDisplay: true);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Console}");
        Assert.Contains("of MenuScene", run.Console, StringComparison.Ordinal);
        // Over the middle of the top bar, where the menu itself shows neither bright text nor that orange.
        var top = Count(shot, (1f / 3f, 0f, 2f / 3f, 0.12f), Near(NoticeAccent), Bright);
        Assert.True(top[0] > 60, $"the notice's accent bar covers {top[0]} pixels");
        Assert.True(top[1] > 100, $"the notice's text has {top[1]} bright pixels");
    }

    private static bool Bright(Color c) => c.R > 200 && c.G > 200 && c.B > 200;

    /// <summary>How many pixels of each kind a part of the picture holds; the part's corners are fractions of its size, from the top left.</summary>
    private static Counts Count(string png, (float Left, float Top, float Right, float Bottom) part, params Func<Color, bool>[] kinds)
    {
        Assert.True(File.Exists(png), $"no screenshot at {png}");
        var image = Raylib.LoadImage(png);
        try
        {
            var counts = new int[kinds.Length];
            var total = 0;
            for (var y = (int)(image.Height * part.Top); y < (int)(image.Height * part.Bottom); y++)
            {
                for (var x = (int)(image.Width * part.Left); x < (int)(image.Width * part.Right); x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    total++;
                    for (var k = 0; k < kinds.Length; k++)
                    {
                        if (kinds[k](c))
                        {
                            counts[k]++;
                        }
                    }
                }
            }

            return new Counts(counts, total);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Func<Color, bool> Near(Color b) => a => Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;

    private sealed record Counts(int[] Kinds, int Total)
    {
        public int this[int kind] => Kinds[kind];
    }
}
