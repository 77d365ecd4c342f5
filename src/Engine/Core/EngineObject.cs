namespace Engine.Core;

/// <summary>Base of everything that lives in a scene: scene objects and their components.</summary>
public abstract class EngineObject
{
    private bool _destroyed;
    private bool _destroyQueued;

    /// <summary>True once destruction has taken effect (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed => _destroyed;

    /// <summary>True from the moment destruction was asked for.</summary>
    public bool IsDestroyPending => _destroyQueued || _destroyed;

    internal void MarkDestroyQueued() => _destroyQueued = true;
    internal void MarkDestroyed() => _destroyed = true;

    /// <summary>Asks for destruction; it takes effect at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target == null || target.IsDestroyPending) return;
        target.MarkDestroyQueued();
        NoteUIChange(target);
        EngineHost.RequireCurrent().QueueDestroy(target);
    }

    // A UI object or component leaving stops being drawn at once (the walk skips what is pending).
    private static void NoteUIChange(EngineObject target)
    {
        if (target is GameObject { Transform: UI.RectTransform } or Component { GameObject.Transform: UI.RectTransform }) UI.UISystem.VisualChanged();
    }

    /// <summary>Destroys at once, running the disable and destroy hooks now.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        target.MarkDestroyQueued();
        NoteUIChange(target);
        target.DestroyNow();
    }

    /// <summary>Keeps a root scene object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (go == null) return;
        var root = go.Transform.Root.GameObject;
        EngineHost.RequireCurrent().Scenes.MoveToPersistent(root);
    }

    internal abstract void DestroyNow();

    /// <summary>Null, or destroyed: the engine's notion of a live reference.</summary>
    public static bool IsAlive(EngineObject? o) => o != null && !o.IsDestroyed;
}
