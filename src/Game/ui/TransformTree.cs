using Engine.Core;

namespace Game;

/// <summary>Walks over an object tree: a layer for every object of it, and the first descendant of a name.</summary>
public static class TransformTree
{
    /// <summary>Puts <paramref name="t"/> and every descendant (inactive ones too) on <paramref name="layer"/>; a negative layer changes nothing.</summary>
    public static void SetLayer(Transform t, int layer)
    {
        if (layer < 0) return;
        t.GameObject.Layer = layer;
        foreach (var child in t.Children) SetLayer(child, layer);
    }

    /// <summary>The first descendant (inactive ones included) of that name, in hierarchy order.</summary>
    public static Transform? FindChild(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindChild(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
