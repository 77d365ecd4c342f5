using Engine.Core;

namespace Game;

/// <summary>
/// Base of every manager: the first component of a class registers itself as the one instance;
/// a later copy destroys its whole object before any of its own set-up runs. A registered
/// instance at the root of its scene survives scene loads. Nothing is created lazily.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    /// <summary>The registered instance, or null before it is created and after it is destroyed.</summary>
    public static T? Instance => instance;

    protected sealed override void Awake()
    {
        if (instance != null && !instance.IsDestroyed && !ReferenceEquals(instance, this))
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        instance = (T)this;
        OnSingletonAwake();
        if (!IsDestroyPending && Transform.Parent == null) DontDestroyOnLoad(GameObject);
    }

    protected sealed override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        OnSingletonDestroy();
    }

    /// <summary>Called once, right after this instance registered.</summary>
    protected virtual void OnSingletonAwake() { }

    /// <summary>Called once when the registered instance is destroyed.</summary>
    protected virtual void OnSingletonDestroy() { }
}
