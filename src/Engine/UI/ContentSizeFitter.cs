using Engine.Core;

namespace Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its rectangle to its content: the layout group's children on this object, or its text.</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _horizontal = FitMode.Unconstrained, _vertical = FitMode.Unconstrained;

    public FitMode HorizontalFit { get => _horizontal; set { if (_horizontal != value) { _horizontal = value; UISystem.MarkLayoutOf(this); } } }
    public FitMode VerticalFit { get => _vertical; set { if (_vertical != value) { _vertical = value; UISystem.MarkLayoutOf(this); } } }

    protected override void OnEnable() => UISystem.MarkLayoutOf(this);
    protected override void OnDisable() => UISystem.MarkLayoutOf(this);

    internal FitMode Fit(int axis) => axis == 0 ? HorizontalFit : VerticalFit;
}
