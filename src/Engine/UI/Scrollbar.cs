using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A bar whose handle covers <see cref="Size"/> of its track and stands at <see cref="Value"/>
/// (0 at the start of <see cref="Direction"/>, 1 at its end). Pressing the track or dragging moves
/// the handle's centre to the pointer.
/// </summary>
public sealed class Scrollbar : Selectable, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;

    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    /// <summary>Whole steps the value snaps to (0 or 1: none).</summary>
    public int NumberOfSteps { get; set; }

    /// <summary>The handle, laid out by its anchors along the track.</summary>
    public RectTransform? HandleRect { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Share of the track the handle covers, 0..1.</summary>
    public float Size
    {
        get => _size;
        set { _size = Math.Clamp(value, 0f, 1f); UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) FollowPointer(e.Position);
    }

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
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float length = horizontal ? rect.Width : rect.Height;
        float travel = length * (1f - _size);
        if (travel <= 0f) return;
        float along = horizontal ? local.X - rect.X : local.Y - rect.Y;
        float t = (along - length * _size / 2f) / travel;
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        Value = t;
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f);
        if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null) return;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        float start = (reversed ? 1f - _value : _value) * (1f - _size);
        var min = HandleRect.AnchorMin; var max = HandleRect.AnchorMax;
        if (horizontal) { min.X = start; max.X = start + _size; }
        else { min.Y = start; max.Y = start + _size; }
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
    }
}
