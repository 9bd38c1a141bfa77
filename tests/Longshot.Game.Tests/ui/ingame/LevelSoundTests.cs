using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI;
using Longshot.Game.UI.InGame;
using Longshot.Testing;
using Longshot.Testing.Fakes;
using Longshot.Testing.Players;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.UI.InGame;

/// <summary>A mission reached as a player reaches it, boot → menu → loading page → city, is heard when sound is on and silent when it is off.</summary>
public sealed class LevelSoundTests : GameTest
{
    private readonly HeadlessGame game = new(content: new StandInCityContent());

    private static ScriptedInputBackend Input => Runtime.Current.GetOrAddSystem<InputSystem>().Scripted;

    private GameHost Host => game.Host;

    protected override void EndScene() => game.Dispose();

    [Theory]
    [InlineData(1, 1f, eBGSoundSource.GamePlay)]
    [InlineData(0, 0f, eBGSoundSource.Menu)]
    public void The_level_after_the_loading_page_plays_with_the_players_sound_setting(int sound, float listener, eBGSoundSource music)
    {
        StaticVariables.iUnlockLevels = 2;
        SceneManager.LoadScene(0);
        MenuPath.PassWelcome(Host);
        Host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.Menu, 2, "the menu");
        MenuAdAtStart.Decline();

        // The menu switches sound on as it opens; a player who wants silence turns it off in its settings.
        MenuPath.SetSound(Host, sound == 1);
        MenuPath.PlayLevel(Host, 2);
        Host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.Loading, 2, "the loading page");
        Assert.Equal(0f, AudioListener.volume);
        Host.RunUntil(() => UIHandler.Instance is { obj_Taskpopup.activeSelf: true }, 8, "the level's briefing");

        Assert.Equal(listener, AudioListener.volume);
        Assert.Equal(music, SoundsHandler.Instance!.mState);
        Assert.Equal(sound, StaticVariables.iSoundStatus);
        var ui = UIHandler.Required;
        Assert.Equal(GameLanguage.Say(GameTexts.SoundCaption(on: sound == 1)), ui.Sound_text!.text);

        // The sound button on the pause page toggles it; the caption follows 0.1 s later, the game stays paused.
        Input.Tap(KeyCode.Return);
        Host.RunFrames(2);
        Input.Tap(KeyCode.Escape);
        Host.RunFrames(2);
        Input.Tap("Sound");
        Host.RunFrames(2);
        Assert.Equal(1 - sound, StaticVariables.iSoundStatus);
        Assert.Equal(1f - listener, AudioListener.volume);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(GameLanguage.Say(GameTexts.SoundCaption(on: sound == 1)), ui.Sound_text.text);
        Host.RunFrames(8);
        Assert.Equal(GameLanguage.Say(GameTexts.SoundCaption(on: sound != 1)), ui.Sound_text.text);
        Assert.True(ui.obj_Pause!.activeSelf);
    }
}
