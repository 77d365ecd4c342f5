using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The unit bundles packaged with the application, for the unit viewers: the game's manager tree
/// is built, the packaged list stands in for the server's (so every listed bundle comes from the
/// packaged copy, with no server), and units load through the unit model loader.
/// </summary>
internal static partial class SampleUnits
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public const string PackagedListPath = "SaveLocalData/asset_android";

    /// <summary>The packaged list of the executable's own StreamingAssets folder.</summary>
    public static string DefaultPackagedList => Path.Combine(AppContext.BaseDirectory, "StreamingAssets", PackagedListPath);

    /// <summary>The bundle that must be packaged for a unit to be shown: its model bundle, or a daily-event enemy's product bundle.</summary>
    public static string BundleFileOf(int unitId) => UnitModelBundle.DailyEventNumber(unitId) is > 0 and var n
        ? AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.ProductDailyEvent, n, 0, "jp") + ".ab"
        : AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CharaModel, unitId, 0, "jp") + ".ab";

    /// <summary>The unit ids whose bundles the packaged list holds, in id order.</summary>
    public static List<int> PackagedUnits(string listPath)
    {
        var ids = new SortedSet<int>();
        if (!File.Exists(listPath)) return [];
        foreach (var line in File.ReadLines(listPath))
        {
            var file = line.Split(':')[0];
            file = file[(file.LastIndexOf('/') + 1)..];
            if (file.Length == 16 && file.StartsWith("ch", StringComparison.Ordinal) && file.EndsWith("_model.ab", StringComparison.Ordinal)
                && int.TryParse(file.AsSpan(2, 5), out int id)) ids.Add(id);
            else if (file is "dailyevent0001.ab") ids.Add(20002);
            else if (file is "dailyevent0002.ab") ids.Add(20003);
        }
        return ids.ToList();
    }

    /// <summary>Null when the unit has a packaged bundle, else why it cannot be shown.</summary>
    public static string? CheckUnit(int unitId, string listPath)
    {
        if (!File.Exists(listPath)) return $"There is no packaged set at {Path.GetDirectoryName(Path.GetDirectoryName(listPath))}; build the App first.";
        var wanted = BundleFileOf(unitId);
        foreach (var line in File.ReadLines(listPath))
        {
            var file = line.Split(':')[0];
            if (file == wanted || file.EndsWith("/" + wanted, StringComparison.Ordinal)) return null;
        }
        return $"There is no sample bundle for unit {unitId} ({wanted} is not in the packaged set).";
    }

    /// <summary>Builds the manager tree and points the bundle manager at the packaged bundles.</summary>
    public static void Prepare()
    {
        GameScenes.BuildManagerTree();
        var data = GameData;
        data.SetPersistentDataPath();
        data.UserData.tutorialProgress = 120; // past the local tutorial: bundles come through the list
        CacheManager.Initialize();
        foreach (var (name, entry) in CacheManager.InternalAssetList) CacheManager.AssetHashList[name] = entry;
    }

    /// <summary>
    /// Starts loading a unit as a battle unit on <paramref name="host"/>: mobs (ids 10000 to 19999)
    /// with model and idle variation 1; daily-event enemies from their product bundle.
    /// </summary>
    public static Func<UnitModelBundle?> Load(int unitId, Component host)
    {
        int daily = UnitModelBundle.DailyEventNumber(unitId);
        if (daily > 0)
        {
            var response = Bundles.GetAssetBundle(BundleFileOf(unitId), false, false, 0, null);
            UnitModelBundle? made = null;
            return () =>
            {
                if (made == null && response.IsDone) made = new UnitModelBundle(unitId, response.GetAssetBundleDic());
                return made;
            };
        }
        bool mob = unitId is >= 10000 and < 20000;
        var bundle = UnitModelLoader.LoadBattleUnit(unitId, 0, host, mob ? [1] : null, mob ? [1] : null);
        return () => bundle.IsDone ? bundle : null;
    }

    /// <summary>The model of a loaded unit as the battle would show it on the player's side.</summary>
    public static GameObject? Instantiate(int unitId, UnitModelBundle bundle)
    {
        bool mob = unitId is >= 10000 and < 20000;
        return bundle.InstantiateBattleModel(mob ? 1 : 0, mob ? 1 : 0, UnitModelBundle.Option.OverrideTimeline, false);
    }
}
