namespace Longshot.Engine.Core;

/// <summary>One call scheduled by <see cref="Behaviour.Invoke"/> or <see cref="Behaviour.InvokeRepeating"/>, which it can cancel alone.</summary>
public readonly struct ScheduledCall
{
    private readonly InvokeScheduler? scheduler;
    private readonly long id;

    internal ScheduledCall(InvokeScheduler scheduler, long id)
    {
        this.scheduler = scheduler;
        this.id = id;
    }

    /// <summary>Cancels this call (and its repeats), leaving other calls of the same name alone; false when it has run, was cancelled or was never scheduled.</summary>
    public bool Cancel() => scheduler?.Cancel(id) == true;
}
