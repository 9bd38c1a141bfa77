/*
 * Draws interfaces that mix sliced panels, discs and text, and judges them by the captured pixels,
 * by allocations and by the log. BuildMixedScreen supplies the scene for two of the tests and
 * returns the rectangles and colours that the Assert helpers sample. The third test builds its own
 * card with two equal titles, one of them animated, and compares their ink. In each test the host
 * steps before the first draw, and the renderer lives until the last one.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Testing;
using UiColor = Longshot.Engine.Core.Color;
using UiImage = Longshot.Engine.UI.Image;

namespace Longshot.UiRender.Tests;

/// <summary>
/// Interfaces that switch textures between elements (panels, discs, font) the way a real screen does:
/// every element must land on its own rectangle, whole, whatever was drawn before it.
/// </summary>
[Collection(UiWindowCollection.Name)]
public sealed class UiBatchingScreenshotTests(UiWindow window)
{
    private static readonly UiColor Gold = new(0.98f, 0.78f, 0.25f);
    private static readonly UiColor Green = new(0.2f, 0.8f, 0.3f);
    private static readonly UiColor Red = new(0.86f, 0.24f, 0.2f);
    private static readonly UiColor Slate = new(0.1f, 0.12f, 0.16f);

    [DisplayFact]
    public void Panels_discs_a_button_and_a_slider_draw_only_inside_their_rectangles_and_whole()
    {
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        host.Runtime.Display.Resize(UiWindow.Width, UiWindow.Height);
        var screen = BuildMixedScreen();
        host.Step();
        using var renderer = new RaylibUiRenderer();

        UiCapture.Frame(host, renderer, "ui-mixed.png", pixels =>
        {
            // The three checks complement one another: this one finds drawing in the wrong place,
            // the next two find elements that are missing or only partly drawn.
            AssertNothingOutside(pixels, screen.Elements);
            foreach (var (disc, color) in screen.Discs)
            {
                AssertDisc(pixels, disc, color);
            }

            foreach (var panel in screen.Panels)
            {
                AssertRoundedPanel(pixels, panel);
            }
        });
    }

    [DisplayFact]
    public void Drawing_a_settled_interface_allocates_nothing()
    {
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        host.Runtime.Display.Resize(UiWindow.Width, UiWindow.Height);
        BuildMixedScreen();
        host.Step();
        using var renderer = new RaylibUiRenderer();
        // Warm-up draws, so that what is created on first use is not counted below.
        for (var i = 0; i < 3; i++)
        {
            UiCapture.Draw(host, renderer);
        }

        var allocated = AllocationCount.Of(() =>
        {
            // Ten draws are measured as one, so an allocation that happens only on some frames is
            // caught as well.
            for (var i = 0; i < 10; i++)
            {
                UiCapture.Draw(host, renderer);
            }
        });

        Assert.Equal(0, allocated);
    }

    [DisplayFact]
    public void A_title_scaled_up_from_nothing_ends_as_whole_as_one_never_scaled_without_new_font_sizes()
    {
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        host.Runtime.Display.Resize(UiWindow.Width, UiWindow.Height);
        var canvas = Canvas.Create();
        // Both titles sit on whole display pixels, so the same glyphs give the same pixels.
        var card = UiCapture.Element("Card", canvas.transform, new Vector2(960, 540), new Vector2(1680, 510));
        Sliced(card, Sprite.RoundedPanel(18), Slate);
        // Both titles are 600 wide on a card of 1680, spanning 150 to 750 and 960 to 1560, so they
        // do not overlap and their ink can be measured separately.
        var still = Title(card, "Still", new Vector2(450, 255));
        var popping = Title(card, "Popping", new Vector2(1260, 255));
        // The tween is given only its end scale and duration, so the zero start has to be set
        // before it.
        popping.transform.localScale = Vector3.Zero;
        Tween.Scale(popping.gameObject, Vector3.One, 0.5f);

        using var renderer = new RaylibUiRenderer();
        // The first step and draw come before the log is captured, so the atlases built for the
        // titles here are not counted.
        host.Step();
        UiCapture.Draw(host, renderer);
        using (var log = Log.Capture())
        {
            // The pop-in runs over about 30 frames; the font sizes in use were made on the first.
            for (var frame = 0; frame < 45; frame++)
            {
                host.Step();
                UiCapture.Draw(host, renderer);
            }

            // Atlas builds are recognised by how their log line starts, so this prefix must stay
            // equal to the one the font code writes.
            var builds = log.Entries.Count(e => e.Text.StartsWith("Interface font:", StringComparison.Ordinal));
            Assert.True(builds == 0, $"{builds} font atlases were built while the title's scale animated");
        }

        // Compared exactly: the tween must end on one itself, because a scale slightly off would
        // shift the glyphs' pixels.
        Assert.Equal(Vector3.One, popping.transform.localScale);
        UiCapture.Frame(host, renderer, "ui-popped-title.png", pixels =>
        {
            var inkStill = pixels.Ink(still.screenRect);
            var inkPopping = pixels.Ink(popping.screenRect);
            // Rules out a blank reference title, which would also make the ratio below
            // meaningless.
            Assert.True(inkStill.Fraction > 0.03, $"ink of the unscaled title: {inkStill.Fraction:P1}");
            var ratio = inkPopping.Fraction / inkStill.Fraction;
            Assert.True(ratio is > 0.9 and < 1.1, $"the popped title has {ratio:P0} of the unscaled title's ink");
            // The ratio compares only amounts of ink; the masks also show whether it lies in the
            // same places.
            var difference = UiPixels.Difference(inkStill.Mask, inkPopping.Mask);
            Assert.True(difference < 0.15, $"the two titles differ in {difference:P0} of their ink");
        });
    }

    /// <summary>
    /// Sprites are shared between elements that are not neighbours, with text and other sprites
    /// between them, so drawing in order has to switch textures back and forth.
    /// </summary>
    private static MixedScreen BuildMixedScreen()
    {
        var canvas = Canvas.Create();
        var root = canvas.transform;
        var smallRound = Sprite.RoundedPanel(18);
        var largeRound = Sprite.RoundedPanel(30);
        var coinSprite = Sprite.Create(UiTexture.Disc(64));
        var dotSprite = Sprite.Create(UiTexture.Disc(32));

        var coinBox = UiCapture.Element("CoinBox", root, new Vector2(330, 860), new Vector2(460, 150));
        Sliced(coinBox, smallRound, Slate);
        var coin = UiCapture.Element("Coin", root, new Vector2(740, 860), new Vector2(120, 120));
        Simple(coin, coinSprite, Gold);
        var count = UiCapture.Element("Count", root, new Vector2(1050, 860), new Vector2(360, 100));
        Label(count, "金币 120", 56);
        var banner = UiCapture.Element("Banner", root, new Vector2(1550, 860), new Vector2(520, 220));
        Sliced(banner, largeRound, Slate);

        var track = UiCapture.Element("Track", root, new Vector2(200, 360), new Vector2(36, 500));
        Sliced(track, smallRound, Slate);
        var fill = RectTransform.Create("Fill", track.transform);
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(1f, 0.35f);
        // With no size of its own the fill takes just the area between its anchors: the track's
        // full width of 36 and 35% of its height of 500, which is 175.
        fill.sizeDelta = Vector2.Zero;
        Sliced(fill, smallRound, Gold);
        var handle = UiCapture.Element("Handle", track.transform, Vector2.Zero, new Vector2(72, 72));
        // Replaces the anchors Element gave it, tying the handle to the middle of the track's
        // bottom edge.
        handle.anchorMin = handle.anchorMax = new Vector2(0.5f, 0f);
        Simple(handle, coinSprite, UiColor.white);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Set after both rectangles are assigned, and equal to the fill's upper anchor.
        slider.value = 0.35f;

        var button = UiCapture.Element("Start", root, new Vector2(900, 360), new Vector2(360, 96));
        Sliced(button, smallRound, Red);
        button.gameObject.AddComponent<Button>();
        var label = UiCapture.Element("Label", button.transform, new Vector2(180, 48), new Vector2(340, 90));
        Label(label, "开始任务 +100", 40);
        var dot = UiCapture.Element("Dot", root, new Vector2(1500, 360), new Vector2(200, 200));
        Simple(dot, dotSprite, Green);

        // The fill and the button's label are left out because they lie within the track and the
        // button. The handle must be listed: at 72 wide it sticks out 18 on each side of the 36
        // wide track.
        return new MixedScreen(
            [coinBox, coin, count, banner, track, handle, button, dot],
            [(coin, Gold), (handle, UiColor.white), (dot, Green)],
            [coinBox, banner, track, button]);
    }

    // Every pixel well away from all the elements still shows the background.
    private static void AssertNothingOutside(UiPixels pixels, RectTransform[] elements)
    {
        var stray = 0;
        var first = Vector2.Zero;
        // Every third pixel in both directions is sampled, one in nine, which keeps the scan short
        // and still meets any stray block of 3 by 3 or more.
        for (var y = 0; y < pixels.Height; y += 3)
        {
            for (var x = 0; x < pixels.Width; x += 3)
            {
                var p = new Vector2(x, y);
                // Each rectangle is widened by 3 pixels, so soft edges do not count as stray.
                if (Array.Exists(elements, e => Grown(e.screenRect, 3f).Contains(p)) || pixels.IsBackground(x, y))
                {
                    continue;
                }

                // Only the first stray pixel's position is kept for the message; the rest are just
                // counted.
                if (stray++ == 0)
                {
                    first = p;
                }
            }
        }

        Assert.True(stray == 0, $"{stray} sampled pixels outside every element are drawn on, the first at {first}");
    }

    // A disc image is its colour in all four quadrants and leaves its rectangle's corners alone.
    private static void AssertDisc(UiPixels pixels, RectTransform disc, UiColor color)
    {
        var r = disc.screenRect;
        var c = r.center;
        // For a disc 120 across, the samples lie 36 out on both axes, about 51 from the centre and
        // inside the radius of 60. The corner samples at 58 and 58 are about 82 away, well outside
        // it. Testing all four quadrants reveals a disc of which only a part was drawn.
        var reach = r.size * 0.3f;
        Span<Vector2> quadrants = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];
        foreach (var q in quadrants)
        {
            var p = c + (q * reach);
            Assert.True(IsColor(pixels, p, color), $"{disc.name}: the quadrant at {q} is not filled (sampled {p})");
            var corner = c + (q * ((r.size / 2f) - new Vector2(2f)));
            Assert.True(pixels.IsBackground((int)corner.X, (int)corner.Y), $"{disc.name}: the corner at {q} is drawn on, a disc leaves it");
        }
    }

    // A sliced rounded panel covers its middle and its edges' midpoints, not its outermost corner pixels.
    private static void AssertRoundedPanel(UiPixels pixels, RectTransform panel)
    {
        var r = panel.screenRect;
        var c = r.center;
        var half = (r.size / 2f) - new Vector2(4f);
        Span<Vector2> inside = [c, c + new Vector2(half.X, 0), c - new Vector2(half.X, 0), c + new Vector2(0, half.Y), c - new Vector2(0, half.Y)];
        foreach (var p in inside)
        {
            // Only asks for something other than background, since the sampled point may belong to
            // a child, such as the label over the button's centre or the fill at the track's lower
            // end.
            Assert.False(pixels.IsBackground((int)p.X, (int)p.Y), $"{panel.name}: not drawn at {p}");
        }

        // Each point is the second pixel in from both edges. The maximum is exclusive, so for a
        // span of 100 to 200 the samples are at 101 and 198. The fill does not spoil the track's
        // lower corners because it uses the same rounded sprite.
        Span<Vector2> corners = [new(r.xMin + 1, r.yMin + 1), new(r.xMax - 2, r.yMin + 1), new(r.xMin + 1, r.yMax - 2), new(r.xMax - 2, r.yMax - 2)];
        foreach (var p in corners)
        {
            Assert.True(pixels.IsBackground((int)p.X, (int)p.Y), $"{panel.name}: the corner pixel {p} is drawn, the panel is not rounded");
        }
    }

    private static bool IsColor(UiPixels pixels, Vector2 p, UiColor expected)
    {
        var c = pixels.At((int)p.X, (int)p.Y);
        // Scales the expected channels from 0 to 1 up to bytes and allows a difference below 30 in
        // each: Gold's red is about 250, so 220 and above passes.
        return Math.Abs(c.R - (expected.r * 255f)) < 30 && Math.Abs(c.G - (expected.g * 255f)) < 30 && Math.Abs(c.B - (expected.b * 255f)) < 30;
    }

    /// <summary>
    /// The size grows by twice the margin because the origin moves by it once: (10, 20, 30, 40)
    /// grown by 3 becomes (7, 17, 36, 46).
    /// </summary>
    private static Rect Grown(Rect r, float by) => new(r.x - by, r.y - by, r.width + (2 * by), r.height + (2 * by));

    /// <summary>
    /// Gives both titles the same text, font size and box, without which their ink masks could not
    /// be compared.
    /// </summary>
    private static RectTransform Title(RectTransform parent, string name, Vector2 center)
    {
        var rt = UiCapture.Element(name, parent.transform, center, new Vector2(600, 120));
        Label(rt, "任务简报", 84);
        return rt;
    }

    private static void Label(RectTransform element, string value, int size)
    {
        var text = element.gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
    }

    private static void Sliced(RectTransform element, Sprite sprite, UiColor color)
    {
        var image = element.gameObject.AddComponent<UiImage>();
        image.sprite = sprite;
        // Slicing keeps the rounded corners from being stretched with the panel; Simple leaves the
        // image's default type.
        image.type = ImageType.Sliced;
        image.color = color;
    }

    private static void Simple(RectTransform element, Sprite sprite, UiColor color)
    {
        var image = element.gameObject.AddComponent<UiImage>();
        image.sprite = sprite;
        image.color = color;
    }

    /// <summary>
    /// Holds the live transforms, so the assertions read each rectangle as it stands when the frame
    /// is checked, with the slider's handle where it ended up.
    /// </summary>
    private sealed record MixedScreen(RectTransform[] Elements, (RectTransform Disc, UiColor Color)[] Discs, RectTransform[] Panels);
}
