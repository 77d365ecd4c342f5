using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>The renderers below an animated object, collected when asked, for animation culling.</summary>
internal sealed class ModelVisibility
{
    private Renderer[] _renderers = [];

    /// <summary>Collects the renderers below <paramref name="root"/> again, inactive ones included.</summary>
    public void Refresh(GameObject root) => _renderers = root.GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();

    /// <summary>Some renderer below was drawn in this frame or the previous one.</summary>
    public bool AnyVisible
    {
        get
        {
            for (int i = 0; i < _renderers.Length; i++)
                if (!_renderers[i].IsDestroyed && _renderers[i].IsVisible) return true;
            return false;
        }
    }
}
