using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>The built-in screen templates of the productions: the skip button over a cut-in.</summary>
[Screen("CMN_SKIP", 95, "Prefab/Common/CmnSkip", Build = nameof(Skip))]
public static class CinematicTemplates
{
    /// <summary>The skip button's caption (LOCAL_ROM).</summary>
    public const int SkipCaption = 9600;

    private static readonly Color SkipBacking = new(0.08f, 0.09f, 0.13f, 0.78f);
    private static readonly Color SkipEdge = new(0.95f, 0.78f, 0.35f, 0.95f);


    // A full-screen layer that lets taps through, with one button in the top right corner.
    internal static void Skip(GameObject root)
    {
        var edge = UIBuild.Box(root, "SkipFrame", 196, 72, -130, -70, new Vector2(1f, 1f));
        UIBuild.Image(edge, SkipEdge, raycast: false);
        var (_, caption) = UIBuild.Button(edge, "SkipButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, SkipCaption) + "  \u25B6\u25B6", 188, 64, 0, 0, SkipBacking);
        caption.FontSize = 30;
        caption.Color = new Color(1f, 0.93f, 0.75f);
    }
}
