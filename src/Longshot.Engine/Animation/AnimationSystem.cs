using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>A behaviour that the animation system moves on each frame while it is enabled: an animator or a clip player.</summary>
public abstract class AnimatedBehaviour : Behaviour
{
    /// <summary>Its place in the system's list, -1 when not in it.</summary>
    internal int AnimationSlot = -1;

    internal abstract void Advance(float deltaTime);

    protected override void OnEnable() => Runtime.Current.GetOrAddSystem<AnimationSystem>().Add(this);

    protected override void OnDisable()
    {
        if (AnimationSlot >= 0 && Runtime.HasCurrent)
        {
            Runtime.Current.GetSystem<AnimationSystem>()?.Remove(this);
        }
    }
}

/// <summary>
/// Advances every enabled animator and clip player after the frame's Updates, on game time: at a time
/// scale of 0 every pose holds. Leaving the list during the pass (an event that disables its animator)
/// only clears the slot; the list is closed up afterwards.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly BehaviourList animated = new(static b => ref ((AnimatedBehaviour)b).AnimationSlot);

    public override int Order => 300;

    public override void Update()
    {
        var deltaTime = Time.deltaTime;
        var runtime = Runtime.Current;
        for (var i = 0; i < animated.Count && deltaTime > 0f; i++)
        {
            if (animated[i] is not AnimatedBehaviour item)
            {
                continue;
            }

            try
            {
                item.Advance(deltaTime);
            }
            catch (Exception exception) when (runtime.Absorbs(exception))
            {
                runtime.Report(exception, item);
            }
        }

        animated.Compact();
    }

    internal void Add(AnimatedBehaviour item) => animated.Add(item);

    internal void Remove(AnimatedBehaviour item) => animated.Remove(item);
}
