using Longshot.Engine.Core;

namespace Longshot.Engine.Tweening;

/// <summary>
/// Advances every running tween once a frame, in the order they were started, on game time (or real
/// time for tweens that ignore the time scale). A tween of a destroyed object ends silently; records
/// are pooled, and the pool starts with enough for a busy screen, so neither a steady frame nor a
/// moment that starts a few tweens at once (a headshot's banner) allocates.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private const int RecordsAhead = 64;

    private readonly List<TweenRecord> running = new(RecordsAhead);
    private readonly Stack<TweenRecord> pool = new(RecordsAhead);
    private Runtime? runtime;

    public TweenSystem()
    {
        for (var i = 0; i < RecordsAhead; i++)
        {
            pool.Push(new TweenRecord());
        }
    }

    public override int Order => 400;

    /// <summary>How many tweens are running or waiting out their delay.</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var record in running)
            {
                count += record.Alive ? 1 : 0;
            }

            return count;
        }
    }

    public override void Update()
    {
        var game = runtime ??= Runtime.Current;
        var clock = game.Clock;
        var frame = clock.FrameCount;

        // Tweens started during this pass (by a callback) join the list and wait for the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var record = running[i];
            if (!record.Alive)
            {
                continue;
            }

            if (record.Owner is not { destroyed: false })
            {
                record.Retire();
                continue;
            }

            // A tween's clock starts in the frame it was made: that frame's time had passed before it existed.
            var delta = record.CreatedFrame == frame ? 0f : record.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
            Step(game, record, delta);
        }

        RemoveEnded();
    }

    public override void Shutdown()
    {
        foreach (var record in running)
        {
            record.Retire();
        }

        RemoveEnded();
    }

    internal TweenRecord Start(GameObject owner, TweenKind kind, float duration)
    {
        ArgumentNullException.ThrowIfNull(owner);
        TweenArguments.RequireTime(duration, nameof(duration));
        var record = pool.Count > 0 ? pool.Pop() : new TweenRecord();
        record.Reset(owner, kind, duration, (runtime ??= Runtime.Current).Clock.FrameCount);
        running.Add(record);
        return record;
    }

    internal void Cancel(GameObject owner)
    {
        foreach (var record in running)
        {
            if (record.Alive && ReferenceEquals(record.Owner, owner))
            {
                record.Retire();
            }
        }
    }

    internal bool IsTweening(GameObject owner)
    {
        foreach (var record in running)
        {
            if (record.Alive && ReferenceEquals(record.Owner, owner))
            {
                return true;
            }
        }

        return false;
    }

    private static void Step(Runtime game, TweenRecord record, float delta)
    {
        try
        {
            if (record.Advance(delta))
            {
                var completed = record.Completed;
                record.Retire();
                completed?.Invoke();
            }
        }
        catch (Exception exception) when (game.Absorbs(exception))
        {
            record.Retire();
            game.Report(exception, $"Tween on '{record.Owner?.name}'");
        }
    }

    /// <summary>Drops ended records in place, keeping the start order of the rest, and pools them.</summary>
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var record = running[i];
            if (record.Alive)
            {
                running[kept++] = record;
            }
            else
            {
                record.Clear();
                pool.Push(record);
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}
