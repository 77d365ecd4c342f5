using Engine.Rendering;

namespace Engine.Core;

/// <summary>An engine-wide service stepped by the host around the component updates (UI events, UI drawing and the like).</summary>
public interface IEngineSystem
{
    /// <summary>After input is read, before any component's Update.</summary>
    void PreUpdate() { }

    /// <summary>After Update, coroutines and async continuations, before any LateUpdate (animation is applied here).</summary>
    void PreLateUpdate() { }

    /// <summary>After every LateUpdate, before drawing.</summary>
    void PostLateUpdate() { }

    /// <summary>Draws; systems draw in the order they were added.</summary>
    void Render(IRenderer renderer) { }
}
