using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Gameplay;

/// <summary>Tracks whether the player holds the zoom slider and turns its value into the weapon's aim field of view.</summary>
public sealed class ZoomSlider : Behaviour
{
    public static ZoomSlider? myScript { get; set; }

    public Slider? MySlider { get; set; }

    public bool Is_AtSlider { get; set; }

    // Unfinished: the slider's handling is being written.
    public void SliderState(bool Is_SliderState)
    {
    }
}
