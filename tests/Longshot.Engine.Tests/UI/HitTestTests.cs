/*
 * Checks which element receives pointer events when several overlap, are masked or are nested.
 * Elements get a PointerRecorder that adds entries such as "top.down" to a shared journal, so the
 * journal shows both who was reached and in what order. Hits are found on graphics, here an Image
 * or a Text, while the events go to a recorder on that element or on a parent.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class HitTestTests
{
    public static TheoryData<string, string> Covers => new()
    {
        // What lies over the bottom panel, and who should take the press.
        { "opaque image", "top" },
        { "group alpha 0, still blocking", "top" },
        { "group not blocking raycasts", "bottom" },
        { "image not a raycast target", "bottom" },
        { "top disabled", "bottom" },
        { "top inactive", "bottom" },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_topmost_raycast_target_takes_the_press(string cover, string expected)
    {
        using var ui = new UiScene();
        var journal = new List<string>();
        // Both elements share one centre, so a click at (500, 500) lies inside each and only the
        // state of the top one decides who gets it.
        var bottom = ui.Element("bottom", new Vector2(500, 500), new Vector2(400, 400));
        ui.Add<Image>(bottom);
        ui.Add<PointerRecorder>(bottom).Journal = journal;
        var top = ui.Element("top", new Vector2(500, 500), new Vector2(200, 200));
        var image = ui.Add<Image>(top);
        ui.Add<PointerRecorder>(top).Journal = journal;
        // The opaque case has no branch, as the untouched image is what it tests.
        switch (cover)
        {
            case "group alpha 0, still blocking":
                ui.Add<CanvasGroup>(top).alpha = 0f;
                break;
            case "group not blocking raycasts":
                ui.Add<CanvasGroup>(top).blocksRaycasts = false;
                break;
            case "image not a raycast target":
                image.raycastTarget = false;
                break;
            case "top disabled":
                // Only the image is switched off; the recorder stays enabled, yet without a
                // graphic to hit the element lets the press through.
                image.enabled = false;
                break;
            case "top inactive":
                top.gameObject.SetActive(false);
                break;
        }

        ui.Click(new Vector2(500, 500));
        Assert.Contains($"{expected}.down", journal);
        // Finding the expected entry is not enough: the press must not reach the other element as
        // well.
        Assert.DoesNotContain(journal, e => e.EndsWith(".down", StringComparison.Ordinal) && !e.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Later_siblings_and_higher_sorting_canvases_are_on_top()
    {
        using var ui = new UiScene();
        var journal = new List<string>();
        foreach (var name in new[] { "first", "second" })
        {
            var e = ui.Element(name, new Vector2(300, 300), new Vector2(100, 100));
            ui.Add<Image>(e);
            ui.Add<PointerRecorder>(e).Journal = journal;
        }

        ui.Click(new Vector2(300, 300));
        // The whole sequence is compared, so it also fixes the order of events and shows that the
        // covered sibling gets nothing, not even an enter.
        Assert.Equal(["second.enter", "second.down", "second.up", "second.click"], journal);

        // A later canvas with a lower sorting order stays underneath.
        var below = Canvas.Create("below", sortingOrder: -1);
        var hidden = ui.Element("hidden", new Vector2(300, 300), new Vector2(100, 100), below.transform);
        ui.Add<Image>(hidden);
        ui.Add<PointerRecorder>(hidden).Journal = journal;
        var above = Canvas.Create("above", sortingOrder: 5);
        var cover = ui.Element("cover", new Vector2(300, 300), new Vector2(100, 100), above.transform);
        ui.Add<Image>(cover);
        ui.Add<PointerRecorder>(cover).Journal = journal;
        // The first click left second.down in the journal, which would fail the last check.
        journal.Clear();
        ui.Click(new Vector2(300, 300));
        Assert.Contains("cover.click", journal);
        Assert.DoesNotContain("hidden.down", journal);
        Assert.DoesNotContain("second.down", journal);
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rectangle()
    {
        using var ui = new UiScene();
        var journal = new List<string>();
        var viewport = ui.Element("viewport", new Vector2(500, 500), new Vector2(200, 200));
        ui.Add<RectMask2D>(viewport);
        var wide = ui.Element("wide", new Vector2(200, 100), new Vector2(1000, 100), viewport.transform);
        ui.Add<Image>(wide);
        ui.Add<PointerRecorder>(wide).Journal = journal;

        // The viewport covers x 400 to 600. The wide child, placed from its parent's corner,
        // covers 100 to 1100, so x 800 is on the child but outside the mask, while 450 is inside
        // both.
        ui.Click(new Vector2(800, 500));
        Assert.Empty(journal);
        ui.Click(new Vector2(450, 500));
        Assert.Contains("wide.click", journal);
    }

    [Fact]
    public void Events_go_to_the_nearest_parent_that_handles_them_and_enter_exit_follow_the_pointer()
    {
        using var ui = new UiScene();
        var journal = new List<string>();
        var panel = ui.Element("panel", new Vector2(500, 500), new Vector2(400, 400));
        ui.Add<PointerRecorder>(panel).Journal = journal;
        var label = ui.Element("label", new Vector2(200, 200), new Vector2(100, 50), panel.transform);
        // The panel has no graphic of its own; the text, centred on (500, 500), is what the
        // pointer hits, and having no handler it leaves the events to the panel.
        ui.Add<Text>(label);

        ui.Input.SetMousePosition(new Vector2(500, 500));
        ui.Host.Step();
        ui.Input.SetMousePosition(new Vector2(1500, 900));
        ui.Host.Step();
        Assert.Equal(["panel.enter", "panel.exit"], journal);
    }
}
