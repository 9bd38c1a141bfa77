namespace Longshot.Bench;

/// <summary>
/// A long check of the whole game (the soak, the bad-input run): it runs only when named on the command
/// line, and says at the end whether the game came through it sound.
/// </summary>
public interface IGameCheck : IBenchmark
{
    bool Passed { get; }
}
