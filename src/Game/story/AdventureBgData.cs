using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>One stage background of a scene-mode story: the created stage model, its sky material and its reflection (copies of the bundle's).</summary>
public sealed class AdventureBgData
{
    public GameObject? bg;
    public Material? skyBoxMaterial;
    public Cubemap? skyCubeMap;
}
