using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Battle;
using Engine.Core;
using Engine.UI;
using Master;
using Movie;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The preload screen: a scene registers the bundles, atlases, unit models, sounds and movies it
/// needs, runs <see cref="LoadTask"/>, which loads them one at a time in a fixed order of kinds
/// while a gauge and a percentage show how many are finished, and destroys the screen with
/// <see cref="DestroyLoader"/> once the end action has run. Beside the gauge it shows either the
/// loading tips view or a plain busy icon. One screen serves one preload; main thread only.
/// </summary>
public sealed partial class DataExpansionController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

    /// <summary>The text id of the percentage format.</summary>
    public const int PercentageTextId = 76;
    /// <summary>The text id of the message the back key shows while preloading.</summary>
    public const int BackKeyTextId = 168;

    public GameObject? root;
    public GameObject? loadingIconDisplay;
    public Slider? gaugeSlider;
    public Text? percentageValueText;

    private UnitModelLoadType modelLoadType = UnitModelLoadType.BATTLE;
    public int currentTipsPage;
    public int loadCount;
    public int loadedCount;

    // Insertion-ordered tables: keys in first-registration order, entries in the order added.
    public readonly OrderedDictionary<AssetBundleDataModel.AssetBundleType, List<AssetModelData>> assetsBundleDic = new();
    public readonly OrderedDictionary<AssetBundleDataModel.AssetBundleType, List<AssetModelData>> uiAtlasDic = new();
    public readonly OrderedDictionary<int, OrderedDictionary<int, List<AnimationType>?>> unitModelDic = new();
    public readonly OrderedDictionary<int, OrderedDictionary<int, List<int>>> unitModelVariationDic = new();
    public readonly OrderedDictionary<int, OrderedDictionary<int, List<int>>> unitAnimVariationDic = new();
    public readonly OrderedDictionary<Bgm.BGMType, List<int>> externalBgmFileDic = new();
    public readonly List<Se.BattleCategory> seList = new();
    public readonly List<Voice.VoiceCategory> voiceList = new();
    public readonly OrderedDictionary<SoundMaterial.SoundMaterialCategory, List<int>> soundMaterialDic = new();
    public readonly List<int> battleMotionSeList = new();
    public readonly List<int> battleVoiceList = new();
    public readonly List<int> adventureSoundList = new();
    public readonly OrderedDictionary<MovieType, List<int>> movieList = new();

    /// <summary>Which unit model loader the load task uses (BATTLE unless set).</summary>
    public UnitModelLoadType ModelLoadType { get => modelLoadType; set => modelLoadType = value; }

    /// <summary>The percentage last written, so the text is rebuilt only when it changes.</summary>
    private int shownPercent = -1;

    /// <summary>
    /// Creates the screen from the built-in template (DATA_LOAD for the local loader, else
    /// DATA_LOAD_V2) under <paramref name="parent"/> or the front layer, points the back key at the
    /// Expansion stack with an entry that only shows the LOCAL_ROM 168 message, and fills the tips
    /// view unless the plain busy icon or the local loader is asked for. Null when the template
    /// cannot be built.
    /// </summary>
    public static DataExpansionController? InstanceDataExpnasion(GameObject? parent, bool isLocalLoader, bool isLoadingIcon)
    {
        if (BackButtonsOrNull is { } back)
        {
            back.SetCurrentScene(SceneName.Expansion);
            back.AddEvent(SceneName.Expansion, ShowBackKeyMessage, true, Se.Tap.Cancel);
        }
        var key = isLocalLoader ? ResourcesDataModel.ResourcesPrefab.DATA_LOAD : ResourcesDataModel.ResourcesPrefab.DATA_LOAD_V2;
        var host = parent ?? Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = ResourcesDataModel.InstanceResourcesObject(key, host?.Transform);
        var controller = obj?.GetComponent<DataExpansionController>();
        if (controller == null) return null;
        UGUIUtility.InitRectTransform(obj!, 1f, 1f, 1f);
        if (isLocalLoader) return controller;
        controller.root?.SetActive(!isLoadingIcon);
        controller.loadingIconDisplay?.SetActive(isLoadingIcon);
        if (!isLoadingIcon) controller.InitLoadData();
        return controller;
    }

    private static void ShowBackKeyMessage() =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BackKeyTextId));

    // ---- registration: each only records ----

    /// <summary>Records a bundle under its type; a repeated one is a second entry.</summary>
    public void SetAssetBundleDic(AssetBundleDataModel.AssetBundleType type, int id, int subType, int dontDestroyType) =>
        ListOf(assetsBundleDic, type).Add(new AssetModelData { id = id, type = subType, destroy = dontDestroyType });

    /// <summary>Records an atlas linked to <paramref name="scene"/> (a scene number, or -1); a repeated one is a second entry.</summary>
    public void SetAtlasDic(AssetBundleDataModel.AssetBundleType type, int id, int subType, int scene) =>
        ListOf(uiAtlasDic, type).Add(new AssetModelData { id = id, type = subType, destroy = scene });

    /// <summary>
    /// Records a unit model: the animation list replaces the one of that unit and skin; each
    /// variation number is kept once. A unit and skin is one item however often registered.
    /// </summary>
    public void SetUnitModelDic(int unitId, int skinId, List<AnimationType>? animationList, int modelVariation, int animVariation)
    {
        if (!unitModelDic.TryGetValue(unitId, out var skins)) unitModelDic[unitId] = skins = new();
        skins[skinId] = animationList;
        AddOnce(SkinList(unitModelVariationDic, unitId, skinId), modelVariation);
        AddOnce(SkinList(unitAnimVariationDic, unitId, skinId), animVariation);
    }

    public void SetBgm(Bgm.BGMType type, int bgmId) => ListOf(externalBgmFileDic, type).Add(bgmId);

    public void SetSe(Se.BattleCategory category) => seList.Add(category);

    public void SetSystemVoiceSe(Voice.VoiceCategory category) => voiceList.Add(category);

    /// <summary>Records a sound material id under its category once.</summary>
    public void SetSoundMaterialRoot(SoundMaterial.SoundMaterialCategory category, int id) => AddOnce(ListOf(soundMaterialDic, category), id);

    public void SetBattleMotionSe(int unitBaseId) => AddOnce(battleMotionSeList, unitBaseId);

    public void SetBattleVoice(int unitBaseId) => AddOnce(battleVoiceList, unitBaseId);

    public void SetAdventureSound(int cueId) => AddOnce(adventureSoundList, cueId);

    public void SetMovie(MovieType type, int movieId) => ListOf(movieList, type).Add(movieId);

    private static List<TValue> ListOf<TKey, TValue>(OrderedDictionary<TKey, List<TValue>> table, TKey key) where TKey : notnull
    {
        if (!table.TryGetValue(key, out var list)) table[key] = list = new();
        return list;
    }

    private static List<int> SkinList(OrderedDictionary<int, OrderedDictionary<int, List<int>>> table, int unitId, int skinId)
    {
        if (!table.TryGetValue(unitId, out var skins)) table[unitId] = skins = new();
        if (!skins.TryGetValue(skinId, out var list)) skins[skinId] = list = new();
        return list;
    }

    private static void AddOnce(List<int> list, int value)
    {
        if (!list.Contains(value)) list.Add(value);
    }

    // ---- the load ----

    /// <summary>
    /// The real time the load task may spend in one frame on items at hand (finished within the call
    /// that starts them) before it lets a frame pass, so the gauge and the tips keep moving through a
    /// long run of them. An item is never split: the slice is looked at between items.
    /// </summary>
    public TimeSpan AtHandSlice { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// The load task: counts the registered items, starts the progress display, then loads
    /// bundles, atlases, unit models, music, effects, voices, sound materials, battle motion
    /// effects, battle voices, story sounds and movies, one at a time, each counted when its
    /// operation reports its end (a failed one included); then runs <paramref name="endAction"/>.
    /// Each item starts inside an at-hand scope (<see cref="AtHandLoads"/>): one already loaded, or
    /// on the disk with nothing to fetch, ends within its start and costs no frame (up to
    /// <see cref="AtHandSlice"/> a frame), while one that downloads is waited for frame by frame
    /// before the next starts. With nothing registered the end action runs in the task's first step.
    /// </summary>
    public IEnumerator LoadTask(Action? endAction)
    {
        loadCount = CountItems();
        loadedCount = 0;
        StartCoroutine(ProgressTask());

        var bundles = BundlesOrNull;
        foreach (var (abType, entries) in assetsBundleDic)
            foreach (var entry in entries)
            {
                string name = AssetBundleDataModel.GetAssetBundleName(abType, entry.id, entry.type);
                if (bundles == null || bundles.IsCheckAssetBundle(name)) { loadedCount++; continue; }
                yield return SliceSpent();
                NetworkManager.NetworkResponse response;
                using (StartItem()) response = bundles.GetAssetBundle(name, false, false, entry.destroy, "");
                while (!response.IsDone) yield return null;
                loadedCount++;
            }

        foreach (var (abType, entries) in uiAtlasDic)
            foreach (var entry in entries)
            {
                string name = AssetBundleDataModel.GetAssetBundleName(abType, entry.id, entry.type);
                if (bundles == null || bundles.IsCheckAssetBundle(name)) { loadedCount++; continue; }
                yield return SliceSpent();
                NetworkManager.NetworkResponse? response;
                using (StartItem()) response = SpriteAtlases.LoadAtlas(name, (GameSceneManager.GameScene)entry.destroy);
                if (response != null)
                    while (!response.IsDone) yield return null;
                loadedCount++;
            }

        foreach (var (unitId, skins) in unitModelDic)
            foreach (var (skinId, animations) in skins)
            {
                yield return SliceSpent();
                UnitModelBundle? model;
                using (StartItem()) model = LoadUnitModel(unitId, skinId, animations);
                if (model != null)
                {
                    while (!model.IsDone) yield return null;
                    bundles?.SetUnitModelBundle(unitId, skinId, model);
                }
                loadedCount++;
            }

        // Each sound and movie operation reports exactly once on every path and runs on this
        // screen, so it stops with it; while the sound is off the silent loader reports at once
        // and the item counts without a load.
        var sound = CriSoundLoader.Current;
        foreach (var (bgmType, ids) in externalBgmFileDic)
            foreach (int id in ids)
                yield return Operation(sound.AddBgmData(bgmType, id, Count));
        foreach (var category in seList)
            yield return Operation(sound.BindInstall(category, Count));
        foreach (var voice in voiceList)
            yield return Operation(sound.BindInstall(voice, Count));
        foreach (var (category, ids) in soundMaterialDic)
            foreach (int id in ids)
                yield return Operation(sound.BindInstall(category, id, Count));
        foreach (int id in battleMotionSeList)
            yield return Operation(sound.BindInstallBattleMotion(id, Count));
        foreach (int id in battleVoiceList)
            yield return Operation(sound.BindInstallBattleVoice(id, Count));
        foreach (int id in adventureSoundList)
            yield return Operation(sound.BindInstallAdventure(id, Count));

        foreach (var (movieType, ids) in movieList)
            foreach (int id in ids)
            {
                var path = GameData.GetMovieDataPath(movieType, id) ?? ["", ""];
                bool reported = false;
                yield return Operation(sound.DownloadBindMovie(path[0], path[1], () => reported = true));
                while (!reported) yield return null;
                loadedCount++;
            }

        while (loadedCount != loadCount) yield return null;
        endAction?.Invoke();
    }

    // The frame whose slice for items at hand runs, and when it began.
    private int sliceFrame = -1;
    private long sliceStart;

    /// <summary>Opens the at-hand scope for one item's start; the first item a frame starts begins that frame's slice.</summary>
    private AtHandLoads.Scope StartItem()
    {
        if (Engine.Timing.Time.FrameCount != sliceFrame)
        {
            sliceFrame = Engine.Timing.Time.FrameCount;
            sliceStart = Stopwatch.GetTimestamp();
        }
        return AtHandLoads.Open();
    }

    /// <summary>Before an item's start: one frame passes when items at hand have spent this frame's slice.</summary>
    private IEnumerator SliceSpent()
    {
        if (Engine.Timing.Time.FrameCount == sliceFrame && Stopwatch.GetElapsedTime(sliceStart) >= AtHandSlice) yield return null;
    }

    /// <summary>
    /// Starts one sound or movie operation on this screen inside an at-hand scope and waits for its
    /// end: none when it ended within its start (a pack on the disk), else frame by frame.
    /// </summary>
    private IEnumerator Operation(IEnumerator operation)
    {
        yield return SliceSpent();
        Engine.Tasks.Coroutine task;
        using (StartItem()) task = StartCoroutine(operation);
        yield return task;
    }

    /// <summary>The number of items the load task counts: unit models once per unit and skin, every other entry once.</summary>
    public int CountItems()
    {
        int n = 0;
        foreach (var list in assetsBundleDic.Values) n += list.Count;
        foreach (var list in uiAtlasDic.Values) n += list.Count;
        foreach (var skins in unitModelDic.Values) n += skins.Count;
        foreach (var list in soundMaterialDic.Values) n += list.Count;
        foreach (var list in movieList.Values) n += list.Count;
        foreach (var list in externalBgmFileDic.Values) n += list.Count;
        return n + seList.Count + battleMotionSeList.Count + battleVoiceList.Count + adventureSoundList.Count + voiceList.Count;
    }

    private void Count() => loadedCount++;

    private UnitModelBundle? LoadUnitModel(int unitId, int skinId, List<AnimationType>? animations) => modelLoadType switch
    {
        UnitModelLoadType.HOME => UnitModelLoader.LoadHomeBaseUnit(unitId, skinId, animations, this, false),
        UnitModelLoadType.BATTLE => UnitModelLoader.LoadBattleUnit(unitId, skinId, this,
            unitModelVariationDic[unitId][skinId], unitAnimVariationDic[unitId][skinId]),
        // No loader is defined for ALL: the item counts without a model.
        _ => null,
    };

    /// <summary>Once per frame until the screen goes: the percentage (LOCAL_ROM 76) and the gauge; full at 100 while nothing is registered.</summary>
    private IEnumerator ProgressTask()
    {
        while (true)
        {
            float rate = loadCount == 0 ? 1f : (float)loadedCount / loadCount;
            int percent = (int)MathF.Round(rate * 100f, MidpointRounding.AwayFromZero);
            if (percent != shownPercent && percentageValueText != null)
            {
                percentageValueText.Value = string.Format(CultureInfo.InvariantCulture,
                    LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, PercentageTextId),
                    (rate * 100f).ToString("F0", CultureInfo.InvariantCulture));
                shownPercent = percent;
            }
            if (gaugeSlider != null) gaugeSlider.Value = rate;
            yield return null;
        }
    }

    /// <summary>Clears the Expansion back-key stack (when the back-key manager exists) and destroys the screen, which stops its tasks; the current back-key scene stays as it is.</summary>
    public void DestroyLoader()
    {
        BackButtonsOrNull?.DeleteAllEvent(SceneName.Expansion);
        Destroy(GameObject);
    }
}
