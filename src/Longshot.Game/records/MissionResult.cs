namespace Longshot.Game.Records;

/// <summary>How one mission went: won or not, the game seconds it took, the shots fired, the hits on targets, the headshot kills and the kills.</summary>
public readonly record struct MissionResult(bool Won, float Seconds, int Shots, int Hits, int Headshots, int Kills)
{
    /// <summary>The share of shots that struck a target, in whole percent; 0 without a shot.</summary>
    public int Accuracy => Shots <= 0 ? 0 : (int)MathF.Round(100f * Math.Min(Hits, Shots) / Shots);

    /// <summary>Every target that fell went down by a headshot.</summary>
    public bool AllByHeadshot => Kills > 0 && Headshots >= Kills;

    /// <summary>The result of the level being played from its tally, once its outcome is known at game time <paramref name="now"/>.</summary>
    public static MissionResult From(MissionTally tally, bool won, int headshots, float now)
    {
        var seconds = tally.Seconds ?? (tally.StartTime is { } start ? MathF.Max(0f, now - start) : 0f);
        return new MissionResult(won, seconds, tally.Shots, tally.TargetHits, headshots, tally.Kills);
    }
}
