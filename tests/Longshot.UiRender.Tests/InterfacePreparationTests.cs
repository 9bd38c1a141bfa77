/*
 * Checks that interface parts built while hidden are fully prepared by the draws made before they
 * appear. The test draws a visible HUD twice with a hidden page and a hidden canvas beside it,
 * notes the state of the font atlases, then reveals both and measures the very next draw. That
 * draw must allocate nothing and leave the atlas list as it was.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Raylib.UI;
using Longshot.Engine.UI;
using Longshot.Testing;
using UiImage = Longshot.Engine.UI.Image;

namespace Longshot.UiRender.Tests;

[Collection(UiWindowCollection.Name)]
public sealed class InterfacePreparationTests(UiWindow window)
{
    [DisplayFact]
    public void Screens_built_hidden_show_for_the_first_time_without_allocating_or_rebuilding_a_font_atlas()
    {
        Assert.True(window.IsOpen, "the window did not open");
        using var host = new GameHost();
        host.Runtime.Display.Resize(UiWindow.Width, UiWindow.Height);
        var hud = Canvas.Create("Hud");
        Label(hud.transform, "Score 10", 40);
        UiCapture.Element("Health", hud.transform, new Vector2(200, 1000), new Vector2(300, 40)).gameObject.AddComponent<UiImage>();

        // A page hidden inside the shown canvas, and a canvas of its own that is hidden, each at a size nothing shown uses.
        var page = UiCapture.Element("Outcome", hud.transform, new Vector2(960, 540), new Vector2(1200, 600));
        Label(page.transform, "任务 7 完成..!!", 88);
        // A message picked when the screen opens, of a few known ones.
        const string Reason = "你杀了警察!!";
        var reason = Label(page.transform, string.Empty, 72);
        // The label is empty while hidden, so its own text names no glyphs. This lists the
        // characters of both possible messages ahead of time, and the one picked later must be
        // made of them.
        reason.charactersAhead = "敌人逃走了!!" + Reason;
        var picture = UiCapture.Element("Badge", page.transform, new Vector2(600, 100), new Vector2(200, 200)).gameObject.AddComponent<UiImage>();
        picture.sprite = Sprite.Create(UiTexture.Disc(64));
        page.gameObject.SetActive(false);
        var overlay = Canvas.Create("Overlay", 5);
        Label(overlay.transform, "极好的..!!", 64);
        overlay.gameObject.SetActive(false);

        using var renderer = new RaylibUiRenderer();
        UiCapture.Draw(host, renderer);
        UiCapture.Draw(host, renderer);
        // Taken while both parts are still hidden, so each size they need must already be in the
        // list.
        var atlases = Atlases(renderer);

        // Showing the parts and setting the message happen outside the measured call, so only the
        // draw's own allocations count.
        page.gameObject.SetActive(true);
        overlay.gameObject.SetActive(true);
        reason.text = Reason;
        var allocated = AllocationCount.Of(() => UiCapture.Draw(host, renderer));

        // The arrays are compared element by element: an added size fails, and so does a rebuilt
        // atlas, for example (72, 1) becoming (72, 2). Sorting by size keeps the renderer's own
        // order out of the comparison.
        Assert.Equal(atlases, Atlases(renderer));
        Assert.True(allocated == 0, $"the screens' first showing allocated {allocated} B");
    }

    /// <summary>Each atlas's pixel size and build count, in size order.</summary>
    private static (int PixelSize, int Version)[] Atlases(RaylibUiRenderer renderer) =>
        [.. renderer.Fonts.Atlases.Select(a => (a.PixelSize, a.Version)).OrderBy(a => a.PixelSize)];

    private static Text Label(Longshot.Engine.Core.Transform parent, string text, int fontSize)
    {
        var label = UiCapture.Element("Label", parent, new Vector2(600, 400), new Vector2(1100, 160)).gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.text = text;
        return label;
    }
}
