using System.Collections;
using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Engine.Tasks;
using Sound;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;
using SoundType = Sound.SoundCueSheetType;

namespace Game;

// Loading a story's bundle into one record, and the content-story load that also preloads what the
// story needs and builds it in UI mode.
public sealed partial class AdventureManager
{
    private const string MainWord = "_adv", ContentWord = "_cadv";

    /// <summary>
    /// Loads the main-story bundle of <paramref name="id"/> and reads it. Gives none when the content
    /// set has no such bundle, the bundle does not load, a file of it does not read (logged with the story and the line), or
    /// <paramref name="token"/> is cancelled first; never a half-filled record.
    /// </summary>
    public Task<AdventureLoadData?> LoadAssetData(int id, CancellationToken token) => Load(id, BundleType.Adv, MainWord, token);

    /// <summary>The same as <see cref="LoadAssetData"/> for the content-story bundle.</summary>
    public Task<AdventureLoadData?> LoadContentAssetData(int id, CancellationToken token) => Load(id, BundleType.ContentAdventure, ContentWord, token);

    /// <summary>
    /// Loads content story <paramref name="id"/> behind the busy overlay and the touch blocker (back
    /// key off), preloads what its asset list names and builds it in UI mode with
    /// <paramref name="advEndAction"/> as the starter's end action. A story that does not load runs
    /// <paramref name="advEndAction"/> at once instead, so a tutorial never waits on a broken story;
    /// a cancelled <paramref name="token"/> (its owner gone) runs nothing. However it ends, the
    /// overlay goes, the back key comes back and <see cref="isWaitLoad"/> is cleared.
    /// </summary>
    public async Task<AdventureLoadData?> LoadContentAssetData(int id, CancellationToken token, Action? advEndAction)
    {
        endAction = null;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.LoadingIconDisply);
        BackButtons.SetDisable(true);
        AdventureLoadData? data = null;
        try
        {
            data = await Load(id, BundleType.ContentAdventure, ContentWord, token);
            if (data == null) return null;
            StartCoroutine(TouchBlocker());
            bool preloaded = false;
            StartCoroutine(Preload(data, () => preloaded = true));
            try { await FrameAwait.Until(() => preloaded, token); }
            catch (OperationCanceledException) { return null; }
            InitAdventure(data, true, advEndAction);
            return data;
        }
        finally
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
            isWaitLoad = false;
            // After the clean-up, so what the starter's action sets up (its own back-key lock) stays.
            if (data == null && !token.IsCancellationRequested) advEndAction?.Invoke();
        }
    }

    /// <summary>The name of a story bundle's asset: the id in four digits, the kind's word, then the suffix.</summary>
    public static string StoryAssetName(int id, bool content, string suffix) =>
        id.ToString("D4", CultureInfo.InvariantCulture) + (content ? ContentWord : MainWord) + suffix;

    private async Task<AdventureLoadData?> Load(int id, BundleType type, string word, CancellationToken token)
    {
        endAction = null;
        var bundles = BundlesOrNull;
        if (bundles == null)
        {
            Log.Error($"Story {id.ToString(CultureInfo.InvariantCulture)} was not loaded: there is no bundle service.");
            return null;
        }
        string bundle = AssetBundleDataModel.GetAssetBundleName(type, id, 0);
        // A story the content set was built without (a master naming a story not yet written) is
        // no failed download: it is skipped with a line that says so.
        if (!bundles.IsListed(bundle))
        {
            Log.Warning($"Story {id.ToString(CultureInfo.InvariantCulture)} was not loaded: the bundle {bundle} is not in this content set.");
            return null;
        }
        var response = bundles.GetAssetBundle(bundle, false, false, (int)GameDataModel.DontDestroyType.NONE, "");
        try { await FrameAwait.Until(() => response.IsDone, token); }
        catch (OperationCanceledException) { return null; }
        if (!string.IsNullOrEmpty(response.Error))
        {
            Log.Warning($"Story {id.ToString(CultureInfo.InvariantCulture)} was not loaded: the bundle {bundle} gave \"{response.Error}\".");
            return null;
        }
        bool content = type == BundleType.ContentAdventure;
        string N(string suffix) => StoryAssetName(id, content, suffix);
        var result = new AdventureLoadData { advId = id };
        try
        {
            SetTextData(bundles.GetAssetBundle<TextAsset>(bundle, N("_asset")), result);
            SetIdData(bundles.GetAssetBundle<TextAsset>(bundle, N("_id")), result);
            result.animRoot = bundles.GetAssetBundle<TextAsset>(bundle, "cnv_" + N("_animRoot_data"))?.Text
                ?? throw new AdventureFileException(id, "staging timeline text", 0, "the bundle holds no " + "cnv_" + N("_animRoot_data"));
            result.textRoot = bundles.GetAssetBundle<TextAsset>(bundle, "cnv_" + N("_textRoot_data"))?.Text
                ?? throw new AdventureFileException(id, "text timeline text", 0, "the bundle holds no " + "cnv_" + N("_textRoot_data"));
        }
        catch (AdventureFileException e)
        {
            Log.Error("The story was not loaded. " + e.Message);
            return null;
        }
        result.advTimelineObj = bundles.GetAssetBundle<PrefabAsset>(bundle, "cnv_" + N(""));
        result.advTimelineObjects = bundles.GetAssetBundleObjects(bundle);
        return result;
    }

    // The full-screen blocker over the front canvas while a content story loads; it goes (at most a
    // frame later) once isWaitLoad is cleared, or with the manager.
    private IEnumerator TouchBlocker()
    {
        isWaitLoad = true;
        var blocker = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
        try
        {
            while (isWaitLoad) yield return null;
        }
        finally
        {
            if (blocker != null) EngineObject.Destroy(blocker);
        }
    }

    // The content story's preload: one record at a time, each load waited for; a load that fails is skipped.
    internal IEnumerator Preload(AdventureLoadData data, Action done)
    {
        var bundles = BundlesOrNull;
        foreach (var asset in data.adventureLoadAssetDatas)
        {
            if (bundles == null) break;
            if (asset.assetBundleType == BundleType.CharaModel)
            {
                if (bundles.IsCheckUnitBundle(asset.id, asset.type)) continue;
                var unit = UnitModelLoader.LoadHomeBaseUnit(asset.id, asset.type, null, this, false);
                while (!unit.IsDone) yield return null;
                bundles.SetUnitModelBundle(asset.id, asset.type, unit);
                continue;
            }
            string name = AssetBundleDataModel.GetAssetBundleName(asset.assetBundleType, asset.id, asset.type);
            if (bundles.IsCheckAssetBundle(name)) continue;
            var response = asset.assetBundleType is BundleType.UIAtlasTexture or BundleType.LocalizeAtlasTexture or BundleType.LocalizeBattleAtlasTexture
                ? SpriteAtlases.LoadAtlas(name, GameSceneManager.GameScene.None)
                : bundles.GetAssetBundle(name, false, false, (int)GameDataModel.DontDestroyType.NONE, "");
            if (response == null) continue;
            while (!response.IsDone) yield return null;
        }
        var loader = CriSoundLoader.Current;
        foreach (var sound in data.adventureLoadSoundDatas)
            if (BindTask(loader, sound) is { } bind) yield return StartCoroutine(bind);
        done();
    }

    // The sound loader's bind task for a story's sound record; none for the kinds nothing binds.
    private static IEnumerator? BindTask(ISoundLoader loader, AdventureLoadSoundData sound) => sound.soundCueSheetType switch
    {
        SoundType.S_Global => loader.BindInstall(Se.BattleCategory.Global, null),
        SoundType.S_System => loader.BindInstall(Se.BattleCategory.System, null),
        SoundType.S_Gacha => loader.BindInstall(Se.BattleCategory.Gacha, null),
        SoundType.S_BattleSystem => loader.BindInstall(Se.BattleCategory.BattleSystem, null),
        SoundType.S_HitEffect => loader.BindInstall(Se.BattleCategory.HitEffect, null),
        SoundType.V_BattleSystem => loader.BindInstall(Voice.VoiceCategory.BattleSystemVoice, null),
        SoundType.S_Root => loader.BindInstall(SoundMaterial.SoundMaterialCategory.Root, 0, null),
        SoundType.ADV_Root => loader.BindInstall(SoundMaterial.SoundMaterialCategory.Adv_Root, sound.sheetId, null),
        SoundType.V_Root => loader.BindInstall(SoundMaterial.SoundMaterialCategory.V_Unit_Root, sound.sheetId, null),
        SoundType.BattleMotion => loader.BindInstallBattleMotion(sound.sheetId, null),
        SoundType.BattleVoice => loader.BindInstallBattleVoice(sound.sheetId, null),
        SoundType.AdventureVoice or SoundType.AdventureSe => loader.BindInstallAdventure(sound.sheetId, null),
        SoundType.V_Gacha => loader.BindInstall(Voice.VoiceCategory.GachaVoice, null),
        SoundType.BGM_Common => loader.AddBgmData(Bgm.BGMType.BGM, sound.sheetId, null),
        SoundType.BGM_Battel_Result => loader.AddBgmData(Bgm.BGMType.BATTLE_RESULT, sound.sheetId, null),
        SoundType.BGM_Boss_Battel => loader.AddBgmData(Bgm.BGMType.BOSS_BATTLE, sound.sheetId, null),
        SoundType.BGM_Etc => loader.AddBgmData(Bgm.BGMType.ETC, sound.sheetId, null),
        SoundType.V_System => loader.BindInstall(Voice.VoiceCategory.SystemVoice, null),
        _ => null,
    };
}
