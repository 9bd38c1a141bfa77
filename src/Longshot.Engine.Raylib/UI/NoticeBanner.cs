using System.Numerics;
using Longshot.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.UI;

/// <summary>
/// A short notice over the top of the window, above the interface, for a few seconds of real time and
/// then faded out: what the player should know but need not act on ("progress will not be saved").
/// </summary>
public sealed class NoticeBanner : IFrameOverlay, IDisposable
{
    private const float ShownSeconds = 6f;
    private const float FadeSeconds = 0.6f;
    private static readonly Raylib_cs.Color Panel = new(24, 28, 35, 230);
    private static readonly Raylib_cs.Color Accent = new(222, 164, 60, 255);
    private static readonly Raylib_cs.Color Ink = new(240, 242, 245, 255);

    private FontAtlases? fonts;
    private string? text;
    private float left;

    /// <summary>Over the interface and anything else drawn.</summary>
    public int Order => 2000;

    /// <summary>True while a notice is on screen.</summary>
    public bool Showing => text is not null;

    /// <summary>Shows <paramref name="notice"/> from the next frame on.</summary>
    public void Show(string notice)
    {
        // Most runs show no notice: the font is read for the first one.
        fonts ??= new FontAtlases(FontAtlases.DefaultPath);
        text = notice;
        left = ShownSeconds;
    }

    public void Draw(Runtime runtime, int screenWidth, int screenHeight)
    {
        if (text is null || fonts is null)
        {
            return;
        }

        left -= runtime.Clock.RealDeltaTime;
        if (left <= 0f)
        {
            text = null;
            return;
        }

        fonts.BeginFrame();
        var alpha = Math.Clamp(left / FadeSeconds, 0f, 1f);
        var unit = Math.Min(screenWidth / 1280f, screenHeight / 720f);
        var size = 26f * unit;
        var font = fonts.For(Math.Clamp((int)MathF.Round(size), 8, 256), text).Font;
        var measured = RL.MeasureTextEx(font, text, size, 0f);
        var box = new Rectangle((screenWidth - measured.X) / 2f - (28f * unit), 24f * unit, measured.X + (56f * unit), measured.Y + (24f * unit));
        RL.DrawRectangleRounded(box, 0.35f, 8, Fade(Panel, alpha));
        RL.DrawRectangleRec(new Rectangle(box.X + (12f * unit), box.Y + (10f * unit), 4f * unit, box.Height - (20f * unit)), Fade(Accent, alpha));
        RL.DrawTextEx(font, text, new Vector2(box.X + (28f * unit), box.Y + (12f * unit)), size, 0f, Fade(Ink, alpha));
    }

    public void Dispose() => fonts?.Dispose();

    private static Raylib_cs.Color Fade(Raylib_cs.Color color, float alpha) => color with { A = (byte)(color.A * alpha) };
}
