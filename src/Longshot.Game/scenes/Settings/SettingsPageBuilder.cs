using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Texts;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Settings;

namespace Longshot.Game.Scenes.Settings;

/// <summary>
/// The settings page, built hidden over a scene's pages (the menu's, or the mission's over its pause page):
/// the language at the top, two tabs under the title, a line for what a rebind did, and the reset and back
/// buttons. The controls' tab has the sliders and switches of the look on the left and the mission's keys on
/// the right; the other tab has the sound and the window's settings on the left and what helps to play (the
/// marks' palette, the captions, the edge arrows) on the right.
/// </summary>
public static class SettingsPageBuilder
{
    public const string PageName = "SettingsPage";
    public const string BackButtonName = "SettingsBack";
    public const string ResetButtonName = "SettingsReset";
    public const string InvertButtonName = "InvertLook";
    public const string FullScreenButtonName = "FullScreen";
    public const string RenderScaleButtonName = "RenderScale";
    public const string EdgeArrowsButtonName = "TargetEdgeArrows";
    public const string AimStyleButtonName = "AimStyle";
    public const string LanguageButtonName = "Language";
    public const string InterfaceScaleButtonName = "InterfaceScale";
    public const string PaletteButtonName = "MarkPalette";
    public const string CaptionsButtonName = "Captions";
    public const string ZoomKeyButtonName = "ZoomKeyHold";
    public const string SteadyAimButtonName = "SteadyAim";
    public const string ControlsTabName = "ControlsTab";
    public const string DisplayTabName = "DisplayTab";

    private static readonly Vector2 CardSize = new(1320f, 860f);
    private static readonly Vector2 SwitchSize = new(580f, 70f);
    private const float LeftColumn = -330f;
    private const float RightColumn = 330f;
    private const float FirstRow = 200f;
    private const float RowStep = 78f;

    /// <summary>The name of an action's key control.</summary>
    public static string KeyButtonName(ControlAction action) => $"Key{action}";

    /// <summary>The name of a tab's button.</summary>
    public static string TabButtonName(string tab) => tab + "Button";

    /// <summary>The name of a setting's slider, from its preferences key.</summary>
    public static string SliderName(string settingKey) => settingKey.Replace("Settings_", string.Empty, StringComparison.Ordinal) + "Slider";

    /// <summary>Builds the page hidden; its opening button acts in <paramref name="openState"/>.</summary>
    public static SettingsPage Build(Transform pages, eGameState openState)
    {
        var kit = UiKit.ModalPage(pages, PageName, CardSize);
        var card = kit.Card.transform;

        // Opaque, so the page it opens over (a popup, the pause page) does not show through its rows.
        kit.Card.GetComponent<Image>()!.color = KitColors.Surface;
        var page = kit.Root.AddComponent<SettingsPage>();
        page.openState = openState;
        UiKit.Title(card, Phrase.Of("menu.settings"), -60f, 500f);

        // The language sits above the tabs, where a player who cannot read the page still finds it.
        page.languageCaption = Switch(card, LanguageButtonName, new Vector2(420f, 370f), new Vector2(420f, 64f), page.NextLanguage);

        var controls = UiKit.Fill(ControlsTabName, card);
        var display = UiKit.Fill(DisplayTabName, card);
        page.tabs = [controls.gameObject, display.gameObject];
        page.tabButtons =
        [
            Tab(card, ControlsTabName, Phrase.Of("settings.tab.controls"), -290f, 0, page),
            Tab(card, DisplayTabName, Phrase.Of("settings.tab.display"), 190f, 1, page),
        ];

        BuildControls(controls.transform, page);
        BuildDisplay(display.transform, page);

        page.status = UiKit.Body(UiKit.Centred("SettingsStatus", card, new Vector2(0f, Row(5) - 70f), new Vector2(1200f, 56f)), Phrase.Empty);
        page.status.color = KitColors.Accent;

        var bottom = new Vector2(0.5f, 0f);
        UiKit.SecondaryButton(card, ResetButtonName, Phrase.Of("settings.reset"), bottom, new Vector2(-200f, 70f), new Vector2(320f, 86f)).Button.onClick.AddListener(page.ResetToDefaults);
        UiKit.PrimaryButton(card, BackButtonName, Phrase.Of("common.back"), bottom, new Vector2(200f, 70f), new Vector2(320f, 86f)).Button.onClick.AddListener(page.Close);

        kit.Root.SetActive(false);
        return page;
    }

