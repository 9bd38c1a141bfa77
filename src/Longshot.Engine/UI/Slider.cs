using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along
/// the slider. The fill and the handle follow the value by their anchors. Pressing on the handle keeps
/// the grip where it was taken, so the value does not jump; pressing elsewhere jumps to that point.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float current;
    private float gripOffset;

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public SliderDirection direction { get; set; }

    public float minValue
    {
        get;
        set
        {
            field = value;
            Set(current, true);
        }
    }

    public float maxValue
    {
        get;
        set
        {
            field = value;
            Set(current, true);
        }
    } = 1f;

    public bool wholeNumbers
    {
        get;
        set
        {
            field = value;
            Set(current, true);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, current);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>The pointer went down on the slider (scene wiring binds what should start then).</summary>
    public UiEvent onPointerDown { get; } = new();

    /// <summary>The pointer that went down on the slider came up.</summary>
    public UiEvent onPointerUp { get; } = new();

    private int axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }

        onPointerDown.Invoke();
        gripOffset = 0f;
        if (handleRect is not null && handleRect.ContainsScreenPoint(eventData.position))
        {
            gripOffset = handleRect.ScreenToLocal(eventData.position)[axis];
        }

        MoveTo(eventData.position);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (IsInteractable())
        {
            onPointerUp.Invoke();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            MoveTo(eventData.position);
        }
    }

    protected override void OnEnable() => UpdateVisuals();

    private void MoveTo(Vector2 screenPoint)
    {
        // The handle travels over its parent's rectangle; without a handle, over the slider's own.
        var area = handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? rectTransform;
        var r = area.rect;
        var local = area.ScreenToLocal(screenPoint)[axis] - gripOffset;
        var t = r.size[axis] > 0f ? Mathf.Clamp01((local - r.min[axis]) / r.size[axis]) : 0f;
        normalizedValue = reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        var next = Mathf.Clamp(input, lo, hi);
        if (wholeNumbers)
        {
            next = MathF.Round(next);
        }

        if (next == current)
        {
            return;
        }

        current = next;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(current);
        }
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var at = reversed ? 1f - n : n;
        if (fillRect is not null)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            min[axis] = reversed ? at : 0f;
            max[axis] = reversed ? 1f : at;
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }

        if (handleRect is not null)
        {
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            min[axis] = max[axis] = at;
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }
}
