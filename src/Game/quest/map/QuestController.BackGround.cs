using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace Game;

public sealed partial class QuestController
{
    /// <summary>The background of the story type; every other type takes <see cref="OtherBackGroundId"/>.</summary>
    public const int StoryBackGroundId = 2, OtherBackGroundId = 3;

    private static readonly Color PlainBackdrop = new(0.08f, 0.09f, 0.14f);

    /// <summary>
    /// Replaces the background on the back canvas with the current type's: a plain backdrop at once,
    /// with the type's UIBackGround picture over it as soon as its bundle is loaded (requested when
    /// it is not). The plain backdrop stays when the bundle or its picture is missing.
    /// </summary>
    public void InstanceQuestBackGround()
    {
        Destroy(questBack);
        questBack = null;
        var canvas = Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS);
        if (canvas == null) return;
        var back = UIBuild.Stretch(canvas, "QuestBackGround");
        UIBuild.Image(back, PlainBackdrop, raycast: false);
        back.SetActive(GameObject.ActiveInHierarchy);
        questBack = back;

        int id = Data.CurrentQuestType == QuestType.STORY ? StoryBackGroundId : OtherBackGroundId;
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        string path = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIBackGround, id, 0);
        string asset = "bu" + id.ToString("D4", CultureInfo.InvariantCulture) + "_pre";
        StartCoroutine(bundles.GetAssetBundle(path, asset, found =>
        {
            // A newer background may have replaced this one while its bundle loaded.
            if (found == null || questBack != back || back.IsDestroyPending) return;
            var picture = bundles.InstantiateAsset(path, asset, back.Transform);
            if (picture == null) return;
            UGUIUtility.InitRectTransform(picture, 1f, 1f, 1f);
            bundles.ReloadShader(picture);
        }));
    }
}
