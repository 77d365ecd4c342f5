using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// Keeps a look copy (<see cref="UICopy"/>) over its source after every frame's animations and
/// layout: the same rectangle on the screen, at the source's on-screen scale, and as faded as the
/// groups above the source make it. A screen that is still opening (a pop-up scaling or sliding in)
/// or laid out after the copy was made would otherwise leave the copy where the source stood then.
/// </summary>
public sealed class CopyFollower : Component
{
    /// <summary>What the copy shows.</summary>
    public RectTransform? source;

    private CanvasGroup? _group;

    /// <summary>Places the copy over its source now.</summary>
    public void Follow()
    {
        if (source == null || source.GameObject.IsDestroyed || Transform is not RectTransform copy) return;
        EngineHost.Current?.UI.RefreshLayout();
        UGUIUtility.PlaceAtScreenPoint(copy, source.LocalToScreenPoint(Vector2.Zero), source.Size, source.Pivot);
        float shown = source.GetScreenRect().Width, made = copy.GetScreenRect().Width;
        if (shown > 0 && made > 0 && MathF.Abs(shown - made) > 0.01f) copy.LocalScale *= shown / made;
        // The source's own groups are copied with it; those above it stay behind on its screen.
        float alpha = source.Parent is { } above ? CanvasGroup.AlphaAt(above) : 1f;
        if (_group == null && alpha >= 1f) return;
        _group ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _group.Alpha = alpha;
    }

    protected override void LateUpdate() => Follow();
}
