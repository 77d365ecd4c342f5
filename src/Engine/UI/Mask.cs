using Engine.Core;

namespace Engine.UI;

/// <summary>Clips its children (drawing and hit-testing) to this object's rectangle; the object's own graphic is drawn unless hidden.</summary>
public sealed class Mask : Component
{
    /// <summary>When false the masking graphic itself is not drawn (it still catches the pointer).</summary>
    public bool ShowMaskGraphic { get => _show; set { if (_show != value) { _show = value; UISystem.VisualChanged(); } } }

    private bool _show = true;
}
