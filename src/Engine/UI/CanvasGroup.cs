using Engine.Core;

namespace Engine.UI;

/// <summary>Fades and gates a UI subtree: alpha multiplies, interactable and ray-cast blocking are and-ed down the tree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get => _alpha; set { if (_alpha != value) { _alpha = value; UISystem.VisualChanged(); } } }

    private float _alpha = 1f;
    private bool _ignoreParents;
    public bool Interactable { get; set; } = true;

    /// <summary>When false the subtree is transparent to the pointer: taps reach what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one do not affect it.</summary>
    public bool IgnoreParentGroups { get => _ignoreParents; set { if (_ignoreParents != value) { _ignoreParents = value; UISystem.VisualChanged(); } } }

    /// <summary>True when no enabled group at or above <paramref name="t"/> (up to one that ignores its parents) is non-interactable.</summary>
    public static bool AllowsInteraction(Transform t) => AllGroupsAllow(t, static g => g.Interactable);

    /// <summary>Product of the alphas of the enabled groups at or above <paramref name="t"/> (stopping at one that ignores its parents).</summary>
    public static float AlphaAt(Transform t)
    {
        float a = 1f;
        for (var x = t; x != null; x = x.Parent)
        {
            var comps = x.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled) continue;
                a *= g.Alpha;
                if (g.IgnoreParentGroups) return a;
            }
        }
        return a;
    }

    /// <summary>False when an enabled group at or above <paramref name="t"/> lets ray-casts through.</summary>
    public static bool BlocksAt(Transform t) => AllGroupsAllow(t, static g => g.BlocksRaycasts);

    // Walks up from t; the first enabled group that fails the test decides false, one that ignores its parents ends the walk.
    private static bool AllGroupsAllow(Transform t, Func<CanvasGroup, bool> allows)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            var comps = x.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled) continue;
                if (!allows(g)) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
