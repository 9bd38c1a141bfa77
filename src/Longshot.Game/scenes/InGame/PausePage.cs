/*
 * Builds the pause dialog once, hidden, and hands the UIHandler the parts it works with later.
 * Build stacks the buttons down the card, binding Resume straight to the handler and Retry, Sound
 * and Home by name to its shared click method. It then switches the page off and stores its root
 * in obj_Pause. The settings page comes last, its Open wired to a button created earlier.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Settings;
using Longshot.Game.UI;
using Longshot.Game.UI.InGame;
using Longshot.Game.UI.Kit;
using Longshot.Game.Texts;

namespace Longshot.Game.Scenes.InGame;

/// <summary>The pause page: resume, the routed buttons Retry, Sound and Home, and the settings page over it.</summary>
public static class PausePage
{
    public const string PageName = "PausePage";
    public const string ResumeButtonName = "Resume";
    public const string SettingsButtonName = "PauseSettings";

    public static void Build(Transform pages, UIHandler handler)
    {
        var page = UiKit.ModalPage(pages, PageName, new Vector2(640f, 840f));
        var card = page.Card.transform;
        UiKit.Title(card, Phrase.Of("pause.title"), -70f, 560f);
        var centre = new Vector2(0.5f, 1f);
        var size = new Vector2(440f, 96f);

        var resume = UiKit.PrimaryButton(card, ResumeButtonName, Phrase.Of("pause.resume"), centre, new Vector2(0f, -230f), size);
        resume.Button.onClick.AddListener(handler.Closepause);
        // Resume answers the default key and the back key as well as a click, so all three leave
        // the pause by the same path.
        page.Root.AddComponent<DefaultButtonKey>().button = resume.Button;
        BackKeyTarget.On(page.Root, resume.Button);

        // Bound by name: the string "Retry" takes part in the routing, so renaming it here also
        // changes what OnButtonClick has to match. The same holds for "Sound" and "Home".
        UiKit.SecondaryButton(card, "Retry", Phrase.Of("pause.restart"), centre, new Vector2(0f, -350f), size).Button.BindByName(handler.OnButtonClick);
        var sound = UiKit.SecondaryButton(card, "Sound", GameTexts.SoundCaption(on: true), centre, new Vector2(0f, -470f), size);
        sound.Button.BindByName(handler.OnButtonClick);
        // The caption starts out as "on"; the handler keeps the label so that it can be rewritten.
        handler.Sound_text = sound.Label;
        UiKit.SecondaryButton(card, "Home", Phrase.Of("common.home"), centre, new Vector2(0f, -590f), size).Button.BindByName(handler.OnButtonClick);
        var settings = UiKit.SecondaryButton(card, SettingsButtonName, Phrase.Of("menu.settings"), centre, new Vector2(0f, -710f), size);

        page.Root.SetActive(false);
        handler.obj_Pause = page.Root;

        // Built after the pause page, so it is drawn over it; paused play is the state it opens in.
        settings.Button.onClick.AddListener(SettingsPageBuilder.Build(pages, eGameState.GamePlay).Open);
    }
}
