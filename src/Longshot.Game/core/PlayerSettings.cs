using Longshot.Engine.Storage;
using Scales = Longshot.Engine.Core.RenderScale;

namespace Longshot.Game.Core;

/// <summary>
/// The player's desktop settings, kept in the preferences store and read each time they are used, so a
/// change applies at once. Out-of-range values (a hand-edited store) are brought back into range.
/// </summary>
public static class PlayerSettings
{
    public const string LookSensitivityKey = "Settings_LookSensitivity";
    public const string ScopeSensitivityKey = "Settings_ScopeSensitivity";
    public const string InvertLookKey = "Settings_InvertLook";
    public const string MusicVolumeKey = "Settings_MusicVolume";
    public const string EffectsVolumeKey = "Settings_EffectsVolume";
    public const string FullScreenKey = "Settings_FullScreen";
    public const string RenderScaleKey = "Settings_RenderScale";
    public const string TargetEdgeArrowsKey = "Settings_TargetEdgeArrows";
    public const string AimStyleKey = "Settings_AimStyle";
    public const string InterfaceScaleKey = "Settings_InterfaceScale";
    public const string MarkPaletteKey = "Settings_MarkPalette";
    public const string CaptionsKey = "Settings_Captions";
    public const string ZoomKeyHoldKey = "Settings_ZoomKeyHold";
    public const string SteadyAimKey = "Settings_SteadyAim";

    /// <summary>Sensitivities scale the look's turn per pixel of drag; 1 is the game's own feel.</summary>
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;

