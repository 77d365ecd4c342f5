using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The two shared pop-up backdrops, built in code: the blurred one (a darkened still of the last
/// frame, blurred with a small box filter; plain dark where the renderer keeps no frame) and the
/// plain black one at 60 %. Both fill their parent and take the taps that miss the pop-up above.
/// </summary>
[Screen("BLUR_POPUP", 26, "Prefab/PopupBlurObj", Build = nameof(BuildBlur))]
[Screen("POPUP_BLACK_OBJ", 108, "Prefab/PopupBlackObj", Build = nameof(BuildBlack))]
public static class BackdropTemplates
{
    /// <summary>The still is taken at a quarter of the screen's size: the blur hides the detail anyway.</summary>
    public const int StillDivisor = 4;

    /// <summary>Box radius of the blur on the quartered still, and how bright the blurred picture stays.</summary>
    public const int BlurRadius = 3;
    public const float BlurBrightness = 0.55f;

    internal static readonly Color Black60 = new(0, 0, 0, 0.6f);
    private static readonly Color NoStill = new(0.04f, 0.05f, 0.08f, 0.85f);

    internal static void BuildBlack(GameObject root) => UIBuild.Image(UIBuild.Stretch(root, "Black"), Black60);

    internal static void BuildBlur(GameObject root)
    {
        var picture = UIBuild.Stretch(root, "Blur");
        var still = EngineHost.Current?.Backend.Renderer.CaptureLastFrame(StillDivisor);
        if (still == null)
        {
            UIBuild.Image(picture, NoStill);
            return;
        }
        var image = picture.AddComponent<RawImage>();
        image.Texture = TextureFilters.DarkenedBoxBlur(still, BlurRadius, BlurBrightness, "PopupBlur");
        picture.AddComponent<ReleaseTextureOnDestroy>().image = image;
    }

    /// <summary>Frees the blurred still's upload when the backdrop goes.</summary>
    private sealed class ReleaseTextureOnDestroy : Component
    {
        public RawImage? image;

        protected override void OnDestroy() => image?.Texture?.Release();
    }
}
