using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.UI.Kit;

/// <summary>A horizontal slider in the kit's look: a thin track, the accent fill and a round knob.</summary>
public static class KitSlider
{
    private const float TrackHeight = 12f;
    private const float KnobSize = 44f;

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>, centred at <paramref name="position"/> of its parent's centre.</summary>
    public static Slider Horizontal(Transform parent, string name, Vector2 position, float width, float min, float max)
    {
        // The element is as tall as the knob, so a press near the track takes the slider.
        var element = UiKit.Centred(name, parent, position, new Vector2(width, KnobSize));
        var hitArea = element.gameObject.AddComponent<Image>();
        hitArea.color = Color.clear;
        var track = UiKit.Centred("Track", element.transform, Vector2.Zero, new Vector2(width - KnobSize, TrackHeight));
        UiKit.Bar(track, KitColors.Track);
        var fill = RectTransform.Create("Fill", track.transform);
        fill.Stretch();
        UiKit.Bar(fill, KitColors.Accent);
        var knob = UiKit.Picture(UiKit.Element("Handle", track.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize)), KitSprites.Disc, KitColors.Ink);

        var slider = element.gameObject.AddComponent<Slider>();
        slider.direction = SliderDirection.LeftToRight;
        slider.fillRect = fill;
        slider.handleRect = knob.rectTransform;
        slider.targetGraphic = knob;
        slider.minValue = min;
        slider.maxValue = max;
        return slider;
    }
}