    /// <summary>Turn per pixel of drag with the scope unzoomed, times the game's own.</summary>
    public static float LookSensitivity
    {
        get => Sensitivity(LookSensitivityKey);
        set => Preferences.SetFloat(LookSensitivityKey, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    /// <summary>Turn per pixel of drag through the zoomed scope, times the game's own.</summary>
    public static float ScopeSensitivity
    {
        get => Sensitivity(ScopeSensitivityKey);
        set => Preferences.SetFloat(ScopeSensitivityKey, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    /// <summary>Dragging (or pushing the stick) up looks down instead of up.</summary>
    public static bool InvertLook
    {
        get => IsOn(InvertLookKey);
        set => SetSwitch(InvertLookKey, value);
    }

    /// <summary>0 to 1: scales the music that sound-on plays.</summary>
    public static float MusicVolume
    {
        get => Volume(MusicVolumeKey);
        set => Preferences.SetFloat(MusicVolumeKey, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>0 to 1: scales the effects that sound-on plays.</summary>
    public static float EffectsVolume
    {
        get => Volume(EffectsVolumeKey);
        set => Preferences.SetFloat(EffectsVolumeKey, Math.Clamp(value, 0f, 1f));
    }

    public static bool FullScreen
    {
        get => IsOn(FullScreenKey);
        set => SetSwitch(FullScreenKey, value);
    }

    /// <summary>A target out of view is pointed to by an arrow at the window's edge; on unless switched off.</summary>
    public static bool TargetEdgeArrows
    {
        get => IsOn(TargetEdgeArrowsKey, byDefault: true);
        set => SetSwitch(TargetEdgeArrowsKey, value);
    }

    /// <summary>How the mouse aims; a stored value the game does not know is the default drag.</summary>
    public static AimStyle AimStyle
    {
        get => (AimStyle)Preferences.GetInt(AimStyleKey) is var stored and >= AimStyle.Drag and <= AimStyle.MouseLook ? stored : AimStyle.Drag;
        set => Preferences.SetInt(AimStyleKey, (int)value);
    }

    /// <summary>The interface scales the player can pick, in the order the settings page steps through them: automatic (0, from the window's size), then 75 % to 200 %.</summary>
    public static IReadOnlyList<float> InterfaceScales { get; } = [AutomaticInterfaceScale, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f];

    /// <summary>The stored interface scale that leaves the choice to the window's size.</summary>
    public const float AutomaticInterfaceScale = 0f;

    /// <summary>How much larger than its fit the interface is drawn, or automatic (the default); a stored value that is not a choice reads as the nearest one.</summary>
    public static float InterfaceScale
    {
        get => Nearest(InterfaceScaleKey, InterfaceScales, AutomaticInterfaceScale);
        set => Preferences.SetFloat(InterfaceScaleKey, value);
    }

    /// <summary>The colours the target's mark, the health bar and the grades are drawn in; a stored value the game does not know is the standard one.</summary>
    public static MarkPalette MarkPalette
    {
        get => (MarkPalette)Preferences.GetInt(MarkPaletteKey) is var stored and >= MarkPalette.Standard and <= MarkPalette.BlueYellow ? stored : MarkPalette.Standard;
        set => Preferences.SetInt(MarkPaletteKey, (int)value);
    }

    /// <summary>A line of words for the sounds that matter in a mission; off unless switched on.</summary>
    public static bool Captions
    {
        get => IsOn(CaptionsKey);
        set => SetSwitch(CaptionsKey, value);
    }

    /// <summary>The full-zoom key zooms all the way only while it is held, instead of switching at each press.</summary>
    public static bool ZoomKeyHold
    {
        get => IsOn(ZoomKeyHoldKey);
        set => SetSwitch(ZoomKeyHoldKey, value);
    }

    /// <summary>The scope sways less and an unsteady hand's tremor is smoothed out of the view; off unless switched on.</summary>
    public static bool SteadyAim
    {
        get => IsOn(SteadyAimKey);
        set => SetSwitch(SteadyAimKey, value);
    }

    /// <summary>The render scales the player can pick, in the order the settings page steps through them: automatic, then 100 % down to 50 %.</summary>
    public static IReadOnlyList<float> RenderScales { get; } = [Scales.Automatic, 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f];

    /// <summary>
    /// The share of the window's resolution the 3D picture is drawn at, or automatic (the default): the
    /// window lowers it only while a large window's frames would miss their time. A stored value that is
    /// not one of <see cref="RenderScales"/> reads as the nearest one.
    /// </summary>
    public static float RenderScale
    {
        get => Nearest(RenderScaleKey, RenderScales, Scales.Automatic);
        set => Preferences.SetFloat(RenderScaleKey, value);
    }

    /// <summary>
    /// The controls and sound back to the game's own, keys included, as one change; what the player chose to
    /// read and see by (the language, the interface scale, the palette, the captions) stays.
    /// </summary>
    public static void ResetToDefaults() => Preferences.WriteTogether(() =>
    {
        foreach (var key in (string[])[LookSensitivityKey, ScopeSensitivityKey, InvertLookKey, AimStyleKey, MusicVolumeKey, EffectsVolumeKey, TargetEdgeArrowsKey, ZoomKeyHoldKey, SteadyAimKey])
        {
            Preferences.DeleteKey(key);
        }

        KeyBindings.ResetToDefaults();
    });

    // A switch is stored as 1 (on) or 0 (off); a key never written reads as its default.
    private static bool IsOn(string key, bool byDefault = false) => Preferences.GetInt(key, byDefault ? 1 : 0) == 1;

    private static void SetSwitch(string key, bool on) => Preferences.SetInt(key, on ? 1 : 0);

    // The choice nearest the stored value (unset, the fallback's); a stored value that is no number reads as the fallback.
    private static float Nearest(string key, IReadOnlyList<float> choices, float fallback)
    {
        var stored = Preferences.GetFloat(key, fallback);
        return float.IsFinite(stored) ? choices.MinBy(choice => MathF.Abs(choice - stored)) : fallback;
    }

    private static float Sensitivity(string key) => Clean(Preferences.GetFloat(key, 1f), MinSensitivity, MaxSensitivity, 1f);

    private static float Volume(string key) => Clean(Preferences.GetFloat(key, 1f), 0f, 1f, 1f);

    private static float Clean(float value, float min, float max, float fallback) => float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
