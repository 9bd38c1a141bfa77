using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>A behaviour that the animation system moves on each frame while it is enabled.</summary>
internal interface IAnimated
{
    /// <summary>Its place in the system's list, -1 when not in it.</summary>
    int AnimationSlot { get; set; }

    void Advance(float deltaTime);
}

/// <summary>
/// Advances every enabled animator and clip player after the frame's Updates, on game time: at a time
/// scale of 0 every pose holds. Leaving the list during the pass (an event that disables its animator)
/// only clears the slot; the list is closed up afterwards.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private IAnimated?[] items = new IAnimated?[64];
    private int count;
    private int holes;

    public override int Order => 300;

    /// <summary>How many animators and clip players are moving.</summary>
    public int activeCount => count - holes;

    public override void Update()
    {
        var deltaTime = Time.deltaTime;
        var runtime = Runtime.Current;
        for (var i = 0; i < count && deltaTime > 0f; i++)
        {
            var item = items[i];
            if (item is null)
            {
                continue;
            }

            try
            {
                item.Advance(deltaTime);
            }
            catch (Exception exception) when (!runtime.RethrowExceptions)
            {
                runtime.Report(exception, (Behaviour)item);
            }
        }

        Compact();
    }

    internal static void Register(IAnimated item) => Runtime.Current.GetOrAddSystem<AnimationSystem>().Add(item);

    internal static void Unregister(IAnimated item)
    {
        if (item.AnimationSlot >= 0 && Runtime.HasCurrent)
        {
            Runtime.Current.GetSystem<AnimationSystem>()?.Remove(item);
        }
    }

    private void Add(IAnimated item)
    {
        if (item.AnimationSlot >= 0)
        {
            return;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        item.AnimationSlot = count;
        items[count++] = item;
    }

    private void Remove(IAnimated item)
    {
        items[item.AnimationSlot] = null;
        item.AnimationSlot = -1;
        holes++;
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var item = items[read];
            if (item is null)
            {
                continue;
            }

            item.AnimationSlot = write;
            items[write++] = item;
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
