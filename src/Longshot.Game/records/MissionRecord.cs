namespace Longshot.Game.Records;

/// <summary>The best a mission was ever won with: the shortest time, the fewest shots, the best accuracy, the most headshot kills, and how often it was won.</summary>
public sealed record MissionRecord(float BestSeconds, int FewestShots, int BestAccuracy, int MostHeadshots, int Wins)
{
    /// <summary>This record with <paramref name="result"/>, a win, taken in, and which bests it beat. The first win beats them all, headshots only when there were some.</summary>
    public static (MissionRecord Record, RecordMarks Marks) With(MissionRecord? old, MissionResult result)
    {
        if (old is null)
        {
            var first = RecordMarks.Time | RecordMarks.Shots | RecordMarks.Accuracy | (result.Headshots > 0 ? RecordMarks.Headshots : RecordMarks.None);
            return (new MissionRecord(result.Seconds, result.Shots, result.Accuracy, result.Headshots, 1), first);
        }

        var marks = RecordMarks.None;
        marks |= result.Seconds < old.BestSeconds ? RecordMarks.Time : RecordMarks.None;
        marks |= result.Shots < old.FewestShots ? RecordMarks.Shots : RecordMarks.None;
        marks |= result.Accuracy > old.BestAccuracy ? RecordMarks.Accuracy : RecordMarks.None;
        marks |= result.Headshots > old.MostHeadshots ? RecordMarks.Headshots : RecordMarks.None;
        var record = new MissionRecord(
            MathF.Min(old.BestSeconds, result.Seconds),
            Math.Min(old.FewestShots, result.Shots),
            Math.Max(old.BestAccuracy, result.Accuracy),
            Math.Max(old.MostHeadshots, result.Headshots),
            old.Wins + 1);
        return (record, marks);
    }
}
