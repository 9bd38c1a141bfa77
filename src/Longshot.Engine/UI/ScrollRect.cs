/*
 * Moves a content rectangle inside a viewport in response to drags, wheel steps and normalized
 * positions. Pointer handlers set the content's position directly, while LateUpdate measures speed
 * during a drag and afterwards lets Glide carry the content on or spring it back. Offset, built on
 * ContentBounds, reports how far the content is from covering the viewport, and the limits on
 * movement rest on it. Position changes go through Move, which raises the change event.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

public enum MovementType
{
    /// <summary>The content may be dragged past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,

    /// <summary>No limits.</summary>
    Unrestricted,
}

/// <summary>
/// A view that scrolls its <see cref="content"/> (a child of the viewport) when dragged, and keeps it
/// gliding after the release, slowing by <see cref="decelerationRate"/> (the fraction of speed left after
/// one second). Runs on real time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// In the viewport's space, while contentStart is the content's anchored position at the same
    /// moment; a drag is computed from this pair.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// The content's position at the end of the last LateUpdate that had time to advance, from
    /// which the drag speed is measured.
    /// </summary>
    private Vector2 previousPosition;
    private bool dragging;
    /// <summary>
    /// Spring speed per axis, carried between frames by SmoothDamp and kept apart from the glide
    /// velocity.
    /// </summary>
    private Vector2 springVelocity;

    public RectTransform? content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic overshoot takes, roughly, to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    /// <summary>Canvas units per second the content is moving.</summary>
    public Vector2 velocity { get; set; }

    public UiEvent<Vector2> onValueChanged { get; } = new();

    public bool isDragging => dragging;

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // The axes are set one after the other, so onValueChanged can fire twice, the first time
        // with only the horizontal part applied.
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>
    /// Resolved on each read, so a viewport assigned later takes effect at once; reading it can add
    /// a RectTransform to the object.
    /// </summary>
    private RectTransform view => viewport ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public void StopMovement()
    {
        velocity = Vector2.Zero;
        springVelocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null)
        {
            return;
        }

        // Ends any glide or spring, so that the content stays under the pointer from the first
        // moment of the drag.
        StopMovement();
        dragging = true;
        pointerStart = view.ScreenToLocal(eventData.position);
        contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null)
        {
            return;
        }

        // Measured from the start of the drag, not added up per event, so after pulling past an
        // edge the pointer has to come back the same way before the content leaves it.
        var target = contentStart + Axes(view.ScreenToLocal(eventData.position) - pointerStart);
        var offset = Offset(target - content.anchoredPosition);
        switch (movementType)
        {
            case MovementType.Clamped:
                target += offset;
                break;
            case MovementType.Elastic:
                var size = view.rect.size;
                for (var a = 0; a < 2; a++)
                {
                    if (offset[a] != 0f)
                    {
                        // Adding the offset alone would stop at the edge; taking Rubber off leaves
                        // a damped overshoot. Pulled 100 units too far in a 400 unit view, the
                        // content goes about 48 past the edge.
                        target[a] += offset[a] - Rubber(offset[a], size[a]);
                    }
                }

                break;
        }

        Move(target);
    }

    /// <summary>
    /// Velocity is kept, so the next LateUpdate can turn the measured drag speed into a glide.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null)
        {
            return;
        }

        var wheel = eventData.scrollDelta;
        if (horizontal && !vertical && MathF.Abs(wheel.X) < MathF.Abs(wheel.Y))
        {
            // A horizontal list scrolls with the ordinary wheel; wheel up moves towards the start.
            wheel = new Vector2(wheel.Y, 0f);
        }

        // Wheel up is positive but has to lower the content to reveal what is above, hence the
        // negated Y.
        var target = content.anchoredPosition + Axes(new Vector2(wheel.X, -wheel.Y) * scrollSensitivity);
        if (movementType != MovementType.Unrestricted)
        {
            // Wheel steps stop at the edge in elastic mode too; only drags stretch past it.
            target += Offset(target - content.anchoredPosition);
        }

        StopMovement();
        Move(target);
    }

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        // Without elapsed time there is no speed to measure, and the division below would fail to
        // give a finite number.
        if (dt <= 0f)
        {
            return;
        }

        if (dragging)
        {
            if (inertia)
            {
                var measured = (position - previousPosition) / dt;
                // Blends towards the measured speed to smooth jitter: a 0.02 second frame takes 20
                // percent of it, and frames of 0.1 seconds or longer take it whole.
                velocity = Vector2.Lerp(velocity, measured, MathF.Min(dt * 10f, 1f));
            }
        }
        else if (velocity != Vector2.Zero || Offset(Vector2.Zero) != Vector2.Zero)
        {
            Glide(ref position, dt);
            Move(position);
        }

        previousPosition = content.anchoredPosition;
    }

    protected override void OnDisable()
    {
        dragging = false;
        StopMovement();
    }

    /// <summary>
    /// Advances each axis by one frame: an elastic axis out of bounds springs back and drops its
    /// velocity, otherwise inertia slows it, and without inertia it stops. The caller applies the
    /// resulting position through Move.
    /// </summary>
    private void Glide(ref Vector2 position, float dt)
    {
        var offset = Offset(Vector2.Zero);
        var v = velocity;
        var spring = springVelocity;
        for (var a = 0; a < 2; a++)
        {
            if (movementType == MovementType.Elastic && offset[a] != 0f)
            {
                var s = spring[a];
                position[a] = SmoothDamp(position[a], position[a] + offset[a], ref s, elasticity, dt);
                spring[a] = s;
                v[a] = 0f;
                if (MathF.Abs(position[a] - (position[a] + offset[a])) < 0.01f)
                {
                    spring[a] = 0f;
                }
            }
            else if (inertia)
            {
                // Raising the rate to dt makes the slowdown independent of frame rate: at 0.135, a
                // speed of 1000 falls to 135 after one second however many frames that took. Below
                // 1 unit per second it is cut to zero, since decay alone would keep the glide
                // running.
                v[a] *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(v[a]) < 1f)
                {
                    v[a] = 0f;
                }

                position[a] += v[a] * dt;
            }
            else
            {
                v[a] = 0f;
            }
        }

        velocity = v;
        springVelocity = spring;
        if (movementType == MovementType.Clamped)
        {
            // Position isn't applied yet, so the check passes its distance from the current one.
            // Only the axis that hit an edge loses its velocity.
            var overshoot = Offset(position - content!.anchoredPosition);
            position += overshoot;
            if (overshoot.X != 0f)
            {
                v.X = 0f;
            }

            if (overshoot.Y != 0f)
            {
                v.Y = 0f;
            }

            velocity = v;
        }
    }

    /// <summary>
    /// Needs a non-null content, which callers check first. An unchanged position returns early, so
    /// listeners hear only of real moves.
    /// </summary>
    private void Move(Vector2 position)
    {
        var c = content!;
        if (c.anchoredPosition == position)
        {
            return;
        }

        c.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition);
    }

    private Vector2 Axes(Vector2 delta) => new(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);

    /// <summary>The content's rectangle in the viewport's space, widened to the viewport where it is smaller.</summary>
    private Rect ContentBounds()
    {
        var c = content!;
        // The world matrix is read below, so the layout of the content and its parents has to be
        // current first.
        c.RealignWithParents();
        var r = c.rect;
        // Row-vector order: content space to world first, then world to viewport.
        var toView = c.transform.localToWorldMatrix * view.transform.worldToLocalMatrix;
        var a = Vector2.Transform(r.min, toView);
        var b = Vector2.Transform(r.max, toView);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var viewSize = view.rect.size;
        for (var axisIndex = 0; axisIndex < 2; axisIndex++)
        {
            var shortBy = viewSize[axisIndex] - (max[axisIndex] - min[axisIndex]);
            if (shortBy > 0f)
            {
                // The pivot decides where small content rests. With height 100, pivot y 1 and a
                // view of 300, the missing 200 all goes below, so the content sits at the top.
                min[axisIndex] -= shortBy * c.pivot[axisIndex];
                max[axisIndex] += shortBy * (1f - c.pivot[axisIndex]);
            }
        }

        return Rect.MinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content is null)
        {
            return Vector2.Zero;
        }

        var bounds = ContentBounds();
        var viewRect = view.rect;
        var offset = Vector2.Zero;
        for (var a = 0; a < 2; a++)
        {
            if (a == 0 ? !horizontal : !vertical)
            {
                continue;
            }

            var min = bounds.min[a] + delta[a];
            var max = bounds.max[a] + delta[a];
            // The bounds are at least as large as the view, so a gap can open on one side at a
            // time. With the view from 0 to 400 and content from 30 to 1030, the offset is -30.
            // The 0.001 tolerance keeps rounding errors from counting as a gap.
            if (min > viewRect.min[a] + 0.001f)
            {
                offset[a] = viewRect.min[a] - min;
            }
            else if (max < viewRect.max[a] - 0.001f)
            {
                offset[a] = viewRect.max[a] - max;
            }
        }

        return offset;
    }

    private float GetNormalized(int a)
    {
        if (content is null)
        {
            return 0f;
        }

        var bounds = ContentBounds();
        var viewRect = view.rect;
        // Travel is the hidden length. Content of 1000 in a view of 400 has 600; with its near
        // edge 150 before the view's, the result is 150 / 600 = 0.25. Content that fits reports 0.
        var travel = bounds.size[a] - viewRect.size[a];
        return travel <= 0f ? 0f : (viewRect.min[a] - bounds.min[a]) / travel;
    }

    private void SetNormalized(int a, float normalized)
    {
        if (content is null)
        {
            return;
        }

        var bounds = ContentBounds();
        var viewRect = view.rect;
        var travel = bounds.size[a] - viewRect.size[a];
        // Inverts GetNormalized: 0.25 of a travel of 600 puts the content's near edge 150 before
        // the view's. Values outside 0 to 1 stop at the edges.
        var wantedMin = viewRect.min[a] - (Mathf.Clamp01(normalized) * MathF.Max(travel, 0f));
        var position = content.anchoredPosition;
        position[a] += wantedMin - bounds.min[a];
        Move(position);
    }

    /// <summary>
    /// Grows ever more slowly with the pull and stays below viewSize, so the overshoot is less than
    /// one view length; the sign of the input is kept.
    /// </summary>
    private static float Rubber(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring towards the target.
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // The floor keeps an elasticity of zero from dividing by zero; the spring then arrives
        // almost at once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // A polynomial approximation of e to the power -x, which stays between 0 and 1 for
        // positive x, so long frames remain stable.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * dt;
        speed = (speed - (omega * temp)) * exp;
        return target + ((change + temp) * exp);
    }
}
