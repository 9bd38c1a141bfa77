namespace Longshot.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each repetition starts again from the beginning.</summary>
    Restart,

    /// <summary>Repetitions alternate forward and back.</summary>
    PingPong,
}
