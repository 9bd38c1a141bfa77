namespace Longshot.Game.Records;

/// <summary>Which of a mission's bests a result has just beaten.</summary>
[Flags]
public enum RecordMarks
{
    None = 0,
    Time = 1,
    Shots = 2,
    Accuracy = 4,
    Headshots = 8,
}
