using Longshot.Testing;
using Longshot.Testing.Heard;

namespace Longshot.App.Tests;

/// <summary>The game as it is heard: its sound recorded from a sound server's null sink while it plays in its window.</summary>
public sealed class HeardTests : IDisposable
{
    private static readonly string? Missing = SoundServer.Missing();
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableHeardFact]
    public void The_menu_music_a_missions_music_and_its_shot_are_heard_at_the_volumes_set_and_nothing_with_sound_off()
    {
        var heard = HeardCheck.Run(folder.Path, arguments => ChildProgram.StartInfo(GameRun.BuiltGame, arguments));

        var figures = heard.ToString();
        Assert.True(heard.MenuMusic > 0.01, $"the menu's music is not heard:\n{figures}");
        Assert.True(heard.Mission.Music > 0.01, $"the mission's music is not heard:\n{figures}");
        Assert.True(heard.Mission.Shot > 2 * heard.Mission.Music, $"the shot is not heard over the music:\n{figures}");
        Assert.True(heard.QuietEffects.Music < 1e-3, $"the music is heard with its volume at 0:\n{figures}");
        // A quarter of the effects volume is a quarter of the shot's amplitude (the music adds little to its peak).
        Assert.True(heard.EffectsRatio is > 3 and < 5.5, $"the effects volume does not scale the shot:\n{figures}");
        Assert.True(heard.SoundOff.Peak < 1e-3, $"something is heard with the sound off:\n{figures}");
    }

    private sealed class SkippableHeardFactAttribute : FactAttribute
    {
        public SkippableHeardFactAttribute()
        {
            if (Missing is not null)
            {
                Skip = $"The heard check {Missing}.";
            }
        }
    }
}
