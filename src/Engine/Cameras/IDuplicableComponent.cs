using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// A component that <see cref="CameraDuplicator"/> copies along with the camera objects it sits on.
/// <paramref name="remap"/> turns a transform of the copied tree into its copy (others stay as they are).
/// </summary>
public interface IDuplicableComponent
{
    /// <summary>Adds a copy of this component, with its settings, to <paramref name="copy"/> and returns it.</summary>
    Component DuplicateTo(GameObject copy, Func<Transform?, Transform?> remap);
}
