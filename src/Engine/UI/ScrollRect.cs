/*
 * Turns press, drag and wheel input into moves of the content's anchored position, with LateUpdate
 * doing the work between events. A press clears the velocity, OnBeginDrag fixes the start points,
 * and OnDrag places the content from them. While the drag lasts, LateUpdate samples a velocity
 * from the content's movement; after OnEndDrag the same method uses it to glide or spring back.
 * Limits come from CalculateOffset, which compares the boxes built by Bounds. LateUpdate also
 * raises OnValueChanged, by comparing with the state kept from its previous pass, so moves made by
 * code are noticed there too.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: the <see cref="Content"/> rectangle moves inside the <see cref="Viewport"/>
/// (this object's rectangle when unset) by dragging and by the wheel. Elastic movement lets the
/// content be pulled past the ends with resistance and springs it back; clamped keeps it inside.
/// After a drag the content glides on with <see cref="Velocity"/> (canvas units per second), which
/// decays by <see cref="DecelerationRate"/> per second. Time is unscaled.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes, roughly, to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves or the bounds change.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>
    /// _contentStart stays fixed for a whole drag, while _prevPosition is rewritten at the end of
    /// each LateUpdate that has content.
    /// </summary>
    private Vector2 _contentStart, _prevPosition;
    private Vector2 _prevViewMin, _prevViewMax, _prevContentMin, _prevContentMax;
    private bool _hasPrev;

    /// <summary>
    /// Without a Viewport the cast requires this object's transform to be a RectTransform, and
    /// throws otherwise.
    /// </summary>
    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Stops the glide.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>0..1 per axis: 0 = left / bottom end shown, 1 = right / top end shown.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    // Bounds of the viewport and the content in the content's parent units (y up; origin irrelevant).
    private void Bounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        var content = Content!;
        var view = ViewRect;
        view.UpdateWorldChain();
        content.UpdateWorldChain();
        // Dividing by the parent's scale gives lengths that can be added directly to
        // AnchoredPosition.
        var scale = RectTransform.SafeScale(content.Parent is RectTransform p ? p.WorldScale : Vector2.One);
        WorldBox(view, out var vmin, out var vmax);
        WorldBox(content, out var cmin, out var cmax);
        viewMin = vmin / scale; viewMax = vmax / scale;
        contentMin = cmin / scale; contentMax = cmax / scale;
        // Content smaller than the view: treat it as view-sized, placed by its pivot.
        var viewSize = viewMax - viewMin; var contentSize = contentMax - contentMin;
        for (int a = 0; a < 2; a++)
        {
            // With a view of 100, content of 60 and a pivot of 0.5, the excess of 40 is split 20
            // and 20. With a pivot of 1 all 40 goes below the minimum, so the content rests
            // against the top or right end.
            float excess = Get(viewSize, a) - Get(contentSize, a);
            if (excess <= 0) continue;
            float pivot = Get(content.Pivot, a);
            Set(ref contentMin, a, Get(contentMin, a) - excess * pivot);
            Set(ref contentMax, a, Get(contentMax, a) + excess * (1 - pivot));
        }
    }

    private static void WorldBox(RectTransform t, out Vector2 min, out Vector2 max)
    {
        var px = t.LocalSize * t.WorldScale;
        min = t.WorldPivot - t.Pivot * px;
        max = min + px;
    }

    private static float Get(Vector2 v, int a) => a == 0 ? v.X : v.Y;
    private static void Set(ref Vector2 v, int a, float x) { if (a == 0) v.X = x; else v.Y = x; }
    private bool AxisOn(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>
    /// Returns the correction that brings the content back to its limits after a trial move of
    /// delta, which must not have been applied yet. Zero means no correction. With a view from 0 to
    /// 100 and content from 20 to 320 after the move, X gives -20. An axis that is switched off
    /// gives 0.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        Bounds(out var vmin, out var vmax, out var cmin, out var cmax);
        cmin += delta; cmax += delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (cmin.X > vmin.X) offset.X = vmin.X - cmin.X;
            else if (cmax.X < vmax.X) offset.X = vmax.X - cmax.X;
        }
        if (Vertical)
        {
            // The top edge is tested first here, as the left edge is for X, so it decides if both
            // ends fall short.
            if (cmax.Y < vmax.Y) offset.Y = vmax.Y - cmax.Y;
            else if (cmin.Y > vmin.Y) offset.Y = vmin.Y - cmin.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        Bounds(out var vmin, out var vmax, out var cmin, out var cmax);
        float cs = Get(cmax - cmin, axis), vs = Get(vmax - vmin, axis);
        // Nothing is hidden on this axis, so the division below would be by zero or nearly so; the
        // answer is just one end or the other.
        if (cs <= vs + 0.001f) return Get(vmin, axis) > Get(cmin, axis) + 0.001f ? 1 : 0;
        // The part hidden before the view's minimum over the whole hidden length: content of 300
        // starting 50 below a view of 100 gives 50 / 200 = 0.25.
        return (Get(vmin, axis) - Get(cmin, axis)) / (cs - vs);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        Bounds(out var vmin, out var vmax, out var cmin, out var cmax);
        float hidden = Get(cmax - cmin, axis) - Get(vmax - vmin, axis);
        // The value is not clamped, so one outside 0..1 places the content past an end. With 200
        // hidden, 0.5 puts the content's minimum 100 below the view's.
        float targetMin = Get(vmin, axis) - value * hidden;
        var pos = Content.AnchoredPosition;
        float np = Get(pos, axis) + targetMin - Get(cmin, axis);
        if (MathF.Abs(np - Get(pos, axis)) < 0.001f) return;
        Set(ref pos, axis, np);
        Content.AnchoredPosition = pos;
        // Only the axis that was moved loses its glide; a change under 0.001 returns earlier and
        // keeps it.
        Velocity = axis == 0 ? Velocity with { X = 0 } : Velocity with { Y = 0 };
    }

    /// <summary>
    /// Drag, wheel and glide all write through here, so a switched-off axis keeps its coordinate
    /// whatever they computed.
    /// </summary>
    private void SetContentPosition(Vector2 p)
    {
        var c = Content!;
        var cur = c.AnchoredPosition;
        if (!Horizontal) p.X = cur.X;
        if (!Vertical) p.Y = cur.Y;
        if (p != cur) c.AnchoredPosition = p;
    }

    // The pointer in the content's parent units, y up.
    private Vector2 PointerUnits(Vector2 screen)
    {
        var c = Content!;
        var scale = RectTransform.SafeScale(c.Parent is RectTransform p ? p.WorldScale : Vector2.One);
        // Screen y grows downwards, hence the sign. The result is only used as a difference
        // between two pointers, so its origin does not matter.
        return new Vector2(screen.X, -screen.Y) / scale;
    }

    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        // From the press point, so the content follows the finger exactly (the threshold is not lost).
        _contentStart = Content.AnchoredPosition;
        _dragStartPointer = PointerUnits(e.PressPosition);
        IsDragging = true;
    }

    private Vector2 _dragStartPointer;

    public virtual void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Content == null) return;
        // Worked out from the drag's start rather than the last event, so rubber-band corrections
        // do not accumulate.
        var position = _contentStart + (PointerUnits(e.Position) - _dragStartPointer);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            Bounds(out var vmin, out var vmax, out _, out _);
            var viewSize = vmax - vmin;
            // The offset has already pulled the position back to the edge. Its sign is opposite to
            // the pull, so subtracting the damped amount lets the content out again by that much.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e, float delta)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        // One wheel drives one axis, vertical when both are on. A positive delta lowers the
        // content and so shows more of its top.
        var d = Vertical ? new Vector2(0, -delta) : new Vector2(delta, 0);
        var position = Content.AnchoredPosition + d * ScrollSensitivity;
        // Elastic content may be pushed past the end here; LateUpdate springs it back.
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>
    /// Damps an overpull so that it nears the view size but never reaches it: 100 past the edge of
    /// a view of 100 gives (1 - 1 / 1.55) * 100, about 35. The result keeps the sign of the input.
    /// </summary>
    private static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    protected override void LateUpdate()
    {
        if (Content == null) return;
        float dt = EngineHost.RequireCurrent().Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            var v = Velocity;
            for (int a = 0; a < 2; a++)
            {
                if (!AxisOn(a)) { Set(ref v, a, 0); continue; }
                float off = Get(offset, a);
                // The spring runs even with Inertia off, and carries its speed between frames in
                // Velocity.
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    float speed = Get(v, a);
                    float p = SmoothDamp(Get(position, a), Get(position, a) + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    Set(ref position, a, p);
                    Set(ref v, a, speed);
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of the frame rate: 1000
                    // becomes about 367 after half a second at 0.135. Speeds under 1 become 0, so
                    // the glide ends.
                    float speed = Get(v, a) * MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    Set(ref v, a, speed);
                    Set(ref position, a, Get(position, a) + speed * dt);
                }
                else Set(ref v, a, 0);
            }
            Velocity = v;
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (IsDragging && Inertia && dt > 0)
        {
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            // Blending smooths out uneven pointer movement: a frame of 1/60 s takes one sixth of
            // the new speed, and from 0.1 s on the new speed replaces the old. _prevPosition must
            // still hold the last pass's position here.
            Velocity = Vector2.Lerp(Velocity, newVelocity, MathF.Min(1, dt * 10));
        }
        Bounds(out var vmin, out var vmax, out var cmin, out var cmax);
        bool changed = !_hasPrev || Content.AnchoredPosition != _prevPosition || vmin != _prevViewMin || vmax != _prevViewMax
            || cmax - cmin != _prevContentMax - _prevContentMin;
        // Stored before the event is raised, so a handler that moves the content causes another
        // event on the next pass.
        _prevPosition = Content.AnchoredPosition;
        _prevViewMin = vmin; _prevViewMax = vmax; _prevContentMin = cmin; _prevContentMax = cmax;
        // The first pass only records the state and raises nothing.
        if (changed && _hasPrev) OnValueChanged.Invoke(NormalizedPosition);
        _hasPrev = true;
    }

    /// <summary>
    /// Moves current towards target as a damped spring, updating velocity for the next call. From 0
    /// to 10 at rest, with a smooth time of 0.1 and dt of 0.02, x is 0.4, the output about 0.62 and
    /// the velocity about 54.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps an Elasticity of 0 from dividing by zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // A cheap approximation of e^-x that stays between 0 and 1 for positive x, so long frames
        // do not blow the spring up.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; stopping there
        // prevents oscillation.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
