namespace Longshot.Engine.Core;

/// <summary>
/// A part of the engine that runs every frame beside the behaviours (physics, animation, tweens, input,
/// audio). Each overrides the phases it needs; the frame calls them in the order documented on
/// <see cref="Runtime.Tick"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>
    /// Systems run in ascending order within each phase: input (0) before the interface's pointer
    /// events (100), physics (200), animation (300), tweens (400), audio (500).
    /// </summary>
    public virtual int Order => 1000;

    /// <summary>Before the frame's Starts: read input, advance what must be current for the frame.</summary>
    public virtual void BeginFrame()
    {
    }

    /// <summary>After the behaviours' FixedUpdate of each fixed step.</summary>
    public virtual void FixedStep()
    {
    }

    /// <summary>After the frame's Updates, named calls and timed sequences, before LateUpdate.</summary>
    public virtual void Update()
    {
    }

    /// <summary>After every LateUpdate.</summary>
    public virtual void LateUpdate()
    {
    }

    /// <summary>When the runtime shuts down.</summary>
    public virtual void Shutdown()
    {
    }
}
