using Engine.Core;

namespace Game;

/// <summary>
/// Base of every manager: the first component of a class registers itself as the one instance;
/// a later copy destroys its whole object before any of its own set-up runs. A registered
/// instance at the root of its scene survives scene loads. Nothing is created lazily. The instance
/// belongs to the engine host it was made in: each host has its own, gone when the host goes.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The current host's registered instance, or null before it is created and after it is destroyed.</summary>
    public static T? Instance => HostLocal<T>.Value;

    /// <summary>
    /// The current host's instance, for a caller that cannot go on without it: a missing one fails here,
    /// naming the manager and the caller, instead of a skipped call or a null reference further on.
    /// </summary>
    public static T Require([System.Runtime.CompilerServices.CallerMemberName] string caller = "",
        [System.Runtime.CompilerServices.CallerFilePath] string file = "", [System.Runtime.CompilerServices.CallerLineNumber] int line = 0)
        => HostLocal<T>.Value ?? throw new MissingManagerException(typeof(T).Name, caller, Path.GetFileName(file), line, EngineHost.Current != null);

    /// <summary>The instance registered in <paramref name="host"/>, from any thread (a test's server answering, say).</summary>
    public static T? InstanceIn(EngineHost host) => HostLocal<T>.Of(host);

    protected sealed override void Awake()
    {
        if (HostLocal<T>.Value is { IsDestroyed: false } registered && !ReferenceEquals(registered, this))
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        HostLocal<T>.Set((T)this);
        OnSingletonAwake();
        if (!IsDestroyPending && Transform.Parent == null) DontDestroyOnLoad(GameObject);
    }

    protected sealed override void OnDestroy()
    {
        if (!ReferenceEquals(HostLocal<T>.Value, this)) return;
        HostLocal<T>.Set(null);
        OnSingletonDestroy();
    }

    /// <summary>Called once, right after this instance registered.</summary>
    protected virtual void OnSingletonAwake() { }

    /// <summary>Called once when the registered instance is destroyed.</summary>
    protected virtual void OnSingletonDestroy() { }
}
