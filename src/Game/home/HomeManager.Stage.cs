using Engine.Animation;
using Engine.Core;
using static Game.AssetBundleDataModel;

namespace Game;

// The home's 3D part: the background stage of the player's choice and the favourite unit on it,
// with the home camera's look-at object on the unit's neck.
public sealed partial class HomeManager
{
    public Engine.Rendering.Light? homeLight;
    public object? homeMaterial;
    public object? homeCubemap;

    /// <summary>
    /// Places the favourite unit's home model under the model anchor (the old model goes first)
    /// and starts the wait that puts the look-at object on its neck. A unit whose model is not
    /// loaded or cannot be placed leaves the home without a model: one line is logged and the
    /// build goes on.
    /// </summary>
    public void InstanceUnit()
    {
        var baseObject = BaseManager.Current.BaseObject;
        if (baseObject?.BaseModelObj != null)
        {
            Destroy(baseObject.BaseModelObj);
            baseObject.BaseModelObj = null;
            modelAnimation = null;
        }
        int unitId = GameData.UserData.favoriteUnitID;
        var model = Bundles.GetUnitModelBundle(unitId, 1)?.InstantiateHomeBaseModel(UnitModelBundle.Option.None);
        if (model == null || baseObject?.Ch01Rotation == null)
        {
            if (model != null) Destroy(model);
            Log.Warning($"The home shows no unit: the model of unit {unitId} is not loaded or has nowhere to stand.");
            isLoadedUnitModel = true;
            return;
        }
        var player = model.GetComponent<SimpleAnimation>();
        if (player != null)
        {
            player.CullingMode = AnimatorCullingMode.AlwaysAnimate;
            player.Play(Battle.AnimationType.Idle.ToString());
        }
        model.Transform.SetParent(baseObject.Ch01Rotation.Transform, false);
        model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        model.Transform.LocalScale = System.Numerics.Vector3.One;
        baseObject.BaseModelObj = model;
        modelAnimation = player;
        StartCoroutine(UnitWaitCoroutine(model, player));
    }

    /// <summary>After the model's first frame: the look-at object to its neck bone, culling on, the model counted as placed.</summary>
    private System.Collections.IEnumerator UnitWaitCoroutine(GameObject model, SimpleAnimation? player)
    {
        yield return null;
        if (model.IsDestroyed) yield break;
        var neck = FindChild(model.Transform, spineName);
        if (neck != null && BaseManager.Current.BaseObject?.CMLook01 is { } look) look.Transform.Position = neck.Position;
        if (player != null) player.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        isLoadedUnitModel = true;
    }

    /// <summary>
    /// Loads the player's home stage and places it under the stage parent on the stage layer,
    /// with its directional light. A stage that fails to load leaves the home without one.
    /// </summary>
    public void InstanceBG(CancellationToken token)
    {
        var bundles = BundlesOrNull;
        var baseObject = BaseManager.Current.BaseObject;
        if (bundles == null || baseObject?.BgRoot == null) return;
        int bgId = GameData.UserData.bgId;
        string file = GetAssetBundleName(AssetBundleType.HomeStage, bgId, 0) + ".ab";
        var response = bundles.GetAssetBundle(file, false, false, 0, null);
        StartCoroutine(PlaceStage(response, file, bgId, baseObject, token));
    }

    private System.Collections.IEnumerator PlaceStage(NetworkManager.NetworkResponse response, string file, int bgId, BaseObject baseObject, CancellationToken token)
    {
        while (!response.IsDone)
        {
            if (token.IsCancellationRequested) yield break;
            yield return null;
        }
        if (token.IsCancellationRequested || !string.IsNullOrEmpty(response.Error) || baseObject.BgRoot == null) yield break;
        string p = "hs" + GlintmoorExtensions.Complete(bgId, 4);
        var bundles = BundlesOrNull;
        var stage = bundles?.InstantiateAsset(file, p + "_model_pre", baseObject.BgRoot.Transform);
        if (stage == null) yield break;
        stage.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        stage.Transform.LocalScale = System.Numerics.Vector3.One;
        int layer = RenderLayers.NameToLayer(RenderLayers.ModelBg);
        SetLayer(stage.Transform, layer);
        homeLight = FindChild(stage.Transform, "Directional Light")?.GameObject.GetComponent<Engine.Rendering.Light>();
        // The home keeps a copy of the sky material, so the shader reload and what other screens
        // do to the sky leave the bundle's own material as it was.
        var sky = bundles!.GetAssetBundle(file, p + "_sky_m") as Engine.Rendering.Material;
        homeMaterial = sky != null ? new Engine.Rendering.Material(sky) : null;
        homeCubemap = bundles.GetAssetBundle(file, p + "_sky_r");
        bundles.ReloadShader(homeMaterial as Engine.Rendering.Material);
        bundles.ReloadShader(stage);
        bundles.ReloadBGLight(stage);
        ApplyAmbientLight();
        stage.SetActive(IsActiveAndEnabled);
        baseObject.BaseBgObj = stage;
    }

    /// <summary>The stage's sky, reflection and light as the scene's environment (the light off at the low graphics levels).</summary>
    private void ApplyAmbientLight() =>
        GraphicsSettings.SetAmbientLight(homeMaterial as Engine.Rendering.Material, homeCubemap as Engine.Rendering.Cubemap, homeLight);

    private static void SetLayer(Transform t, int layer) => TransformTree.SetLayer(t, layer);

    private static Transform? FindChild(Transform root, string name) => TransformTree.FindChild(root, name);
}
