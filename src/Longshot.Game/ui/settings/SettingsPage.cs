using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.UI.Desktop;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Settings;

/// <summary>
/// The page of the player's desktop settings, on two tabs. The controls: look and scope sensitivity, inverted
/// look, the way to aim, whether the full-zoom key is held or pressed, steady aim and the mission's keys. The
/// display, sound and what helps to play: music and effects volume, full screen, the render scale, the
/// interface scale, the marks' palette, the captions and the arrows at the window's edge toward targets out
/// of view. The language is on both. Every change is stored and applied as it is made. While the page is open
/// it holds the keyboard, so Escape closes it (or cancels a rebind) and nothing under it hears the keys. A key
/// control, once pressed, takes the next key pressed; a key another action holds is swapped with it, a key the
/// game keeps (Escape, F11, F12) is refused, and the page says which.
/// </summary>
public sealed class SettingsPage : Behaviour
{
    public static Phrase RebindPrompt => Phrase.Of("settings.rebindPrompt");

    public static Phrase RebindCancelled => Phrase.Of("settings.rebindCancelled");

    private ControlAction? rebinding;
    private bool shownFullScreen;
    private bool holdsKeys;

    /// <summary>The game state in which the button that opens the page acts (the menu's settings popup, or play on the pause page).</summary>
    public eGameState openState { get; set; }

    public SettingSlider? look { get; set; }

    public SettingSlider? scope { get; set; }

    public SettingSlider? music { get; set; }

    public SettingSlider? effects { get; set; }

    public Text? invertCaption { get; set; }

    public Text? fullScreenCaption { get; set; }

    public Text? renderScaleCaption { get; set; }
    public Text? edgeArrowsCaption { get; set; }

    public Text? aimStyleCaption { get; set; }

    public Text? languageCaption { get; set; }

    public Text? interfaceScaleCaption { get; set; }

    public Text? paletteCaption { get; set; }

    public Text? captionsCaption { get; set; }

    public Text? zoomKeyCaption { get; set; }

    public Text? steadyAimCaption { get; set; }

    /// <summary>The tabs' pages, and the button that shows each, in the same order.</summary>
    public GameObject[] tabs { get; set; } = [];

    public Button[] tabButtons { get; set; } = [];

    /// <summary>The tab on show.</summary>
    public int shownTab { get; private set; }

    /// <summary>The caption of each action's key control.</summary>
    public Dictionary<ControlAction, Text> keyCaptions { get; } = [];

    /// <summary>One line of what the last rebind did.</summary>
    public Text? status { get; set; }

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The action waiting for its new key, if any.</summary>
    public ControlAction? Rebinding => rebinding;

    private static InputSystem Keys => Runtime.Current.GetOrAddSystem<InputSystem>();

    /// <summary>Opens the page, when the game is in the state its button belongs to.</summary>
    public void Open()
    {
        if (IsOpen || StaticVariables.mGameState != openState)
        {
            return;
        }

        ClickSound();
        gameObject.SetActive(true);
        rebinding = null;
        Say(Phrase.Empty);
        ShowTab(0);
        Refresh();
        Keys.Capture();
        holdsKeys = true;
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        ClickSound();
        gameObject.SetActive(false);
    }

