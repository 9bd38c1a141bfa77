/*
 * Checks how RectTransform turns anchors, pivot, size and anchored position into a screen
 * rectangle, and how it answers display resizes, moved transforms, scale and rotation. The tests
 * build elements in a UiScene, run the layout through Canvas.ForceUpdateCanvases or a host step,
 * and read screenRect. Screen positions grow from the lower-left, and canvas units become pixels
 * when multiplied by scaleFactor.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale is measured against 1920 by 1080: match 0 takes width / 1920, match 1 takes height
    /// / 1080. At 1024 by 768 these are 0.533 and 0.711, so that shape tells the two apart, while
    /// 1280 by 720 gives 2/3 either way.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> Shapes => new()
    {
        // display, match -> scale, then the top-right badge's screen rect min corner and width
        { 1920, 1080, 0f, 1f, 1920 - 20 - 200, 1080 - 20 - 100, 200 },
        { 1280, 720, 0f, 2f / 3f, 1280 - ((20 + 200) * 2f / 3f), 720 - ((20 + 100) * 2f / 3f), 200 * 2f / 3f },
        { 1024, 768, 0f, 1024f / 1920f, 1024 - ((20 + 200) * 1024f / 1920f), 768 - ((20 + 100) * 1024f / 1920f), 200 * 1024f / 1920f },
        { 1024, 768, 1f, 768f / 1080f, 1024 - ((20 + 200) * 768f / 1080f), 768 - ((20 + 100) * 768f / 1080f), 200 * 768f / 1080f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Anchors_and_pivot_place_an_element_at_each_display_shape(int width, int height, float match, float scale, float minX, float minY, float w)
    {
        using var ui = new UiScene(width, height);
        ui.Canvas.matchWidthOrHeight = match;
        // A badge pinned 20 units from the top-right corner by its own top-right corner.
        var badge = RectTransform.Create("badge", ui.Canvas.transform);
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.One;
        badge.sizeDelta = new Vector2(200, 100);
        badge.anchoredPosition = new Vector2(-20, -20);
        // A bar stretched across the bottom, 10 units in from each side.
        var bar = RectTransform.Create("bar", ui.Canvas.transform);
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        // On a stretched axis sizeDelta is added to the anchor span, so -20 leaves 10 units on
        // each side; y is not stretched, so 60 is the height itself.
        bar.sizeDelta = new Vector2(-20, 60);
        bar.anchoredPosition = new Vector2(0, 10);

        Canvas.ForceUpdateCanvases();

        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        var r = badge.screenRect;
        Assert.Equal(minX, r.xMin, 2);
        Assert.Equal(minY, r.yMin, 2);
        Assert.Equal(w, r.width, 2);
        Assert.Equal(new Vector2(-20, -20), badge.anchoredPosition, new Vector2Comparer(0.001f));
        var b = bar.screenRect;
        Assert.Equal(10 * scale, b.xMin, 2);
        Assert.Equal(width - (10 * scale), b.xMax, 2);
        Assert.Equal(10 * scale, b.yMin, 2);
    }

    [Fact]
    public void Anchored_position_survives_a_resize_and_follows_moves_of_the_transform()
    {
        using var ui = new UiScene(1920, 1080);
        var panel = RectTransform.Create("panel", ui.Canvas.transform);
        panel.anchorMin = panel.anchorMax = new Vector2(0, 1);
        panel.anchoredPosition = new Vector2(100, -150);
        Canvas.ForceUpdateCanvases();
        // Local positions count from the canvas centre, which puts the top-left anchor at (-960,
        // 540).
        Assert.Equal(new Vector3(-960 + 100, 540 - 150, 0), panel.transform.localPosition);

        // A tween moving the local height moves the anchored position with it.
        panel.transform.localPosition += new Vector3(0, 500, 0);
        Assert.Equal(new Vector2(100, 350), panel.anchoredPosition, new Vector2Comparer(0.001f));

        ui.Host.Runtime.Display.Resize(1440, 1080);
        ui.Canvas.matchWidthOrHeight = 1f;
        ui.Host.Step();
        Assert.Equal(new Vector2(100, 350), panel.anchoredPosition, new Vector2Comparer(0.001f));
        // The scale is 1080 / 1080 = 1, so the anchor is at (0, 1080) pixels and the panel's
        // centre 350 above it, beyond the display's top.
        Assert.Equal(new Vector2(100, 1080 + 350), panel.screenRect.center, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void Scale_and_rotation_of_the_transform_apply_to_the_rectangle()
    {
        using var ui = new UiScene();
        var e = ui.Element("e", new Vector2(500, 500), new Vector2(200, 100));
        e.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Canvas.ForceUpdateCanvases();
        // Scaling works about the pivot: 200 by 100 halved around (500, 500) spans 450 to 550 and
        // 475 to 525.
        Assert.Equal(new Rect(450, 475, 100, 50), e.screenRect);

        e.transform.localScale = Vector3.One;
        e.transform.localEulerAngles = new Vector3(0, 0, 90);
        var turned = e.screenRect;
        Assert.Equal(100, turned.width, 3);
        Assert.Equal(200, turned.height, 3);
        // Turned upright, the element reaches 100 up and down but only 50 sideways, so 90 above
        // the centre is inside and 90 to the right is outside.
        Assert.True(e.ContainsScreenPoint(new Vector2(500, 590)));
        Assert.False(e.ContainsScreenPoint(new Vector2(590, 500)));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant keeps
        /// that rule.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
