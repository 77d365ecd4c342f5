using System.Collections;
using Engine.Core;
using static Game.AssetBundleDataModel;

namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>How many times <see cref="CheckBackGround"/> asks for a background whose transfer fails.</summary>
    public const int BackGroundLoadAttempts = 3;

    /// <summary>The background's object in its bundle: "bu" + the type in four digits + "_pre".</summary>
    public static string GetBackGroundName(UIBackGroundType type) => "bu" + GlintmoorExtensions.Complete((int)type, 4) + "_pre";

    private static string BackGroundBundle(UIBackGroundType type) => GetAssetBundleName(AssetBundleType.UIBackGround, (int)type, 0);

    /// <summary>
    /// Builds the background under <paramref name="parent"/> (the back canvas when null), stretched
    /// over it at scale 1 with its shaders reloaded; null while its bundle is not loaded.
    /// </summary>
    public GameObject? InstanceBackGround(UIBackGroundType type, GameObject? parent)
    {
        var manager = BundlesOrNull;
        if (manager == null) return null;
        parent ??= Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS);
        var obj = manager.InstantiateAsset(BackGroundBundle(type), GetBackGroundName(type), parent?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        manager.ReloadShader(obj);
        return obj;
    }

    /// <summary>
    /// Stepwise task: makes sure the background's bundle is loaded, then runs
    /// <paramref name="endAction"/>. A failed transfer is asked again up to
    /// <see cref="BackGroundLoadAttempts"/> times in all; the end action runs however the load
    /// ends, so no screen waits for ever (after a failure <see cref="InstanceBackGround"/> gives null).
    /// </summary>
    public IEnumerator CheckBackGround(UIBackGroundType type, Action? endAction)
    {
        var manager = BundlesOrNull;
        var bundle = BackGroundBundle(type);
        var asset = GetBackGroundName(type);
        // The manager's own retry admits a failed transfer again without end, so a file missing on
        // the server would hold the screen for ever; the attempts are counted here instead.
        for (int attempt = 0; manager != null && attempt < BackGroundLoadAttempts; attempt++)
        {
            var response = manager.GetAssetBundle(bundle, false, false, (int)GameDataModel.DontDestroyType.NONE, null);
            if (manager.GetAssetBundle(bundle, asset) != null) break;
            while (!response.IsDone) yield return null;
            if (string.IsNullOrEmpty(response.Error) || !response.isTimeout) break;
        }
        endAction?.Invoke();
    }

    /// <summary>Destroys every child of <paramref name="obj"/>; nothing for null.</summary>
    public void DestoryChildren(GameObject? obj)
    {
        if (obj == null) return;
        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).GameObject);
    }
}