    /// <summary>Shows the tab of that number and hides the others.</summary>
    public void ShowTab(int tab)
    {
        shownTab = Math.Clamp(tab, 0, Math.Max(tabs.Length - 1, 0));
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].SetActive(i == shownTab);
            if (i < tabButtons.Length && tabButtons[i].targetGraphic is { } face)
            {
                // The tab on show takes no press: it has nothing more to show.
                tabButtons[i].interactable = i != shownTab;
                face.color = i == shownTab ? KitColors.Accent : KitColors.Raised;
                tabButtons[i].GetComponentInChildren<Text>()!.color = i == shownTab ? KitColors.OnAccent : KitColors.Ink;
            }
        }
    }

    public void PickTab(int tab)
    {
        ClickSound();
        ShowTab(tab);
    }

    /// <summary>The next language; every open page says its texts again in it at once.</summary>
    public void NextLanguage()
    {
        ClickSound();
        var languages = Languages.All;
        GameLanguage.Switch(languages[(IndexOf(languages, GameLanguage.Current) + 1) % languages.Count]);
        Refresh();
    }

    /// <summary>The interface scale steps to the next choice: automatic, 75 %, 100 % … 200 %, then automatic again.</summary>
    public void NextInterfaceScale()
    {
        ClickSound();
        var choices = PlayerSettings.InterfaceScales;
        PlayerSettings.InterfaceScale = choices[(IndexOf(choices, PlayerSettings.InterfaceScale) + 1) % choices.Count];
        DisplaySettings.ApplyInterfaceScale();
        Refresh();
    }

    public void NextPalette()
    {
        ClickSound();
        PlayerSettings.MarkPalette = (MarkPalette)(((int)PlayerSettings.MarkPalette + 1) % Enum.GetValues<MarkPalette>().Length);
        Refresh();
    }

    public void ToggleCaptions()
    {
        ClickSound();
        PlayerSettings.Captions = !PlayerSettings.Captions;
        Refresh();
    }

    public void ToggleZoomKeyHold()
    {
        ClickSound();
        PlayerSettings.ZoomKeyHold = !PlayerSettings.ZoomKeyHold;
        Refresh();
    }

    public void ToggleSteadyAim()
    {
        ClickSound();
        PlayerSettings.SteadyAim = !PlayerSettings.SteadyAim;
        Refresh();
    }

    /// <summary>What the interface scale's control says: the choice, and for automatic the scale the window's size gives.</summary>
    public static Phrase InterfaceScaleCaption(float scale) => Phrase.Of("settings.interfaceScale").With("scale", scale == PlayerSettings.AutomaticInterfaceScale
        ? Phrase.Of("settings.automaticAt").With("percent", (int)MathF.Round(DisplaySettings.AutomaticInterfaceScale(Screen.width, Screen.height) * 100f))
        : Phrase.Of("common.percent").With("percent", (int)MathF.Round(scale * 100f)));

    public static Phrase PaletteName(MarkPalette palette) => Phrase.Of(palette switch
    {
        MarkPalette.RedGreen => "settings.palette.redGreen",
        MarkPalette.BlueYellow => "settings.palette.blueYellow",
        _ => "settings.palette.standard",
    });

    public void SetLookSensitivity(float value) => PlayerSettings.LookSensitivity = value;

    public void SetScopeSensitivity(float value) => PlayerSettings.ScopeSensitivity = value;

    public void SetMusicVolume(float value)
    {
        PlayerSettings.MusicVolume = value;
        SoundsHandler.Instance?.ApplyVolumes();
    }

    public void SetEffectsVolume(float value)
    {
        PlayerSettings.EffectsVolume = value;
        SoundsHandler.Instance?.ApplyVolumes();
    }

    public void ToggleInvertLook()
    {
        ClickSound();
        PlayerSettings.InvertLook = !PlayerSettings.InvertLook;
        Refresh();
    }

    public void ToggleTargetEdgeArrows()
    {
        ClickSound();
        PlayerSettings.TargetEdgeArrows = !PlayerSettings.TargetEdgeArrows;
        Refresh();
    }

    /// <summary>The next way to aim: drag, touch-style drag, mouse-look, and round again.</summary>
    public void NextAimStyle()
    {
        ClickSound();
        PlayerSettings.AimStyle = (AimStyle)(((int)PlayerSettings.AimStyle + 1) % Enum.GetValues<AimStyle>().Length);
        Refresh();
    }

    public static Phrase AimStyleName(AimStyle style) => Phrase.Of(style switch
    {
        AimStyle.TouchStyleDrag => "settings.aim.touch",
        AimStyle.MouseLook => "settings.aim.mouseLook",
        _ => "settings.aim.drag",
    });

    public void ToggleFullScreen()
    {
        ClickSound();
        var full = !Screen.fullScreen;
        PlayerSettings.FullScreen = full;
        Screen.fullScreen = full;
        Refresh();
    }

    /// <summary>The render scale steps to the next choice: automatic, 100 %, 90 % … 50 %, then automatic again.</summary>
    public void NextRenderScale()
    {
        ClickSound();
        var choices = PlayerSettings.RenderScales;
        var next = choices[(IndexOf(choices, PlayerSettings.RenderScale) + 1) % choices.Count];
        PlayerSettings.RenderScale = next;
        Screen.renderScale = next;
        Refresh();
    }

    /// <summary>What the render scale's control says.</summary>
    public static Phrase RenderScaleCaption(float scale) =>
        Phrase.Of("settings.renderScale").With("scale", scale == RenderScale.Automatic ? Phrase.Of("settings.automatic") : Phrase.Of("common.percent").With("percent", (int)MathF.Round(scale * 100f)));

    /// <summary>The action's control was pressed: the next key pressed becomes its key.</summary>
    public void StartRebind(ControlAction action)
    {
        ClickSound();
        rebinding = action;
        if (keyCaptions.TryGetValue(action, out var caption))
        {
            caption.Show(Phrase.Text("..."));
        }

        Say(RebindPrompt);
    }

    /// <summary>Every setting and key back to the game's own.</summary>
    public void ResetToDefaults()
    {
        ClickSound();
        rebinding = null;
        PlayerSettings.ResetToDefaults();
        SoundsHandler.Instance?.ApplyVolumes();
        Say(Phrase.Of("settings.restored"));
        Refresh();
    }

    /// <summary>What a rebind's outcome says to the player.</summary>
    public static Phrase Describe(ControlAction action, KeyCode key, RebindResult<ControlAction> result) => result.Outcome switch
    {
        RebindOutcome.Bound => Phrase.Of("settings.rebound").With("action", ActionName(action)).With("key", KeyBindings.KeyName(key)),
        RebindOutcome.Unchanged => Phrase.Of("settings.unchanged").With("action", ActionName(action)).With("key", KeyBindings.KeyName(key)),
        RebindOutcome.Swapped => Phrase.Of("settings.swapped").With("action", ActionName(action)).With("key", KeyBindings.KeyName(key))
            .With("other", ActionName(result.Other)).With("otherKey", KeyBindings.KeyName(KeyBindings.KeyFor(result.Other))),
        _ => Phrase.Of("settings.reserved").With("key", KeyBindings.KeyName(key)),
    };

    public static Phrase ActionName(ControlAction action) => Phrase.Of(action switch
    {
        ControlAction.Fire => "settings.action.fire",
        ControlAction.ZoomIn => "settings.action.zoomIn",
        ControlAction.ZoomOut => "settings.action.zoomOut",
        ControlAction.FullZoom => "settings.action.fullZoom",
        _ => "settings.action.pause",
    });

    protected override void Update()
    {
        // The page holds the keyboard, so it reads the input system itself.
        var keys = Keys;
        if (rebinding is { } action)
        {
            var key = keys.FirstKeyDown();
            if (key == KeyCode.Escape)
            {
                rebinding = null;
                Say(RebindCancelled);
                Refresh();
            }
            else if (key != KeyCode.None)
            {
                rebinding = null;
                Say(Describe(action, key, KeyBindings.Rebind(action, key)));
                Refresh();
            }

            return;
        }

        if (keys.GetKeyDown(KeyCode.Escape))
        {
            Close();
            return;
        }

        // F11 switches the window by itself; the page keeps up and the store follows (see DisplaySettings).
        if (shownFullScreen != Screen.fullScreen)
        {
            Refresh();
        }
    }

    protected override void OnDisable()
    {
        // However the page is hidden (closed, or with its scene), it gives the keyboard back.
        rebinding = null;
        if (holdsKeys)
        {
            holdsKeys = false;
            Keys.Release();
        }
    }

    private static Phrase OnOff(bool on) => Phrase.Of(on ? "settings.on" : "settings.off");

    private static int IndexOf<T>(IReadOnlyList<T> choices, T value)
    {
        for (var i = 0; i < choices.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(choices[i], value))
            {
                return i;
            }
        }

        return 0;
    }

    private static void ClickSound() => SoundsHandler.Instance?.OnPlayEffect(eEffectSoundSource.Button);

    private void Refresh()
    {
        look?.Show(PlayerSettings.LookSensitivity);
        scope?.Show(PlayerSettings.ScopeSensitivity);
        music?.Show(PlayerSettings.MusicVolume);
        effects?.Show(PlayerSettings.EffectsVolume);
        invertCaption?.Show(Phrase.Of("settings.invert").With("state", OnOff(PlayerSettings.InvertLook)));
        edgeArrowsCaption?.Show(Phrase.Of("settings.edgeArrows").With("state", OnOff(PlayerSettings.TargetEdgeArrows)));
        aimStyleCaption?.Show(Phrase.Of("settings.aimStyle").With("style", AimStyleName(PlayerSettings.AimStyle)));
        shownFullScreen = Screen.fullScreen;
        fullScreenCaption?.Show(Phrase.Of("settings.fullScreen").With("state", OnOff(shownFullScreen)));
        renderScaleCaption?.Show(RenderScaleCaption(PlayerSettings.RenderScale));
        languageCaption?.Show(Phrase.Of("settings.language").With("language", GameLanguage.Table.Name));
        interfaceScaleCaption?.Show(InterfaceScaleCaption(PlayerSettings.InterfaceScale));
        paletteCaption?.Show(Phrase.Of("settings.palette").With("palette", PaletteName(PlayerSettings.MarkPalette)));
        captionsCaption?.Show(Phrase.Of("settings.captions").With("state", OnOff(PlayerSettings.Captions)));
        zoomKeyCaption?.Show(Phrase.Of(PlayerSettings.ZoomKeyHold ? "settings.zoomKey.hold" : "settings.zoomKey.toggle"));
        steadyAimCaption?.Show(Phrase.Of("settings.steadyAim").With("state", OnOff(PlayerSettings.SteadyAim)));
        foreach (var (action, caption) in keyCaptions)
        {
            caption.Show(KeyBindings.KeyName(KeyBindings.KeyFor(action)));
        }
    }

    private void Say(Phrase text) => status?.Show(text);
}
