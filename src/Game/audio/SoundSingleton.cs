using Engine.Core;

namespace Sound;

/// <summary>
/// Base of the sound managers: like <see cref="Game.Singleton{T}"/>, but the instance is created on
/// first use as a component of the active object at "GameManager/Sound". A second component of the
/// same class removes itself (the component only) when it is created. Each engine host has its own.
/// </summary>
public abstract class SoundSingleton<T> : Component where T : SoundSingleton<T>, new()
{
    public const string SoundRootPath = "GameManager/Sound";

    /// <summary>The manager, created on demand under "GameManager/Sound"; null while that object is absent or inactive.</summary>
    public static T? Instance
    {
        get
        {
            // Each engine host has its own manager, gone when the host goes.
            if (HostLocal<T>.Value is { IsDestroyPending: false } registered) return registered;
            HostLocal<T>.Set(null);
            var root = GameObject.Find(SoundRootPath);
            if (root == null) return null;
            var existing = root.GetComponent<T>();
            return existing ?? root.AddComponent<T>();
        }
    }

    /// <summary>
    /// The current host's instance, for a caller that cannot go on without it: a missing one fails here,
    /// naming the manager and the caller, instead of a skipped call or a null reference further on.
    /// </summary>
    public static T Require([System.Runtime.CompilerServices.CallerMemberName] string caller = "",
        [System.Runtime.CompilerServices.CallerFilePath] string file = "", [System.Runtime.CompilerServices.CallerLineNumber] int line = 0)
        => Instance ?? throw new Game.MissingManagerException(typeof(T).Name, caller, Path.GetFileName(file), line, EngineHost.Current != null);

    /// <summary>The manager registered in <paramref name="host"/>, from any thread; null until it was made there.</summary>
    public static T? InstanceIn(EngineHost host) => HostLocal<T>.Of(host);

    /// <summary>Forces creation by reading <see cref="Instance"/>.</summary>
    public static void Instantiate() => _ = Instance;

    protected sealed override void Awake()
    {
        if (HostLocal<T>.Value is { IsDestroyPending: false } registered && !ReferenceEquals(registered, this))
        {
            EngineObject.DestroyImmediate(this);
            return;
        }
        HostLocal<T>.Set((T)this);
        OnSoundAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (!ReferenceEquals(HostLocal<T>.Value, this)) return;
        OnSoundDestroy();
        HostLocal<T>.Set(null);
    }

    /// <summary>Called once, right after this instance registered.</summary>
    protected virtual void OnSoundAwake() { }

    /// <summary>Called once when the registered instance is destroyed.</summary>
    protected virtual void OnSoundDestroy() { }
}
