/*
 * Holds size requests that LayoutGroup reads through Min and Preferred when it measures a child; a
 * changed value, like enabling or disabling, marks the layout through UISystem.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes a child of a layout group explicitly; a negative value means "not set". <see cref="IgnoreLayout"/> leaves the child where it is.</summary>
public sealed class LayoutElement : Component
{
    private bool _ignore;
    /// <summary>
    /// LayoutGroup.PreferredSize raises a negative minimum to 0 and passes over a negative
    /// preferred size, so a preferred 0 counts as set; minimum 50 with preferred 30 gives 50.
    /// </summary>
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1;

    public bool IgnoreLayout { get => _ignore; set { if (_ignore != value) { _ignore = value; UISystem.MarkLayoutOf(this); } } }
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        UISystem.MarkLayoutOf(this);
    }

    /// <summary>
    /// LayoutGroup skips disabled elements, so toggling one can alter the arrangement though no
    /// value changed.
    /// </summary>
    protected override void OnEnable() => UISystem.MarkLayoutOf(this);
    protected override void OnDisable() => UISystem.MarkLayoutOf(this);

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;
    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;
}
