using Engine.Core;

namespace Game;

/// <summary>
/// Base of the sound managers: like <see cref="Singleton{T}"/>, but the instance is created on
/// first use as a component of the object at "GameManager/Sound". A second component of the same
/// class removes itself when it is created.
/// </summary>
public abstract class SoundSingleton<T> : Component where T : SoundSingleton<T>, new()
{
    public const string SoundRootPath = "GameManager/Sound";

    private static T? instance;

    /// <summary>The manager, created on demand under "GameManager/Sound"; null while that object does not exist.</summary>
    public static T? Instance
    {
        get
        {
            if (instance != null && !instance.IsDestroyPending) return instance;
            instance = null;
            var root = GameObject.Find(SoundRootPath);
            if (root == null) return null;
            var existing = root.GetComponent<T>();
            return existing ?? root.AddComponent<T>();
        }
    }

    protected sealed override void Awake()
    {
        if (instance != null && !instance.IsDestroyPending && !ReferenceEquals(instance, this))
        {
            EngineObject.DestroyImmediate(this);
            return;
        }
        instance = (T)this;
        OnSoundAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected virtual void OnSoundAwake() { }
}
