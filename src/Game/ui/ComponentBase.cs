using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>Base component of screens, pop-ups and list rows.</summary>
public abstract class ComponentBase : Component
{
    /// <summary>
    /// Clears the pictures of every image in the tree (inactive parts included), then destroys the
    /// object at the end of the frame. A null object is ignored.
    /// </summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null) return;
        foreach (var image in obj.GetComponentsInChildren<Image>(includeInactive: true)) image.Sprite = null;
        foreach (var raw in obj.GetComponentsInChildren<RawImage>(includeInactive: true)) raw.Texture = null;
        foreach (var sprite in obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sprite.Sprite = null;
        EngineObject.Destroy(obj);
    }
}
