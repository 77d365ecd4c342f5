/*
 * Holds a clamped, optionally whole number and keeps a fill image and a handle in step with it.
 * Pointer presses and drags go through FollowPointer to NormalizedValue and Value, and end in Set,
 * as do assignments from code. Set is the only place that stores the value, refreshes the visuals
 * and raises the event, in that order, so handlers see both already updated.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// FollowPointer treats a direction it does not list as TopToBottom, while UpdateVisuals would take
/// it as vertical and not reversed, so a new member needs both changed.
/// </summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between a minimum and a maximum, set by pressing and dragging along its rectangle.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The image whose fill shows the value, if any.</summary>
    public Image? Fill { get; set; }

    /// <summary>A handle moved along the slider: its anchors follow the normalised value.</summary>
    public RectTransform? HandleRect { get; set; }

    private float _value;
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal limits give 0 instead of a division by zero. Swapped limits work too: 8 between 10
        // and 0 gives 0.2.
        get => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + Math.Clamp(value, 0, 1) * (MaxValue - MinValue);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) FollowPointer(e.Position);
    }

    /// <summary>
    /// Lets a drag start without first passing the threshold distance.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) FollowPointer(e.Position);
    }

    private void FollowPointer(Vector2 screen)
    {
        if (Transform is not RectTransform rt) return;
        var rect = rt.Rect;
        var local = rt.ScreenToLocalPoint(screen);
        // Measures from the edge where the direction starts: 50 from the left of a width of 200
        // gives 0.25, or 0.75 for RightToLeft. An empty rectangle gives 0.
        float t = Direction switch
        {
            SliderDirection.LeftToRight => rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0,
            SliderDirection.RightToLeft => rect.Width > 0 ? 1 - (local.X - rect.X) / rect.Width : 0,
            SliderDirection.BottomToTop => rect.Height > 0 ? (local.Y - rect.Y) / rect.Height : 0,
            _ => rect.Height > 0 ? 1 - (local.Y - rect.Y) / rect.Height : 0,
        };
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private void Set(float v, bool notify)
    {
        // Ordering the limits first matters because Math.Clamp throws when its minimum exceeds its
        // maximum.
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        // Halves round to the even number, so 2.5 becomes 2.
        if (WholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (Fill != null) Fill.FillAmount = n;
        if (HandleRect != null)
        {
            bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
            float p = reversed ? 1 - n : n;
            var min = HandleRect.AnchorMin; var max = HandleRect.AnchorMax;
            // Both anchors meet at one point on the sliding axis; the other axis keeps its
            // anchors.
            if (horizontal) { min.X = max.X = p; } else { min.Y = max.Y = p; }
            HandleRect.AnchorMin = min; HandleRect.AnchorMax = max;
        }
    }
}
