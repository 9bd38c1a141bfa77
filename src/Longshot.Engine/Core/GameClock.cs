namespace Longshot.Engine.Core;

/// <summary>
/// The game's clocks. Game time is real time times the time scale: at scale 0 it stands still, and with
/// it delayed calls, game-time waits and fixed steps, while frames and real-time waits go on.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float scale = 1f;
    private double fixedAccumulator;

    /// <summary>Game time since start, in seconds.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public double FixedTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The longest frame that game time takes in one go; longer stalls are cut so physics does not spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    /// <summary>
    /// While held, the game's time stands still, game time and unscaled time alike: something over the
    /// game (the host's card, say) has the player's attention. Frames go on, and <see cref="RealDeltaTime"/> with them.
    /// </summary>
    public bool IsHeld { get; set; }

    /// <summary>The frame's length in real seconds, held or not: what an overlay above the game animates by.</summary>
    public float RealDeltaTime { get; private set; }

    public bool InFixedStep { get; private set; }

    public float TimeScale
    {
        get => scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number, 0 or more.");
            }

            scale = value;
        }
    }

    /// <summary>
    /// Whether a moment of game time has come. Delays are floats and frames add up in floats, so a
    /// microsecond of slack keeps a 0.3 s delay from slipping a frame past 6 steps of 0.05 s.
    /// </summary>
    public bool HasReached(double moment) => Time + 1e-6 >= moment;

    public bool HasReachedUnscaled(double moment) => UnscaledTime + 1e-6 >= moment;

    internal void BeginFrame(double realSeconds)
    {
        RealDeltaTime = (float)Math.Clamp(realSeconds, 0d, MaximumDeltaTime);
        var step = IsHeld ? 0f : RealDeltaTime;
        FrameCount++;
        UnscaledDeltaTime = step;
        UnscaledTime += step;
        DeltaTime = step * scale;
        Time += DeltaTime;
        fixedAccumulator += DeltaTime;
    }

    /// <summary>Takes the next fixed step that game time has covered, if any.</summary>
    internal bool TryBeginFixedStep()
    {
        // A small tolerance keeps float rounding from dropping a step that is due.
        if (fixedAccumulator + 1e-7 < FixedDeltaTime)
        {
            return false;
        }

        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}

/// <summary>The clocks as behaviours read them; inside FixedUpdate, deltaTime is the fixed step.</summary>
public static class Time
{
    private static GameClock Clock => Runtime.Current.Clock;

    public static float deltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float fixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step is positive.");
    }

    public static float time => (float)(Clock.InFixedStep ? Clock.FixedTime : Clock.Time);

    public static float unscaledTime => (float)Clock.UnscaledTime;

    public static float realtimeSinceStartup => (float)Clock.UnscaledTime;

    public static float fixedTime => (float)Clock.FixedTime;

    public static int frameCount => Clock.FrameCount;

    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
