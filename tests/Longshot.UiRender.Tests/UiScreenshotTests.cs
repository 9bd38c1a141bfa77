/*
 * Renders small interfaces and judges the screenshots by measured ink: Chinese glyphs and a radial
 * fill, line wrapping, and shapes drawn while textures alternate. Each test builds its elements on
 * a new host and hands a check to Capture, which steps the host once, draws a frame, saves it as a
 * PNG and runs the check on its pixels. Ink means pixels whose red, green and blue add up to more
 * than 450, so the tests depend on light shapes over darker surroundings.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.UI;
using UiColor = Longshot.Engine.Core.Color;
using UiImage = Longshot.Engine.UI.Image;

namespace Longshot.UiRender.Tests;

[Collection(UiWindowCollection.Name)]
public sealed class UiScreenshotTests(UiWindow window)
{
    [DisplayFact]
    public void A_panel_shows_chinese_text_and_a_radial_fill()
    {
        // Without a DISPLAY variable the attribute skips the test, so this fails when a display
        // was promised but the window could not be opened.
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        host.Runtime.Display.Resize(UiWindow.Width, UiWindow.Height);
        var canvas = Canvas.Create();

        var panel = UiCapture.Element("Taskpopup", canvas.transform, new Vector2(960, 540), new Vector2(1500, 800));
        var panelImage = panel.gameObject.AddComponent<UiImage>();
        panelImage.sprite = Sprite.RoundedPanel(24);
        panelImage.type = ImageType.Sliced;
        // Blended at 0.95 over the cleared colour, the panel's channels add up to about 106, far
        // below the 450 that counts as ink, so only the text is measured.
        panelImage.color = new UiColor(0.1f, 0.12f, 0.16f, 0.95f);

        var first = Label(panel, "任", new Vector2(300, 500));
        var second = Label(panel, "务", new Vector2(650, 500));
        var line = UiCapture.Element("Tasktext", panel.transform, new Vector2(750, 200), new Vector2(1300, 160));
        var lineText = line.gameObject.AddComponent<Text>();
        lineText.text = "任务 - 5   困难 : Medium   声音 关闭";
        lineText.fontSize = 56;
        lineText.alignment = TextAnchor.MiddleCenter;
        lineText.effect = TextEffect.Outline;

        var dial = UiCapture.Element("Dial", panel.transform, new Vector2(1200, 500), new Vector2(300, 300));
        var dialImage = dial.gameObject.AddComponent<UiImage>();
        dialImage.type = ImageType.Filled;
        dialImage.fillMethod = FillMethod.Radial360;
        dialImage.fillOrigin = FillOrigin.RadialTop;
        // The colour gives a red of about 230 and a green of about 77, which IsReddish accepts
        // (above 180 and below 120). The panel behind has a red of about 26, so an unfilled
        // quadrant is told apart clearly.
        dialImage.fillAmount = 0.75f;
        dialImage.color = new UiColor(0.9f, 0.3f, 0.2f);

        Capture(host, "ui-panel.png", screen =>
        {
                var inkFirst = screen.Ink(first.screenRect);
                var inkSecond = screen.Ink(second.screenRect);
                // Strokes of a character cover a few percent of its box; a blank draws none, a box nearly all.
                Assert.True(inkFirst.Fraction is > 0.015 and < 0.5, $"ink of the first character: {inkFirst.Fraction:P1}");
                Assert.True(inkSecond.Fraction is > 0.015 and < 0.5, $"ink of the second character: {inkSecond.Fraction:P1}");
                // Missing glyphs would draw the same box (or nothing) for both characters.
                Assert.True(UiPixels.Difference(inkFirst.Mask, inkSecond.Mask) > 0.25, "the two characters look alike");
                var lineInk = screen.Ink(line.screenRect).Fraction;
                Assert.True(lineInk is > 0.01 and < 0.5, $"ink of the line: {lineInk:P1}");

                // Three quarters clockwise from the top: every quadrant but the upper-left is filled.
                var c = dial.screenRect.center;
                // Y grows upwards in these coordinates, so a positive offset is up and to the
                // right. The diagonal offsets keep the samples away from the straight borders
                // between quadrants.
                Assert.True(screen.IsReddish(c + new Vector2(60, 60)), "upper-right quadrant filled");
                Assert.True(screen.IsReddish(c + new Vector2(60, -60)), "lower-right quadrant filled");
                Assert.True(screen.IsReddish(c + new Vector2(-60, -60)), "lower-left quadrant filled");
                Assert.False(screen.IsReddish(c + new Vector2(-60, 60)), "upper-left quadrant empty");
        });
    }

    [DisplayFact]
    public void Text_wraps_at_its_width_between_chinese_characters_and_between_words()
    {
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        host.Runtime.Display.Resize(UiWindow.Width, UiWindow.Height);
        var canvas = Canvas.Create();
        var back = UiCapture.Element("Back", canvas.transform, new Vector2(960, 540), new Vector2(1920, 1080));
        // This grey adds up to about 77 over its three channels, so the backing never counts as
        // ink.
        back.gameObject.AddComponent<UiImage>().color = new UiColor(0.1f, 0.1f, 0.1f);
        var chinese = Paragraph(canvas, "Chinese", new Vector2(500, 540), "在三十秒内击杀目标，不要被警察发现");
        var latin = Paragraph(canvas, "Latin", new Vector2(1400, 540), "Kill the target before he reaches the car");

        Capture(host, "ui-wrap.png", screen =>
        {
            foreach (var paragraph in new[] { chinese, latin })
            {
                var r = paragraph.screenRect;
                var rows = screen.InkRows(r);
                // The Chinese text has 17 characters of about 64 units each in a box 330 wide.
                // About five fit in a row, which makes four rows, while text that did not wrap
                // would give one.
                Assert.True(rows >= 3, $"{paragraph.name}: {rows} lines of ink in a narrow box");
                // The paragraphs set no alignment, so this expects text to start at the top left
                // by default. The box's top is yMax, hence the subtraction.
                Assert.True(screen.Ink(new Rect(r.xMin, r.yMax - 150, 60, 150)).Fraction > 0.01, $"{paragraph.name}: no ink at the top-left corner");
                // The strip starts 2 pixels beyond the right edge and runs the full height. In a
                // strip of 60 by 400, fewer than 24 of its 24,000 pixels may be light.
                var outside = screen.Ink(new Rect(r.xMax + 2, r.yMin, 60, r.height)).Fraction;
                Assert.True(outside < 0.001, $"{paragraph.name}: text runs past the box ({outside:P2})");
            }
        });
    }

    [DisplayFact]
    public void Images_and_texts_each_keep_their_shape_whichever_texture_came_before()
    {
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        host.Runtime.Display.Resize(UiWindow.Width, UiWindow.Height);
        var canvas = Canvas.Create();
        var lines = new List<RectTransform>();
        var panels = new List<RectTransform>();
        // A line and a panel are created in turn, so the font's texture and the panel's alternate.
        // The lines share their x and are spaced evenly at 900, 600 and 300, which lets their
        // masks be compared pixel by pixel.
        for (var i = 0; i < 3; i++)
        {
            lines.Add(Line(canvas, $"Line {i}", new Vector2(480, 900 - (i * 300))));
            var panel = UiCapture.Element($"Panel {i}", canvas.transform, new Vector2(1440, 900 - (i * 300)), new Vector2(300, 120));
            var image = panel.gameObject.AddComponent<UiImage>();
            image.sprite = Sprite.RoundedPanel(12);
            image.type = ImageType.Sliced;
            panels.Add(panel);
        }

        Capture(host, "ui-alternating.png", screen =>
        {
            foreach (var panel in panels)
            {
                var cover = screen.Ink(panel.screenRect).Fraction;
                // The panels keep their default colour, which must be light enough to count as
                // ink. Full cover is not expected, because the rounded corners stay open.
                Assert.True(cover > 0.9, $"{panel.name} covers {cover:P1} of its rectangle");
            }

            var first = screen.Ink(lines[0].screenRect);
            // Blank lines would match each other with a difference of 0, so the first must show
            // ink before it serves as the reference.
            Assert.True(first.Fraction > 0.02, $"ink of the first line: {first.Fraction:P1}");
            foreach (var line in lines.Skip(1))
            {
                var difference = UiPixels.Difference(first.Mask, screen.Ink(line.screenRect).Mask);
                Assert.True(difference < 0.05, $"{line.name} differs from the first by {difference:P1}");
            }
        });
    }

    private static RectTransform Line(Canvas canvas, string name, Vector2 center)
    {
        var rt = UiCapture.Element(name, canvas.transform, center, new Vector2(700, 120));
        var text = rt.gameObject.AddComponent<Text>();
        text.text = "加载地图 Loading";
        text.fontSize = 48;
        text.alignment = TextAnchor.MiddleCenter;
        return rt;
    }

    /// <summary>
    /// The narrow width of 330 at a font size of 64 is what forces the text to wrap; a wider box
    /// could bring it below the three rows the test asks for.
    /// </summary>
    private static RectTransform Paragraph(Canvas canvas, string name, Vector2 center, string content)
    {
        var rt = UiCapture.Element(name, canvas.transform, center, new Vector2(330, 700));
        var text = rt.gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = 64;
        return rt;
    }

    /// <summary>
    /// The step comes before the draw so that the host has run a frame with the new elements. The
    /// check runs inside Frame and must not keep the UiPixels, whose memory is freed on return.
    /// </summary>
    private static void Capture(GameHost host, string fileName, Action<UiPixels> check)
    {
        host.Step();
        using var renderer = new RaylibUiRenderer();
        UiCapture.Frame(host, renderer, fileName, check);
    }

    /// <summary>
    /// One large character is centred in a box of its own, so the ink measured in that box belongs
    /// to that glyph. The character also serves as the element's name.
    /// </summary>
    private static RectTransform Label(RectTransform parent, string character, Vector2 center)
    {
        var rt = UiCapture.Element(character, parent.transform, center, new Vector2(260, 260));
        var text = rt.gameObject.AddComponent<Text>();
        text.text = character;
        text.fontSize = 220;
        text.alignment = TextAnchor.MiddleCenter;
        return rt;
    }
}
