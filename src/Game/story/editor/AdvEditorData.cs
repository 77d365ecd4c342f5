using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;
using Game;
using Sound;

namespace Adventure;

/// <summary>
/// The editing object of the story editor harness: it holds the story's data (<see cref="AdvEditorDataModel"/>),
/// builds the object tree the story player expects (the staging and text timelines under one root,
/// with roots for the scene, the UI and the objects), and binds the story's sound packs straight from
/// the harness's sound folder before the story starts. The kinds the story's staging records carry
/// (stage kind, animator parameter kind, object kind) are named here too.
/// </summary>
public sealed partial class AdvEditorData : ComponentBase
{
    [Resolved] private static partial BindManager BindsManager { get; }
    [Resolved("absent before the manager tree exists")] private static partial DebugConfigManager? DebugConfigOrNull { get; }

    /// <summary>The kind of stage a background record names.</summary>
    public enum FieldType { Battle = 0, Home = 1, Adventure = 2 }

    /// <summary>How a story UI object's animator parameter is set.</summary>
    public enum ObjectAnimatorFlag { Trigger = 0, Integer = 1, Bool = 2 }

    /// <summary>Whether a story object sits in the scene or on the story's UI.</summary>
    public enum AdventureObjectType { Object = 0, UIObject = 1 }

    /// <summary>A unit model of the story.</summary>
    public sealed class AdvModelData
    {
        public int id;
        public bool useBattleAnim;
        public List<string> advAnimList = new();
    }

    /// <summary>A background of the story.</summary>
    public sealed class FieldModelData
    {
        public FieldType fieldType;
        public int id;
        public bool isContain;
        public GameObject? bgObject;
        public Material? skyBoxmaterial;
        public Cubemap? skyCubeMap;
    }

    /// <summary>A sound pack the story plays from.</summary>
    public sealed class SoundModelData
    {
        public SoundCueSheetType cueSheetType;
        public int cueSheetId;
        public int cueId;
    }

    /// <summary>A story object or UI object, by its id.</summary>
    public sealed class AdventureObject
    {
        public int id;
    }

    public const string AnimRootSuffix = "_animRoot", TextRootSuffix = "_textRoot";
    public const string SceneRootName = "sceneRoot", UIRootName = "UIRoot", UIAdvName = "UIAdv", AdvObjName = "AdvObj";

    /// <summary>The settings file of the sound layer, in the harness's sound folder.</summary>
    public const string AcfFileName = "ConfigUP.acf";

    public AdvEditorDataModel? advEditorData;
    public GameObject? adventureUICanvas, uiCanvas, uiCamera, uiModelRoot, uiAdvRoot, advObjRoot, advWorldCamera;

    /// <summary>The pack names <see cref="BindLoadCoroutine"/> bound in this run, in order.</summary>
    public IReadOnlyList<string> BoundPacks => boundPacks;
    private readonly List<string> boundPacks = new();

    /// <summary>The harness's sound folder: the application's data folder followed by "/Sound/".</summary>
    public static string SoundFolder => Engine.Core.Application.PersistentDataPath + "/Sound/";

    /// <summary>
    /// Builds the story's object tree under a new root named <paramref name="name"/> and gives it back;
    /// none when a timeline is missing or the name is empty. A root this component built before is
    /// destroyed first, with everything under it; listed unit models that still exist (those that were
    /// not under it) move under the new "sceneRoot", keeping their place in the world.
    /// </summary>
    public GameObject? InstantiateTimeline(string name, TimelineAsset? anim_timeline_assets, TimelineAsset? text_timeline_assets,
        AdvEditorConfig adv_config, AdvEditorData? adv_data, AdvEditorDataModel data_model)
    {
        // The data component given is the caller's own (the harness passes this one); the new root gets a fresh one.
        _ = adv_data;
        if (anim_timeline_assets == null || text_timeline_assets == null || string.IsNullOrEmpty(name)) return null;
        if (advEditorData?.timelineObject is { IsDestroyed: false } previous) DestroyImmediate(previous);
        advEditorData = data_model;
        var root = new GameObject(name);
        data_model.timelineObject = root;
        root.AddComponent<AdvEditorConfig>().Copy(adv_config);
        root.AddComponent<AdvEditorData>().advEditorData = data_model;

        Child(root, name + AnimRootSuffix).AddComponent<PlayableDirector>().playableAsset = anim_timeline_assets;
        Child(root, name + TextRootSuffix).AddComponent<PlayableDirector>().playableAsset = text_timeline_assets;
        var sceneRoot = Child(root, SceneRootName);
        data_model.timelineSceneRoot = sceneRoot;
        Child(root, UIRootName);
        Child(root, UIAdvName);
        Child(root, AdvObjName);

        data_model.m_instanceModelList ??= new List<GameObject>();
        foreach (var model in data_model.m_instanceModelList)
            if (model is { IsDestroyed: false }) model.Transform.SetParent(sceneRoot.Transform, true);
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        child.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        child.Transform.LocalScale = System.Numerics.Vector3.One;
        return child;
    }

    /// <summary>
    /// Binds the data's sound packs from <see cref="SoundFolder"/>, one after the other: first the
    /// sound layer's settings file, then, once the debug settings exist, each pack its entry names
    /// (music and tap entries bind nothing; a pack already bound by this task is not bound again).
    /// </summary>
    public IEnumerator BindLoadCoroutine()
    {
        string folder = SoundFolder;
        BindsManager.Binder?.BindFile(folder + AcfFileName);
        while (DebugConfigOrNull == null) yield return null;
        foreach (var entry in advEditorData?.soundModelCpkList ?? [])
        {
            if (PackOf(entry) is not { } pack || boundPacks.Contains(pack.Name)) continue;
            yield return pack.Bind(CriSoundLoader.Current, folder + pack.Folder);
            boundPacks.Add(pack.Name);
        }
    }

