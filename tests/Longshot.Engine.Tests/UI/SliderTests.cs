/*
 * Drives a Slider with scripted pointer input and checks its value, its events and where the
 * handle and fill end up. MakeSlider builds a root image that takes the pointer, with full-width
 * areas for fill and handle. A pointer at x therefore stands for (x - 500) / 1000 of the range,
 * mirrored for RightToLeft, held within the limits and rounded for whole numbers. A drag is only
 * queued by ui.Input; RunScript plays it out before results are read.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class SliderTests
{
    // A 1000-unit slider from x = 500 to 1500 at y = 300, its handle area the full width.
    private static (Slider Slider, RectTransform Handle, RectTransform Fill) MakeSlider(UiScene ui)
    {
        var root = ui.Element("Zoom", new Vector2(1000, 300), new Vector2(1000, 40));
        ui.Add<Image>(root);
        var slider = ui.Add<Slider>(root);
        var fillArea = RectTransform.Create("Fill Area", root.transform);
        fillArea.Stretch();
        var fill = RectTransform.Create("Fill", fillArea.transform);
        fill.Stretch();
        var handleArea = RectTransform.Create("Handle Slide Area", root.transform);
        handleArea.Stretch();
        var handle = RectTransform.Create("Handle", handleArea.transform);
        handle.sizeDelta = new Vector2(40, 60);
        ui.Add<Image>(handle);
        slider.fillRect = fill;
        slider.handleRect = handle;
        return (slider, handle, fill);
    }

    /// <summary>
    /// At 1250 the fraction is 0.75, so 20 to 60 gives 20 + 0.75 * 40 = 50, while RightToLeft uses
    /// 0.25 and gives 30. At 1230 the value 7.3 rounds to 7. The last two pointers leave the slider
    /// and stop at its limits.
    /// </summary>
    public static TheoryData<float, float, bool, SliderDirection, float, float> Drags => new()
    {
        // min, max, whole numbers, direction, pointer x released at, value expected
        { 0f, 1f, false, SliderDirection.LeftToRight, 1250f, 0.75f },
        { 20f, 60f, false, SliderDirection.LeftToRight, 1250f, 50f },
        { 20f, 60f, false, SliderDirection.RightToLeft, 1250f, 30f },
        { 0f, 10f, true, SliderDirection.LeftToRight, 1230f, 7f },
        { 0f, 10f, false, SliderDirection.LeftToRight, 1900f, 10f },
        { 0f, 10f, false, SliderDirection.LeftToRight, 100f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Dragging_maps_the_pointer_to_a_value_within_the_limits(float min, float max, bool whole, SliderDirection direction, float releaseX, float expected)
    {
        using var ui = new UiScene();
        var (slider, _, _) = MakeSlider(ui);
        slider.direction = direction;
        // The maximum goes first: a minimum of 20 would otherwise pass the initial maximum of 1
        // for a moment.
        slider.maxValue = max;
        slider.minValue = min;
        slider.wholeNumbers = whole;
        var changes = new List<float>();
        // Listening starts after the range is set, so changes caused by the setup are not
        // recorded.
        slider.onValueChanged.AddListener(changes.Add);

        // The press at 700 misses the handle, which waits at one end, so no grab offset enters the
        // result.
        ui.Input.Drag(new Vector2(700, 300), new Vector2(releaseX - 700, 0), 6);
        ui.RunScript();

        Assert.Equal(expected, slider.value, 3);
        Assert.Equal(expected, changes[^1], 3);
        if (whole)
        {
            Assert.All(changes, v => Assert.Equal(MathF.Round(v), v));
        }
    }

    [Fact]
    public void Pointer_down_and_up_fire_once_each_and_the_handle_and_fill_follow()
    {
        using var ui = new UiScene();
        var (slider, handle, fill) = MakeSlider(ui);
        var journal = new List<string>();
        slider.onPointerDown.AddListener(() => journal.Add("down"));
        slider.onPointerUp.AddListener(() => journal.Add("up"));

        ui.Input.Drag(new Vector2(600, 300), new Vector2(300, 0), 5);
        ui.RunScript();

        Assert.Equal(["down", "up"], journal);
        // (900 - 500) / 1000 = 0.4; the fill then runs from the slider's left edge to the handle's
        // centre.
        Assert.Equal(0.4f, slider.value, 3);
        Assert.Equal(900f, handle.screenRect.center.X, 1);
        Assert.Equal(500f, fill.screenRect.xMin, 1);
        Assert.Equal(900f, fill.screenRect.xMax, 1);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_does_not_jump_the_value()
    {
        using var ui = new UiScene();
        var (slider, _, _) = MakeSlider(ui);
        slider.value = 0.5f;
        // A frame passes so that the handle stands at its new place when the press arrives.
        ui.Host.Step();

        // The handle is centred at x = 1000; take it 15 units right of centre and move 100.
        ui.Input.Drag(new Vector2(1015, 300), new Vector2(100, 0), 4);
        ui.Host.Step();
        // Taken directly, x = 1015 would give 0.515; the 15 units are kept as an offset, so the
        // release at 1115 gives 0.6.
        Assert.Equal(0.5f, slider.value, 3);
        ui.RunScript();
        Assert.Equal(0.6f, slider.value, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var ui = new UiScene();
        var (slider, _, _) = MakeSlider(ui);
        slider.interactable = false;
        var downs = 0;
        slider.onPointerDown.AddListener(() => downs++);
        ui.Input.Drag(new Vector2(600, 300), new Vector2(300, 0), 5);
        ui.RunScript();
        Assert.Equal(0f, slider.value);
        Assert.Equal(0, downs);
    }
}