    // The look on the left; the mission's keys on the right.
    private static void BuildControls(Transform tab, SettingsPage page)
    {
        page.look = Slider(tab, 0, Phrase.Of("settings.lookSensitivity"), PlayerSettings.LookSensitivityKey, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, Times, page.SetLookSensitivity);
        page.scope = Slider(tab, 1, Phrase.Of("settings.scopeSensitivity"), PlayerSettings.ScopeSensitivityKey, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, Times, page.SetScopeSensitivity);
        page.invertCaption = Switch(tab, InvertButtonName, new Vector2(LeftColumn, Row(2)), SwitchSize, page.ToggleInvertLook);
        page.aimStyleCaption = Switch(tab, AimStyleButtonName, new Vector2(LeftColumn, Row(3)), SwitchSize, page.NextAimStyle);
        page.zoomKeyCaption = Switch(tab, ZoomKeyButtonName, new Vector2(LeftColumn, Row(4)), SwitchSize, page.ToggleZoomKeyHold);
        page.steadyAimCaption = Switch(tab, SteadyAimButtonName, new Vector2(RightColumn, Row(5)), SwitchSize, page.ToggleSteadyAim);
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            KeyRow(tab, page, action);
        }
    }

    // The sound and the window on the left; what helps to play on the right.
    private static void BuildDisplay(Transform tab, SettingsPage page)
    {
        page.music = Slider(tab, 0, Phrase.Of("settings.music"), PlayerSettings.MusicVolumeKey, 0f, 1f, Percent, page.SetMusicVolume);
        page.effects = Slider(tab, 1, Phrase.Of("settings.effects"), PlayerSettings.EffectsVolumeKey, 0f, 1f, Percent, page.SetEffectsVolume);
        page.fullScreenCaption = Switch(tab, FullScreenButtonName, new Vector2(LeftColumn, Row(2)), SwitchSize, page.ToggleFullScreen);
        page.renderScaleCaption = Switch(tab, RenderScaleButtonName, new Vector2(LeftColumn, Row(3)), SwitchSize, page.NextRenderScale);
        page.interfaceScaleCaption = Switch(tab, InterfaceScaleButtonName, new Vector2(LeftColumn, Row(4)), SwitchSize, page.NextInterfaceScale);
        page.paletteCaption = Switch(tab, PaletteButtonName, new Vector2(RightColumn, Row(0)), SwitchSize, page.NextPalette);
        page.captionsCaption = Switch(tab, CaptionsButtonName, new Vector2(RightColumn, Row(1)), SwitchSize, page.ToggleCaptions);
        page.edgeArrowsCaption = Switch(tab, EdgeArrowsButtonName, new Vector2(RightColumn, Row(2)), SwitchSize, page.ToggleTargetEdgeArrows);
    }

    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>
    /// Row 0 sits at 250 and row 4 at 250 - 400 = -150. The index is not checked against the card's
    /// height.
    /// </summary>
    private static float Row(int index) => FirstRow - (index * RowStep);

    private static Phrase Times(float value) => Phrase.Of("settings.times").With("times", value, 2);

    private static Phrase Percent(float value) => Phrase.Of("common.percent").With("percent", (int)MathF.Round(value * 100f));

    private static Button Tab(Transform card, string tab, Phrase label, float x, int index, SettingsPage page)
    {
        var button = UiKit.SecondaryButton(card, TabButtonName(tab), label, Centre, new Vector2(x, 290f), new Vector2(index == 0 ? 300f : 620f, 70f));
        button.Label.fontSize = KitType.Body;
        button.Button.onClick.AddListener(() => page.PickTab(index));

        // The tab on show takes no press, and keeps its full colour all the same.
        button.Button.colors = button.Button.colors with { disabledColor = Color.white };
        return button.Button;
    }

    // A button whose caption says a setting's state; a press moves the setting on.
    private static Text Switch(Transform parent, string name, Vector2 position, Vector2 size, Action press)
    {
        var button = UiKit.SecondaryButton(parent, name, Phrase.Empty, Centre, position, size);
        button.Button.onClick.AddListener(press);
        button.Label.fontSize = KitType.Body;
        return button.Label;
    }

    private static SettingSlider Slider(Transform parent, int row, Phrase label, string key, float min, float max, Func<float, Phrase> format, Action<float> store)
    {
        var y = Row(row);
        UiKit.Body(UiKit.Centred(key + "Label", parent, new Vector2(LeftColumn - 170f, y), new Vector2(230f, 60f)), label, TextAnchor.MiddleLeft);
        var slider = KitSlider.Horizontal(parent, SliderName(key), new Vector2(LeftColumn + 50f, y), 240f, min, max);
        var readOut = UiKit.Body(UiKit.Centred(key + "Value", parent, new Vector2(LeftColumn + 230f, y), new Vector2(110f, 60f)), Phrase.Empty, TextAnchor.MiddleRight);
        var setting = slider.gameObject.AddComponent<SettingSlider>();
        setting.slider = slider;
        setting.readOut = readOut;
        setting.format = format;
        setting.onChange = store;
        slider.onValueChanged.AddListener(setting.Changed);
        return setting;
    }

    private static void KeyRow(Transform parent, SettingsPage page, ControlAction action)
    {
        var y = Row((int)action);
        UiKit.Body(UiKit.Centred($"{action}Label", parent, new Vector2(RightColumn - 140f, y), new Vector2(280f, 60f)), SettingsPage.ActionName(action), TextAnchor.MiddleLeft);
        var button = UiKit.SecondaryButton(parent, KeyButtonName(action), Phrase.Empty, Centre, new Vector2(RightColumn + 150f, y), new Vector2(240f, 70f));
        button.Button.onClick.AddListener(() => page.StartRebind(action));
        page.keyCaptions[action] = button.Label;
    }
}
