using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.InGame;

/// <summary>A cue of a mission that a player who plays without sound would otherwise miss.</summary>
public enum CaptionCue
{
    /// <summary>A wounded target fires at the player.</summary>
    ShotAtYou,

    /// <summary>A wounded target raises the alarm.</summary>
    Alarm,

    /// <summary>A target sets off on the last stretch of its way out of the mission.</summary>
    TargetLeaving,

    /// <summary>A target car drives off.</summary>
    CarLeaving,

    /// <summary>A car is shot and wrecked.</summary>
    CarCrash,
}

/// <summary>
/// The HUD's line of captions, when the player has switched them on: the newest cue in words, in brackets
/// as a caption names a sound, for a few seconds of play.
/// </summary>
public sealed class SoundCaptions : Behaviour
{
    public const float ShownSeconds = 3f;

    private float left;

    /// <summary>The line, hidden while there is nothing to say.</summary>
    public Text? line { get; set; }

    /// <summary>The line's backing, shown and hidden with it.</summary>
    public GameObject? backing { get; set; }

    /// <summary>The cue shown last, while it shows.</summary>
    public CaptionCue? Shown { get; private set; }

    /// <summary>The words of a cue.</summary>
    public static Phrase Said(CaptionCue cue) => Phrase.Of(cue switch
    {
        CaptionCue.ShotAtYou => "caption.shotAtYou",
        CaptionCue.Alarm => "caption.alarm",
        CaptionCue.TargetLeaving => "caption.targetLeaving",
        CaptionCue.CarLeaving => "caption.carLeaving",
        _ => "caption.carCrash",
    });

    /// <summary>Says <paramref name="cue"/> on the live HUD, if the player has captions on.</summary>
    public static void Say(CaptionCue cue)
    {
        if (PlayerSettings.Captions && UIHandler.Instance?.soundCaptions is { } captions)
        {
            captions.Show(cue);
        }
    }

    public void Show(CaptionCue cue)
    {
        Shown = cue;
        left = ShownSeconds;
        line?.Show(Said(cue));
        backing?.SetActive(true);
    }

    protected override void Update()
    {
        if (Shown is null)
        {
            return;
        }

        left -= Time.deltaTime;
        if (left <= 0f)
        {
            Shown = null;
            backing?.SetActive(false);
        }
    }
}
