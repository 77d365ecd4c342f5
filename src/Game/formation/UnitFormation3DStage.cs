using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// The bundle loads of the 3D formation and the team view: the formation grid bundle (the grid
/// textures by unit type, the team view's stands) and the two formation backgrounds. A load that
/// fails leaves its part out and the screen goes on.
/// </summary>
public static partial class UnitFormation3DStage
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }

    /// <summary>The bundle of the grid textures and the team stands.</summary>
    public const string GridBundle = "formation_grid";
    public const string GridTexturePrefix = "formation_grid_type";
    public const string StandsPrefab = "formation_team_stands_pre";

    /// <summary>The child of a formation background that the 3D screen shows (the picture itself serves flat screens).</summary>
    public const string Stage3DName = "Stage3D";

    /// <summary>Stepwise task: loads the grid bundle and hands its four textures to the stage; nothing on failure.</summary>
    public static System.Collections.IEnumerator LoadGridTextures(UnitFormation3DRoot stage)
    {
        var manager = BundlesOrNull;
        if (manager == null) yield break;
        var response = manager.GetAssetBundle(GridBundle, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error) || stage.IsDestroyed)
        {
            Log.Warning("The formation grid shows no type textures: its bundle did not load.");
            yield break;
        }
        var textures = new Texture2D?[stage.m_grids_textures.Length];
        for (int i = 0; i < textures.Length; i++) textures[i] = manager.GetAssetBundle<Texture2D>(GridBundle, GridTexturePrefix + i);
        stage.SetGridTextures(textures);
    }

    /// <summary>
    /// Stepwise task: places the formation background <paramref name="type"/> under the parent
    /// <paramref name="parentOf"/> gives (read when it is placed), every object of it on
    /// <paramref name="layerName"/>, with its 3D child shown; <paramref name="placed"/> runs however the
    /// load ends. With <paramref name="waitFor"/>, the load starts only once that holds.
    /// </summary>
    public static System.Collections.IEnumerator PlaceBackground(ComponentBase owner, UIBackGroundType type, Func<GameObject?> parentOf,
        string layerName, Action placed, Func<bool>? waitFor)
    {
        var manager = BundlesOrNull;
        var bundle = GetAssetBundleName(AssetBundleType.UIBackGround, (int)type, 0);
        var asset = GameDataManager.GetBackGroundName(type);
        if (manager != null && manager.GetAssetBundle(bundle, asset) == null)
        {
            while (waitFor != null && !waitFor()) yield return null;
            var response = manager.GetAssetBundle(bundle, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            if (!string.IsNullOrEmpty(response.Error)) Log.Warning($"The 3D formation shows no background {asset}: its bundle did not load.");
        }
        if (manager != null && !owner.IsDestroyed && parentOf() is { } parent)
        {
            var obj = manager.InstantiateAsset(bundle, asset, parent.Transform);
            if (obj != null)
            {
                obj.Transform.LocalPosition = Vector3.Zero;
                obj.Transform.LocalScale = Vector3.One;
                obj.Transform.LocalRotation = Quaternion.Identity;
                if (obj.Transform.Find(Stage3DName) is { } stage3D) stage3D.GameObject.SetActive(true);
                TransformTree.SetLayer(obj.Transform, RenderLayers.NameToLayer(layerName));
                manager.ReloadShader(obj);
            }
        }
        placed();
    }
}
