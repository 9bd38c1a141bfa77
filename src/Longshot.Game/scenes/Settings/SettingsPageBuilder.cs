using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Settings;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.Settings;

/// <summary>
/// The settings page, built hidden over a scene's pages (the menu's, or the mission's over its pause page):
/// sliders and switches on the left with the way to aim under them, the mission's keys on the right with the render scale
/// under them, a line for what a rebind did, and
/// the reset and back buttons.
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

    private static readonly Vector2 CardSize = new(1320f, 860f);
    private const float LeftColumn = -330f;
    private const float RightColumn = 330f;
    private const float FirstRow = 280f;
    private const float RowStep = 80f;

    /// <summary>The name of an action's key control.</summary>
    public static string KeyButtonName(ControlAction action) => $"Key{action}";

    /// <summary>The name of a setting's slider, from its preferences key.</summary>
    public static string SliderName(string settingKey) => settingKey.Replace("Settings_", string.Empty, StringComparison.Ordinal) + "Slider";

    /// <summary>Builds the page hidden; its opening button acts in <paramref name="openState"/>.</summary>
    public static SettingsPage Build(Transform pages, eGameState openState)
    {
        var kit = UiKit.ModalPage(pages, PageName, CardSize);
        var card = kit.Card.transform;

        // Opaque, so the page it opens over (a popup, the pause page) does not show through its rows.
        kit.Card.GetComponent<Image>()!.color = KitColors.Surface.WithAlpha(1f);
        var page = kit.Root.AddComponent<SettingsPage>();
        page.openState = openState;
        UiKit.Title(card, Phrase.Of("menu.settings"), -60f, 800f);

        page.look = Slider(card, 0, Phrase.Of("settings.lookSensitivity"), PlayerSettings.LookSensitivityKey, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, Times, page.SetLookSensitivity);
        page.scope = Slider(card, 1, Phrase.Of("settings.scopeSensitivity"), PlayerSettings.ScopeSensitivityKey, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, Times, page.SetScopeSensitivity);
        page.music = Slider(card, 2, Phrase.Of("settings.music"), PlayerSettings.MusicVolumeKey, 0f, 1f, Percent, page.SetMusicVolume);
        page.effects = Slider(card, 3, Phrase.Of("settings.effects"), PlayerSettings.EffectsVolumeKey, 0f, 1f, Percent, page.SetEffectsVolume);

        var switchSize = new Vector2(280f, 70f);
        var invert = UiKit.SecondaryButton(card, InvertButtonName, Phrase.Empty, Centre, new Vector2(LeftColumn - 150f, Row(4)), switchSize);
        invert.Button.onClick.AddListener(page.ToggleInvertLook);
        invert.Label.fontSize = KitType.Body;
        page.invertCaption = invert.Label;
        var full = UiKit.SecondaryButton(card, FullScreenButtonName, Phrase.Empty, Centre, new Vector2(LeftColumn + 150f, Row(4)), switchSize);
        full.Button.onClick.AddListener(page.ToggleFullScreen);
        full.Label.fontSize = KitType.Body;
        page.fullScreenCaption = full.Label;
        var scale = UiKit.SecondaryButton(card, RenderScaleButtonName, Phrase.Empty, Centre, new Vector2(RightColumn - 5f, Row(5)), new Vector2(550f, switchSize.Y));
        scale.Button.onClick.AddListener(page.NextRenderScale);
        scale.Label.fontSize = KitType.Body;
        page.renderScaleCaption = scale.Label;
        var arrows = UiKit.SecondaryButton(card, EdgeArrowsButtonName, Phrase.Empty, Centre, new Vector2(LeftColumn, Row(5)), new Vector2(580f, switchSize.Y));
        arrows.Button.onClick.AddListener(page.ToggleTargetEdgeArrows);
        arrows.Label.fontSize = KitType.Body;
        page.edgeArrowsCaption = arrows.Label;

        foreach (var action in Enum.GetValues<ControlAction>())
        {
            KeyRow(card, page, action);
        }

        var aim = UiKit.SecondaryButton(card, AimStyleButtonName, Phrase.Empty, Centre, new Vector2(LeftColumn, Row(6)), new Vector2(580f, switchSize.Y));
        aim.Button.onClick.AddListener(page.NextAimStyle);
        aim.Label.fontSize = KitType.Body;
        page.aimStyleCaption = aim.Label;

        page.status = UiKit.Body(UiKit.Centred("SettingsStatus", card, new Vector2(0f, Row(6) - 70f), new Vector2(1200f, 56f)), Phrase.Empty);
        page.status.color = KitColors.Accent;

        var bottom = new Vector2(0.5f, 0f);
        UiKit.SecondaryButton(card, ResetButtonName, Phrase.Of("settings.reset"), bottom, new Vector2(-200f, 80f), new Vector2(320f, 90f)).Button.onClick.AddListener(page.ResetToDefaults);
        UiKit.PrimaryButton(card, BackButtonName, Phrase.Of("common.back"), bottom, new Vector2(200f, 80f), new Vector2(320f, 90f)).Button.onClick.AddListener(page.Close);

        kit.Root.SetActive(false);
        return page;
    }

    private static Vector2 Centre => new(0.5f, 0.5f);

    private static float Row(int index) => FirstRow - (index * RowStep);

    private static Phrase Times(float value) => Phrase.Of("settings.times").With("times", value, 2);

    private static Phrase Percent(float value) => Phrase.Of("common.percent").With("percent", (int)MathF.Round(value * 100f));

    private static SettingSlider Slider(Transform card, int row, Phrase label, string key, float min, float max, Func<float, Phrase> format, Action<float> store)
    {
        var y = Row(row);
        UiKit.Body(UiKit.Centred(key + "Label", card, new Vector2(LeftColumn - 170f, y), new Vector2(230f, 60f)), label, TextAnchor.MiddleLeft);
        var slider = KitSlider.Horizontal(card, SliderName(key), new Vector2(LeftColumn + 50f, y), 240f, min, max);
        var readOut = UiKit.Body(UiKit.Centred(key + "Value", card, new Vector2(LeftColumn + 230f, y), new Vector2(110f, 60f)), Phrase.Empty, TextAnchor.MiddleRight);
        var setting = slider.gameObject.AddComponent<SettingSlider>();
        setting.slider = slider;
        setting.readOut = readOut;
        setting.format = format;
        setting.onChange = store;
        slider.onValueChanged.AddListener(setting.Changed);
        return setting;
    }

    private static void KeyRow(Transform card, SettingsPage page, ControlAction action)
    {
        var y = Row((int)action);
        UiKit.Body(UiKit.Centred($"{action}Label", card, new Vector2(RightColumn - 140f, y), new Vector2(280f, 60f)), SettingsPage.ActionName(action), TextAnchor.MiddleLeft);
        var button = UiKit.SecondaryButton(card, KeyButtonName(action), Phrase.Empty, Centre, new Vector2(RightColumn + 150f, y), new Vector2(240f, 70f));
        button.Button.onClick.AddListener(() => page.StartRebind(action));
        page.keyCaptions[action] = button.Label;
    }
}
