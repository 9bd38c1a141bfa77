/*
 * Drives a horizontal ScrollRect with scripted mouse input and checks dragging, gliding, the
 * stretch past the start and the normalized position. MakeRow puts a button inside the row,
 * because clicks and drags compete for the same pointer. The tests read the scroll state from
 * content.anchoredPosition.X: 0 shows the row's start and -2000 its end, since 3000 units of
 * content pass through a 1000-unit viewport.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 1000-unit wide viewport at x = 460..1460 holding a 3000-unit row whose left edge starts at the viewport's.
    private static (ScrollRect Scroll, RectTransform Content, Button Button) MakeRow(UiScene ui)
    {
        var viewport = ui.Element("Scroll", new Vector2(960, 540), new Vector2(1000, 300));
        ui.Add<Image>(viewport);
        ui.Add<RectMask2D>(viewport);
        var scroll = ui.Add<ScrollRect>(viewport);
        scroll.vertical = false;
        var content = RectTransform.Create("Content", viewport.transform);
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        // With the pivot and both anchors on the left, anchoredPosition.X is the offset of the
        // row's left edge from the viewport's.
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(3000, 0);
        scroll.content = content;
        // Its centre lands on the display at (460 + 150, 390 + 150) = (610, 540), the point the
        // tests press.
        var level = ui.Element("Level", new Vector2(150, 150), new Vector2(200, 200), content.transform);
        ui.Add<Image>(level);
        var button = ui.Add<Button>(level);
        return (scroll, content, button);
    }

    [Fact]
    public void Dragging_moves_the_content_then_it_glides_slower_and_slower_and_stops()
    {
        using var ui = new UiScene();
        var (scroll, content, button) = MakeRow(ui);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Start on the button: the drag takes over and the button is not clicked.
        ui.Input.Drag(new Vector2(610, 540), new Vector2(-400, 0), 8);
        ui.RunScript();
        Assert.Equal(0, clicks);
        var afterRelease = content.anchoredPosition.X;
        // The drag itself, and one frame of gliding in the frame of the release.
        Assert.InRange(afterRelease, -460f, -400f);
        Assert.True(scroll.velocity.X < -1000f, $"velocity {scroll.velocity}");

        var steps = new List<float>();
        var last = afterRelease;
        for (var i = 0; i < 30; i++)
        {
            ui.Host.Step();
            // Leftward movement counts as positive, so each entry is the distance glided in one
            // frame.
            steps.Add(last - content.anchoredPosition.X);
            last = content.anchoredPosition.X;
        }

        Assert.All(steps, s => Assert.True(s >= 0f));
        Assert.True(steps[0] > steps[10] && steps[10] > steps[29], string.Join(", ", steps));
        ui.Host.RunSeconds(8);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        // The 400 units dragged are 0.2 of the 2000-unit range, and the glide can only add to
        // that.
        Assert.InRange(scroll.horizontalNormalizedPosition, 0.2f, 1f);
    }

    [Fact]
    public void Past_the_start_the_content_stretches_less_than_the_drag_and_springs_back()
    {
        using var ui = new UiScene();
        var (scroll, content, _) = MakeRow(ui);
        // The mouse stays down so that the spring back does not begin before the stretched
        // position is read.
        ui.Input.Drag(new Vector2(700, 540), new Vector2(300, 0), 6, release: false);
        ui.RunScript();
        var stretched = content.anchoredPosition.X;
        Assert.InRange(stretched, 1f, 299f);

        ui.Input.ReleaseMouse();
        ui.Host.RunSeconds(1);
        Assert.Equal(0f, content.anchoredPosition.X, 1);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_maps_to_the_content_edges_and_a_tap_still_clicks()
    {
        using var ui = new UiScene();
        var (scroll, content, button) = MakeRow(ui);
        scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(-2000f, content.anchoredPosition.X, 2);
        scroll.horizontalNormalizedPosition = 0.5f;
        Assert.Equal(-1000f, content.anchoredPosition.X, 2);

        // Back to the start, so that the button lies under (610, 540) again.
        scroll.horizontalNormalizedPosition = 0f;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The pointer does not travel, so the scroll view must leave the press to the button.
        ui.Click(new Vector2(610, 540));
        Assert.Equal(1, clicks);
    }
}