    /// <summary>A sound pack to bind: its name, its folder under the sound folder and the loader's bind of it.</summary>
    public sealed record SoundPack(string Name, string Folder, Func<ISoundLoader, string, IEnumerator> Bind);

    /// <summary>The pack a sound entry names, by its cue-sheet kind; none for music and tap entries.</summary>
    public static SoundPack? PackOf(SoundModelData entry)
    {
        string Id(string template, int digits) => string.Format(CultureInfo.InvariantCulture, template, entry.cueSheetId.ToString("D" + digits.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
        SoundPack Se(string name, Se.BattleCategory category) => new(name, Sound.Se.FilePath, (l, p) => l.BindInstallInternalSe(category, p, name, null));
        SoundPack Voice(string name, Voice.VoiceCategory voice) => new(name, Sound.Voice.FilePath, (l, p) => l.BindInstallInternalVoiceBattleSystem(voice, p, name, null));
        SoundPack Material(string name, SoundMaterial.SoundMaterialCategory category, int unit) =>
            new(name, SoundMaterial.FilePath, (l, p) => l.BindInstallInternalSoundMaterial(category, p, name, unit, null));
        SoundPack Bgm(string template) { string name = Id(template, 2); return new(name, Sound.Bgm.FilePath, (l, p) => l.BindInstallInternalBgm(p, name)); }
        return entry.cueSheetType switch
        {
            SoundCueSheetType.S_Global => Se(Sound.Se.GlobalSheetName, Sound.Se.BattleCategory.Global),
            SoundCueSheetType.S_System => Se(Sound.Se.SystemSheetName, Sound.Se.BattleCategory.System),
            SoundCueSheetType.S_Gacha => Se(Sound.Se.GachaSheetName, Sound.Se.BattleCategory.Gacha),
            SoundCueSheetType.S_BattleSystem => Se(Sound.Se.BattleSystemSheetName, Sound.Se.BattleCategory.BattleSystem),
            SoundCueSheetType.S_HitEffect => Se(Sound.Se.HitEffectSheetName, Sound.Se.BattleCategory.HitEffect),
            SoundCueSheetType.V_BattleSystem => Voice(Sound.Voice.BattleSystemVoiceSheetName, Sound.Voice.VoiceCategory.BattleSystemVoice),
            SoundCueSheetType.V_Gacha => Voice(Sound.Voice.GachaVoiceSheetName, Sound.Voice.VoiceCategory.GachaVoice),
            SoundCueSheetType.V_System => Voice(Sound.Voice.SystemVoiceSheetName, Sound.Voice.VoiceCategory.SystemVoice),
            SoundCueSheetType.S_Root => Material(SoundMaterial.SeRootSheetName, SoundMaterial.SoundMaterialCategory.Root, 0),
            SoundCueSheetType.ADV_Root => Material(Id(SoundMaterial.AdvUnitRootSheetName, 5), SoundMaterial.SoundMaterialCategory.Adv_Root, entry.cueSheetId),
            SoundCueSheetType.V_Root => Material(Id(SoundMaterial.UnitVoiceRootSheetName, 5), SoundMaterial.SoundMaterialCategory.V_Unit_Root, entry.cueSheetId),
            SoundCueSheetType.BattleMotion => new(Id(BattleMotionData.BattleMotionSheetName, 5), BattleMotionData.FilePath,
                (l, p) => l.BindInstallInternalBattleMotion(p, Id(BattleMotionData.BattleMotionSheetName, 5), entry.cueSheetId, null)),
            SoundCueSheetType.BattleVoice => new(Id(BattleVoiceData.UnitVoiceCueSheetName, 5), BattleVoiceData.FilePath,
                (l, p) => l.BindInstallInternalBattleVoice(p, Id(BattleVoiceData.UnitVoiceCueSheetName, 5), entry.cueSheetId, null)),
            SoundCueSheetType.AdventureVoice or SoundCueSheetType.AdventureSe => new(Id(AdventureData.AdvSheetName, 3), AdventureData.FilePath,
                (l, p) => l.BindInstallInternalAdventure(p, Id(AdventureData.AdvSheetName, 3), entry.cueSheetId, null)),
            SoundCueSheetType.BGM_Common => Bgm(Sound.Bgm.BgmsSheetName),
            SoundCueSheetType.BGM_Battel_Result => Bgm(Sound.Bgm.BgmBattleResultSheetName),
            SoundCueSheetType.BGM_Boss_Battel => Bgm(Sound.Bgm.BgmBossBattleSheetName),
            SoundCueSheetType.BGM_Etc => Bgm(Sound.Bgm.BgmEtcSheetName),
            _ => null,
        };
    }

    public List<GameObject>? GetModelList() => advEditorData?.m_instanceModelList;
    public List<GameObject>? GetAdvObjectList() => advEditorData?.m_instanceAdvObjectList;
    public List<GameObject>? GetAdvObjectUIList() => advEditorData?.m_instanceUIAdvObjectList;

    /// <summary>Forgets the data once its root object is gone.</summary>
    public void ApplyEditorData()
    {
        if (advEditorData != null && advEditorData.timelineObject is not { IsDestroyed: false }) advEditorData = null;
    }

    /// <summary>A copy of the fields on a new object, without the canvases and the UI camera.</summary>
    public AdvEditorData Clone()
    {
        var copy = new GameObject(GameObject.Name).AddComponent<AdvEditorData>();
        copy.advEditorData = advEditorData;
        copy.uiModelRoot = uiModelRoot;
        copy.uiAdvRoot = uiAdvRoot;
        copy.advObjRoot = advObjRoot;
        copy.advWorldCamera = advWorldCamera;
        return copy;
    }
}
