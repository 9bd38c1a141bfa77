/*
 * Checks ClipPlayer by playing keyed clips on a Rig and reading back the arm's angle, the clip
 * times and the event log. Each test builds its own rig, adds the two clips through Gun, then
 * advances the host in 0.05 s frames. Playback moves only when the host steps, so every expected
 * value follows from the stepped time multiplied by the clip's speed.
 */
using Longshot.Engine.Animation;

namespace Longshot.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private static ClipPlayer Gun(Rig rig)
    {
        var player = rig.Body.AddComponent<ClipPlayer>();
        // Keys are (time, x, y, z), so the arm turns evenly from 0 to 60 degrees over 1 s; the
        // event sits on the very end to show that the last frame still fires it.
        player.AddClip(ClipBuilder.For("Fire", 1f).Rotate("Arm", (0, 0, 0, 0), (1, 60, 0, 0)).Event(1f, "Mark", "fired").Build());
        player.AddClip(ClipBuilder.For("Reload", 2f).Rotate("Arm", (0, 0, 0, 0), (2, 90, 0, 0)).Build());
        return player;
    }

    [Fact]
    public void A_clip_plays_at_its_speed_and_stops_and_rewinds_at_its_end()
    {
        using var rig = new Rig();
        var player = Gun(rig);
        Assert.Equal((1f, 2f, false), (player["Fire"].length, player["Reload"].length, player.isPlaying));

        player["Fire"].speed = 2f;
        player.Play("Fire");
        // 0.25 s at speed 2 is 0.5 s of clip time: half of the 1 s clip, so 30 of 60 degrees.
        rig.Host.RunSeconds(0.25);
        Assert.True(player.isPlaying);
        Assert.True(player.IsPlaying("Fire"));
        Assert.False(player.IsPlaying("Reload"));
        Assert.Equal(0.5f, player["Fire"].time, 3);
        Assert.Equal(0.5f, player["Fire"].normalizedTime, 3);
        Assert.Equal(30f, Rig.Angle(rig.Arm), 1);

        rig.Host.RunSeconds(0.25);
        Assert.False(player.isPlaying);
        // The clock rewinds at the end, but the arm keeps the final 60 degree pose.
        Assert.Equal(0f, player["Fire"].time);
        Assert.Equal(60f, Rig.Angle(rig.Arm), 1);
        Assert.Equal(["fired@0.50"], rig.Events.Entries);
    }

    [Fact]
    public void A_clip_started_part_way_plays_only_what_is_left()
    {
        using var rig = new Rig();
        var player = Gun(rig);
        player["Reload"].time = 0.5f;
        player.Play("Reload");
        // 2 s less the 0.5 s head start leaves 1.5 s, so the clip is still playing one frame
        // before that.
        rig.Host.RunSeconds(1.45);
        Assert.True(player.IsPlaying("Reload"));
        rig.Host.RunSeconds(0.05);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Playing_another_clip_stops_the_first_and_stop_rewinds()
    {
        using var rig = new Rig();
        var player = Gun(rig);
        player.Play("Reload");
        rig.Host.RunSeconds(0.5);
        // Playing the clip that is already running does not restart it: 0.5 s plus one frame gives
        // 0.55 s.
        player.Play("Reload");
        rig.Host.Step();
        Assert.Equal(0.55f, player["Reload"].time, 3);

        player.Play("Fire");
        Assert.False(player.IsPlaying("Reload"));
        Assert.Equal(0f, player["Reload"].time);
        rig.Host.Step();
        player.Stop();
        // Stop rewinds the clip's time but leaves the bone where it was, so the angle taken here
        // must not change.
        var angle = Rig.Angle(rig.Arm);
        rig.Host.RunSeconds(0.2);
        Assert.False(player.isPlaying);
        Assert.Equal(0f, player["Fire"].time);
        Assert.Equal(angle, Rig.Angle(rig.Arm), 3);
        Assert.Contains("no clip 'Ready' (it has 'Fire', 'Reload')", Assert.Throws<KeyNotFoundException>(() => player.Play("Ready")).Message);
    }
}
