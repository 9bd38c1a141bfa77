/*
 * Drives the real menu and then a mission through the settings page, running the same
 * switch-and-back check in each. The check compares three snapshots of the loaded scenes' texts:
 * Chinese at first, English after one tap of the language button, and Chinese again after a
 * second. Each round ends in the language it began with, so the mission's round can start from
 * Chinese too.
 */
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Scenes.InGame;
using Longshot.Game.Scenes.Menu;
using Longshot.Game.Scenes.Settings;
using Longshot.Game.Texts;
using Longshot.Game.UI.InGame;
using Longshot.Game.Tests.UI;
using Longshot.Game.Tests.UI.Menu;
using Longshot.Game.UI.Menu;
using Longshot.Testing;
using Longshot.Testing.Players;

namespace Longshot.Game.Tests.Texts;

/// <summary>
/// The language switched on the settings page, as a player switches it: every text of the loaded scenes,
/// the pages on show and the hidden ones alike, says itself in the new language at once, with no scene
/// loaded again, and switching back brings every text back as it was.
/// </summary>
public sealed class LanguageSwitchTests : GameTest
{
    private MenuRun? run;

    private MenuRun Run => run ?? throw new InvalidOperationException("The menu has not started.");

    protected override void EndScene() => run?.Dispose();

    [Fact]
    public void Every_text_of_the_menu_and_of_a_mission_follows_a_switch_on_the_settings_page_and_comes_back()
    {
        // Kept in the field before anything can fail, so that EndScene disposes it either way.
        run = new MenuRun();
        Run.WaitFor(eGameState.Menu);
        Run.Tap("Settings");
        Run.WaitFor(eGameState.Settings);
        Run.Tap(SettingsPopupBuilder.GameSettingsButtonName);
        SwitchAndBack("the menu");
        Run.Tap(SettingsPageBuilder.BackButtonName);

        // The launcher takes no level argument, so the level is set first.
        StaticVariables.iCurrentLevel = 2;
        LevelLauncher.PlayCurrentLevel();
        Run.Host.RunUntil(() => UIHandler.Instance is { } ui && ui.obj_Taskpopup!.activeSelf, 10, "level 2's briefing");
        PlayLevel.SkipBriefing(Run.Host);
        UIHandler.Required.ShowPausepage();
        Run.Host.RunFrames(10);
        Run.Tap(PausePage.SettingsButtonName);
        SwitchAndBack("a mission");
    }

    /// <summary>
    /// Needs the game settings page open and the language Chinese, and leaves both so.
    /// </summary>
    private void SwitchAndBack(string where)
    {
        var scene = SceneManager.GetActiveScene();
        var chinese = AllTexts();
        // Without Chinese text at the start, the search for untranslated texts below would prove
        // nothing.
        Assert.Contains(chinese.Values, ShownTexts.HasChinese);

        Run.Tap(SettingsPageBuilder.LanguageButtonName);
        Assert.Equal(Language.English, GameLanguage.Current);
        Assert.Same(scene, SceneManager.GetActiveScene());
        var english = AllTexts();
        // The language button names itself in both languages, so its Chinese is allowed to stay.
        var untranslated = english.Where(t => ShownTexts.HasChinese(t.Value) && !t.Key.Contains(SettingsPageBuilder.LanguageButtonName, StringComparison.Ordinal)).Select(t => $"{t.Key}: {t.Value}").ToList();
        Assert.True(untranslated.Count == 0, $"{where}: texts still in Chinese after the switch:\n" + string.Join('\n', untranslated));
        // Guards against a switch that reaches only a few texts: more than 50 must differ,
        // counting just those found under the same key in both snapshots.
        Assert.True(english.Count(t => chinese.TryGetValue(t.Key, out var before) && before != t.Value) > 50, $"{where}: few texts changed");

        Run.Tap(SettingsPageBuilder.LanguageButtonName);
        Assert.Equal(Language.Chinese, GameLanguage.Current);
        var back = AllTexts();
        // A text that is gone by now is passed over, which also makes the lookup of back[t.Key]
        // sure to succeed.
        var changed = chinese.Where(t => back.TryGetValue(t.Key, out var now) && now != t.Value).Select(t => $"{t.Key}: \"{t.Value}\", now \"{back[t.Key]}\"").ToList();
        Assert.True(changed.Count == 0, $"{where}: texts not as they were after switching back:\n" + string.Join('\n', changed));
    }

    // Every text of the loaded scenes, hidden or shown, by its path.
    private static Dictionary<string, string> AllTexts()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var scene in SceneManager.loadedScenes)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
                {
                    // The running count tells apart texts with the same path, such as
                    // "Row/Label#7" and "Row/Label#8". It also ties a key to the order of the
                    // walk, so snapshots line up only while the same texts are met in the same
                    // order.
                    texts.TryAdd(ButtonWalk.PathOf(text) + "#" + texts.Count, text.text);
                }
            }
        }

        return texts;
    }
}
