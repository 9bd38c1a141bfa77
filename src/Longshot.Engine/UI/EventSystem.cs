using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// Sends the pointer's events to the interface: the mouse (and so touch 0) is the pointer. Each frame it
/// finds the topmost graphic under the pointer that catches it (the last in draw order) and sends enter
/// and exit as the pointer moves between objects; down, up and click; and begin-drag, drag and end-drag
/// once the pointer has moved <see cref="dragThreshold"/> pixels while pressed. An event goes to the first
/// object, from the graphic up through its parents, that has an enabled handler for it. A click counts
/// when the release happens over the object that took the press; a drag taken by another object (a
/// scroll view around a button) cancels the press.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly PointerEventData data = new();
    private readonly List<GameObject> hovered = [];
    private readonly List<GameObject> nowHovered = [];
    private GameObject? clickTarget;

    public static EventSystem current => Runtime.Current.GetOrAddSystem<EventSystem>();

    public override int Order => 100;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float dragThreshold { get; set; } = 8f;

    /// <summary>The pointer as of this frame.</summary>
    public PointerEventData pointer => data;

    /// <summary>Whether the pointer is over an interface graphic that catches it (so a look-drag should leave it alone).</summary>
    public bool IsPointerOverGameObject() => data.pointerCurrentRaycast is not null;

    /// <summary>The topmost graphic at that display point, in pixels from the bottom-left, that catches the pointer.</summary>
    public static Graphic? RaycastAt(Vector2 screenPoint)
    {
        var order = CanvasRegistry.Current.DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].Raycast(screenPoint))
            {
                return order[i];
            }
        }

        return null;
    }

    public override void BeginFrame()
    {
        var input = Input.Input.System;
        data.position = input.MousePosition;
        data.delta = input.MouseDelta;
        data.scrollDelta = input.ScrollDelta;
        // A locked pointer is the game's: over the interface it is nowhere.
        var locked = input.IsPointerLocked;
        var hit = locked ? null : RaycastAt(data.position);
        data.pointerCurrentRaycast = hit;
        var target = hit?.gameObject;

        UpdateHover(target);
        if (input.GetMouseButtonDown(0) && !locked)
        {
            Press(target);
        }

        if (input.GetMouseButton(0))
        {
            Drag();
        }

        if (input.GetMouseButtonUp(0))
        {
            Release(target);
        }

        if (data.scrollDelta != Vector2.Zero)
        {
            Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
        }
    }

    public override void Shutdown()
    {
        hovered.Clear();
        Reset();
    }

    private void Press(GameObject? target)
    {
        data.pressPosition = data.position;
        data.eligibleForClick = true;
        data.dragging = false;
        clickTarget = HandlerObject<IPointerClickHandler>(target);
        data.pointerPress = Send<IPointerDownHandler>(target, static (h, d) => h.OnPointerDown(d)) ?? clickTarget;
        data.pointerDrag = HandlerObject<IDragHandler>(target);
    }

    private void Drag()
    {
        if (data.pointerDrag is null || data.pointerDrag.destroyed)
        {
            return;
        }

        if (!data.dragging && Vector2.Distance(data.position, data.pressPosition) >= dragThreshold)
        {
            data.dragging = true;
            Send<IBeginDragHandler>(data.pointerDrag, static (h, d) => h.OnBeginDrag(d));
            if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
            {
                Send<IPointerUpHandler>(data.pointerPress, static (h, d) => h.OnPointerUp(d));
                data.pointerPress = null;
                data.eligibleForClick = false;
            }
        }

        if (data.dragging && data.delta != Vector2.Zero)
        {
            Send<IDragHandler>(data.pointerDrag, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(GameObject? target)
    {
        if (data.pointerPress is not null)
        {
            Send<IPointerUpHandler>(data.pointerPress, static (h, d) => h.OnPointerUp(d));
        }

        if (data.eligibleForClick && clickTarget is not null && HandlerObject<IPointerClickHandler>(target) == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
        }

        if (data.dragging && data.pointerDrag is not null)
        {
            Send<IEndDragHandler>(data.pointerDrag, static (h, d) => h.OnEndDrag(d));
        }

        Reset();
    }

    private void Reset()
    {
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
        clickTarget = null;
    }

    // Exit goes to the objects the pointer has left, enter to those it has come into; parents shared by
    // the old and the new target receive neither.
    private void UpdateHover(GameObject? target)
    {
        nowHovered.Clear();
        for (var t = target?.transform; t is not null; t = t.parent)
        {
            nowHovered.Add(t.gameObject);
        }

        foreach (var go in hovered)
        {
            if (!nowHovered.Contains(go) && !go.destroyed)
            {
                SendTo<IPointerExitHandler>(go, static (h, d) => h.OnPointerExit(d));
            }
        }

        foreach (var go in nowHovered)
        {
            if (!hovered.Contains(go))
            {
                SendTo<IPointerEnterHandler>(go, static (h, d) => h.OnPointerEnter(d));
            }
        }

        hovered.Clear();
        hovered.AddRange(nowHovered);
    }

    /// <summary>The first object from <paramref name="start"/> up that has an enabled handler of that kind.</summary>
    private static GameObject? HandlerObject<T>(GameObject? start)
        where T : class, IEventSystemHandler
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            if (HasHandler<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    private GameObject? Send<T>(GameObject? start, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var receiver = HandlerObject<T>(start);
        if (receiver is not null)
        {
            SendTo(receiver, call);
        }

        return receiver;
    }

    private void SendTo<T>(GameObject go, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var runtime = Runtime.Current;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler and Behaviour { isActiveAndEnabled: true } behaviour)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception) when (runtime.Absorbs(exception))
                {
                    runtime.Report(exception, behaviour);
                }
            }
        }
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T and Behaviour { isActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }
}
