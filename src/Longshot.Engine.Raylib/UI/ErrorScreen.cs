using System.Numerics;
using System.Text;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.UI;

/// <summary>What the error screen says, in the player's language: its title, what went wrong, where the details are, and its button.</summary>
public sealed record ErrorScreenWords(string Title, string Message, string Where, string Close);

/// <summary>
/// A plain screen for an error the game cannot go on from: what went wrong in plain words, where the
/// log with the details is, and a Close button. Escape, the button or the window's own close end it.
/// It draws in the game's window when one is open, else in a window of its own.
/// </summary>
public static class ErrorScreen
{
    private static readonly Raylib_cs.Color Background = new(24, 28, 35, 255);
    private static readonly Raylib_cs.Color TitleColor = new(240, 242, 245, 255);
    private static readonly Raylib_cs.Color BodyColor = new(196, 202, 212, 255);
    private static readonly Raylib_cs.Color Accent = new(222, 92, 70, 255);
    private static readonly Raylib_cs.Color ButtonColor = new(58, 66, 80, 255);
    private static readonly Raylib_cs.Color ButtonHover = new(78, 88, 106, 255);

    /// <summary>
    /// Shows the screen until the player closes it. With <paramref name="screenshotPath"/> it draws one
    /// frame, saves it there as a PNG and returns, as the game's screenshots do.
    /// </summary>
    public static void Show(ErrorScreenWords words, string? screenshotPath = null)
    {
        var ownWindow = !RL.IsWindowReady();
        if (ownWindow)
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.SetConfigFlags(ConfigFlags.ResizableWindow);
            RL.InitWindow(1280, 720, "Longshot");
            RL.SetExitKey(KeyboardKey.Null);
        }

        RL.SetTargetFPS(30);
        // The interface font may be the very file that is broken: the library's own font stands in for it.
        using var fonts = FontCharacterMap.FileProblem(FontAtlases.DefaultPath) is null ? new FontAtlases(FontAtlases.DefaultPath) : null;
        // Wrapped lines by text, size and column width: they change only when the window is resized.
        var wrapped = new Dictionary<(string Text, float Size, float Width), List<string>>();
        try
        {
            while (!RL.WindowShouldClose())
            {
                if (RL.IsWindowResized())
                {
                    wrapped.Clear();
                }

                fonts?.BeginFrame();
                RL.BeginDrawing();
                var closeClicked = Draw(fonts, wrapped, words);
                if (screenshotPath is not null)
                {
                    Save(screenshotPath);
                    RL.EndDrawing();
                    return;
                }

                RL.EndDrawing();
                if (closeClicked || RL.IsKeyPressed(KeyboardKey.Escape))
                {
                    return;
                }
            }
        }
        finally
        {
            if (ownWindow)
            {
                fonts?.Dispose();
                RL.CloseWindow();
            }
        }
    }

    /// <returns>True when the Close button was clicked this frame.</returns>
    private static bool Draw(FontAtlases? fonts, Dictionary<(string Text, float Size, float Width), List<string>> wrapped, ErrorScreenWords words)
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        // Scaled with the window, but never so small that a narrow window's text is hard to read.
        var unit = Math.Max(Math.Min(width / 1280f, height / 720f), 0.85f);
        var margin = 72f * unit;
        var column = Math.Min(width - (2f * margin), 1100f * unit);
        var left = (width - column) / 2f;
        RL.ClearBackground(Background);

        var y = height * 0.2f;
        RL.DrawRectangleRec(new Rectangle(left, y, 56f * unit, 6f * unit), Accent);
        y += 28f * unit;
        y = Paragraph(fonts, wrapped, words.Title, left, y, column, 44f * unit, TitleColor) + (24f * unit);
        y = Paragraph(fonts, wrapped, words.Message, left, y, column, 26f * unit, BodyColor) + (20f * unit);
        y = Paragraph(fonts, wrapped, words.Where, left, y, column, 22f * unit, BodyColor) + (40f * unit);

        var labelSize = 26f * unit;
        var close = words.Close;
        var label = FontFor(fonts, labelSize, close);
        var labelSpacing = Spacing(label, labelSize);
        var labelWidth = RL.MeasureTextEx(label, close, labelSize, labelSpacing).X;
        var button = new Rectangle(left, y, labelWidth + (64f * unit), labelSize + (28f * unit));
        var hover = RL.CheckCollisionPointRec(RL.GetMousePosition(), button);
        RL.DrawRectangleRounded(button, 0.3f, 8, hover ? ButtonHover : ButtonColor);
        RL.DrawTextEx(label, close, new Vector2(button.X + (32f * unit), button.Y + (14f * unit)), labelSize, labelSpacing, TitleColor);
        return hover && RL.IsMouseButtonReleased(MouseButton.Left);
    }

    /// <summary>Draws the text wrapped to the column's width; returns the y below it.</summary>
    private static float Paragraph(FontAtlases? fonts, Dictionary<(string Text, float Size, float Width), List<string>> wrapped, string text, float left, float top, float width, float size, Raylib_cs.Color color)
    {
        var font = FontFor(fonts, size, text);
        var lineHeight = size * 1.35f;
        var spacing = Spacing(font, size);
        if (!wrapped.TryGetValue((text, size, width), out var lines))
        {
            lines = Wrap(font, text, size, width);
            wrapped[(text, size, width)] = lines;
        }

        foreach (var line in lines)
        {
            RL.DrawTextEx(font, line, new Vector2(left, top), size, spacing, color);
            top += lineHeight;
        }

        return top;
    }

    /// <summary>Breaks at spaces and path separators; a word wider than the column breaks anywhere.</summary>
    private static List<string> Wrap(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        var spacing = Spacing(font, size);
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var piece in Pieces(paragraph))
            {
                if (line.Length > 0 && RL.MeasureTextEx(font, line + piece, size, spacing).X > width)
                {
                    lines.Add(line.ToString().TrimEnd());
                    line.Clear();
                }

                var rest = line.Length == 0 ? piece.TrimStart() : piece;
                if (RL.MeasureTextEx(font, line + rest, size, spacing).X <= width)
                {
                    line.Append(rest);
                    continue;
                }

                foreach (var rune in rest.EnumerateRunes())
                {
                    if (line.Length > 0 && RL.MeasureTextEx(font, line.ToString() + rune, size, spacing).X > width)
                    {
                        lines.Add(line.ToString());
                        line.Clear();
                    }

                    line.Append(rune.ToString());
                }
            }

            lines.Add(line.ToString().TrimEnd());
        }

        return lines;
    }

    // Each piece ends after a space or a slash, so a long path can break between its folders.
    private static IEnumerable<string> Pieces(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is ' ' or '/' or '\\')
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }

        if (start < text.Length)
        {
            yield return text[start..];
        }
    }

    private static Font FontFor(FontAtlases? fonts, float size, string text) => fonts?.For(PixelSize(size), text).Font ?? RL.GetFontDefault();

    // The library's own small bitmap font is drawn with a tenth of its size between letters, as it is meant to be.
    private static float Spacing(Font font, float size) => font.Texture.Id == RL.GetFontDefault().Texture.Id ? size / 10f : 0f;

    private static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), 8, 256);

    private static unsafe void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!RL.ExportImage(image, path))
            {
                throw new IOException($"Could not write the screenshot '{path}'.");
            }

            Log.Info($"Screenshot saved: {path}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
