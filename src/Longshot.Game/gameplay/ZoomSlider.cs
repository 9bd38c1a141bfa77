using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Gameplay;

/// <summary>Tracks whether the player holds the zoom slider and turns its value into the weapon's aim field of view.</summary>
public sealed class ZoomSlider : Behaviour
{
    /// <summary>The aim field of view with the slider at 0.</summary>
    public const float BaseAimFieldOfView = 45f;

    public static ZoomSlider? myScript { get; set; }

    public Slider? MySlider { get; set; }

    public bool Is_AtSlider { get; set; }

    /// <summary>True while the player holds the slider, false once it is let go; each call re-reads the slider's value.</summary>
    public void SliderState(bool Is_SliderState)
    {
        Is_AtSlider = Is_SliderState;
        if (genericShooter.myScript is { } weapon && MySlider is { } slider)
        {
            weapon.aimFOV = BaseAimFieldOfView - (slider.value * weapon.ZoomMiltiplier);
        }
    }

    protected override void Awake() => myScript = this;
}
