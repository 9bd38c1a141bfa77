namespace Longshot.Game.Records;

/// <summary>
/// What the player did in the level being played, counted as it happens: shots fired, hits on targets
/// and targets brought down, and the game times at which play began and the last target fell.
/// </summary>
public sealed class MissionTally
{
    public int Shots { get; private set; }

    /// <summary>Shots that struck a target, a person or a car.</summary>
    public int TargetHits { get; private set; }

    public int Kills { get; private set; }

    /// <summary>Game time at which the briefing closed and play began; null until then.</summary>
    public float? StartTime { get; private set; }

    /// <summary>Game time at which the last target fell; null while one is left.</summary>
    public float? FinishTime { get; private set; }

    /// <summary>Game seconds from the start of play to the last target's fall; null when either is missing.</summary>
    public float? Seconds => StartTime is { } start && FinishTime is { } finish ? MathF.Max(0f, finish - start) : null;

    public void PlayStarted(float time) => StartTime ??= time;

    public void ShotFired() => Shots++;

    public void TargetHit() => TargetHits++;

    /// <summary>A target fell; <paramref name="wasLast"/> when none is left, which stops the clock.</summary>
    public void TargetDown(float time, bool wasLast)
    {
        Kills++;
        if (wasLast)
        {
            FinishTime ??= time;
        }
    }
}
