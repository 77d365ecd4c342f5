using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// A camera component: each time its camera has drawn, the picture goes through its one material
/// (<see cref="postEffectMaterial"/>). The effect the battle needs is monochrome: the material's
/// float "_IsMonochrome", 0 to 1, mixes the picture towards grey.
/// </summary>
public class PostEffect : Component, ICameraPostEffect
{
    public const string MonochromeShaderName = "PostEffect/Monochrome";
    public const string MonochromeProperty = "_IsMonochrome";

    public Material? postEffectMaterial;

    /// <summary>A fresh monochrome material at 0 (the picture unchanged).</summary>
    public static Material CreateMonochromeMaterial()
    {
        var m = new Material("PostEffectMonochrome", MonochromeShaderName);
        m.SetFloat(MonochromeProperty, 0f);
        return m;
    }

    public void OnRenderImage(IRenderer renderer)
    {
        if (postEffectMaterial != null) renderer.DrawPostEffect(postEffectMaterial);
    }
}
