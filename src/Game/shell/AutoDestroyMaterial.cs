using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// Placed on the effect objects of templates. As a root (<see cref="IsRoot"/>) it records at start
/// the renderers below its object, inactive ones included, and puts a non-root copy on the object
/// of every UI image below it (particle systems, once the engine has them, get one too); non-root
/// copies do nothing. Its destroy hook releases nothing.
/// </summary>
public sealed class AutoDestroyMaterial : Component
{
    public bool IsRoot = true;

    /// <summary>The renderers found at start; nothing reads the list.</summary>
    public List<Renderer> materialRenderers = new();

    protected override void Start()
    {
        if (!IsRoot) return;
        materialRenderers.AddRange(GetComponentsInChildren<Renderer>(includeInactive: true));
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
        {
            var copy = image.GameObject.GetComponent<AutoDestroyMaterial>();
            if (copy == null) image.GameObject.AddComponent<AutoDestroyMaterial>().IsRoot = false;
        }
    }
}
