using Engine.Assets;
using Engine.Audio;
using Sound;
using Sound.Loader;
using CriFsAssetTest;

namespace Game;

/// <summary>
/// Brings the downloadable sounds into play: per kind it checks, fetches, binds and loads a pack when
/// a caller starts its load task, adds cue sheets through one load queue, records what each kind
/// loaded, and unloads by kind (sheet removed from the audio layer, pack unbound). Lives on
/// "GameManager/Sound"; the pack check, downloads, binds and update checks are its partial files.
/// </summary>
public sealed partial class CriSoundLoader : SoundSingleton<CriSoundLoader>, ISoundLoader
{
    [Resolved] private static partial BindManager BindsManager { get; }
    [Resolved("absent before the manager tree exists")] private static partial BindManager? BindsOrNull { get; }
    [Resolved] private static partial ConfigManager ConfigManager { get; }
    [Resolved("absent before the manager tree exists")] private static partial CriInstallManager? CriInstallOrNull { get; }
    [Resolved] private static partial DebugConfigManager DebugConfig { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial MovieManager? MoviesOrNull { get; }

    /// <summary>The loader every sound load and unload reaches: the sound object's, or the silent one (<see cref="SilentSound"/>) while the sound is off.</summary>
    public static ISoundLoader Current => Instance is { } loader ? loader : SilentSound.Current;

    public CriLoadQueue queue = null!;
    public BgmLoader bgmLoader = null!;
    public SeLoader seLoader = null!;
    public VoiceLoader voiceLoader = null!;
    public SoundMaterialLoader soundMaterialLoader = null!;
    public BattleMotionLoader battleMotionLoader = null!;
    public BattleVoiceLoder battleVoiceLoader = null!;
    public AdventureLoader adventureLoader = null!;
    public TutorialVoiceLoader tutorialVoiceLoader = null!;

    protected override void OnSoundAwake()
    {
        queue = new CriLoadQueue(this);
        bgmLoader = new BgmLoader(this);
        seLoader = new SeLoader(this);
        voiceLoader = new VoiceLoader(this);
        soundMaterialLoader = new SoundMaterialLoader(this);
        battleMotionLoader = new BattleMotionLoader(this);
        battleVoiceLoader = new BattleVoiceLoder(this);
        adventureLoader = new AdventureLoader(this);
        tutorialVoiceLoader = new TutorialVoiceLoader(this);
    }

    protected override void Update() => queue.onUpdate();

    /// <summary>Loads at once the packaged music sheets and the tap-sound sheet (nothing calls it; the sound manager adds them itself).</summary>
    public void Initialize()
    {
        bgmLoader.LoadAllBgm();
        seLoader.LoadTap();
    }

    // ---- load requests: each queues (name, name + ".acb", name + ".awb") and returns the request ----

    private CriLoadQueue.Request Queue(string name, Action<CriLoadQueue.Response>? record) =>
        LoadCueSheetQueue(name, name + ".acb", name + ".awb", record, null);

    /// <summary>Queues the music sheet <paramref name="fileName"/>.</summary>
    public CriLoadQueue.Request LoadBgm(string fileName) => Queue(fileName, null);

    /// <summary>Queues the music sheet <paramref name="cpkName"/>; the callback receives the response. Nothing calls it.</summary>
    public void LoadBgm(string cpkName, Action<CriLoadQueue.Response>? callBack) => Queue(cpkName, callBack);

    public CriLoadQueue.Request LoadSe(Se.BattleCategory category) => Queue(SeLoader.GetSeFileName(category), null);

    public CriLoadQueue.Request LoadSystemVoice(Voice.VoiceCategory voice) =>
        Queue(VoiceLoader.GetVoiceFileName(voice), r => voiceLoader.Record(voice, r));

    public CriLoadQueue.Request LoadSoundMaterial(SoundMaterial.SoundMaterialCategory category, int unitBaseId) =>
        Queue(SoundMaterialLoader.GetFileName(category, unitBaseId), r => soundMaterialLoader.Record(category, r));

    public CriLoadQueue.Request LoadBattleMotionSe(int unitId) => Queue(BattleMotionLoader.GetFileName(unitId), battleMotionLoader.Record);

    public CriLoadQueue.Request LoadBattleVoice(int unitId) => Queue(BattleVoiceLoder.GetFileName(unitId), battleVoiceLoader.Record);

    public CriLoadQueue.Request LoadAdventure(int cueId) => Queue(AdventureLoader.GetFileName(cueId), adventureLoader.Record);

    public CriLoadQueue.Request LoadTutorialVoice(int cueId) => Queue(TutorialVoiceLoader.GetFileName(cueId), tutorialVoiceLoader.Record);

    // ---- generic queue access; queued loads always use the binding registry's binder, immediate loads none ----

    public void LoadCueSheetQueue(CriLoadQueue.Request request, PackBinder? binder) => Enqueue(request);

    public CriLoadQueue.Request LoadCueSheetQueue(string name, string acbPath, string awbPath, Action<CriLoadQueue.Response>? callback, PackBinder? binder)
    {
        var request = new CriLoadQueue.Request { name = name, acbPath = acbPath, awbPath = awbPath, Callback = callback };
        Enqueue(request);
        return request;
    }

    /// <summary>
    /// Queues a sheet load. Inside an at-hand scope (<see cref="AtHandLoads"/>) the queue is stepped
    /// at once as well, so with its row free the sheet is added and answered before this returns.
    /// </summary>
    private void Enqueue(CriLoadQueue.Request request)
    {
        queue.Enqueue(request);
        if (AtHandLoads.IsOpen) queue.onUpdate();
    }

    public CueSheet? LoadCueSheetImmediate(CriLoadQueue.Request request, PackBinder? binder) =>
        queue.LoadImmediate(request.name, request.acbPath, request.awbPath);

    public CueSheet? LoadCueSheetImmediate(string name, string acbPath, string awbPath, PackBinder? binder) =>
        queue.LoadImmediate(name, acbPath, awbPath);

    // ---- unloading ----

    /// <summary>When the load queue added the sheet, removes it from the audio layer and from the queue's cache; otherwise nothing.</summary>
    public void UnloadCueSheet(string name) => queue.UnloadCueSheet(name);

    /// <summary>Removes every sheet the load queue added and empties its cache; packs stay bound and records stay.</summary>
    public void UnloadAllCueSheet() => queue.UnloadAllCueSheet();

    /// <summary>Every recorded music sheet: unloaded, unbound and forgotten.</summary>
    public void UnloadBgm() => bgmLoader.UnloadAllBgm();

    /// <summary>Exactly that category's effect sheet; other values do nothing.</summary>
    public void UnloadSeData(Se.BattleCategory category) => seLoader.Unload(category);

    /// <summary>That category's voice sheet, and its slot emptied; values outside the three do nothing.</summary>
    public void UnloadSystemVoice(Voice.VoiceCategory voice)
    {
        switch (voice)
        {
            case Voice.VoiceCategory.BattleSystemVoice: voiceLoader.UnloadSystemVoice(); break;
            case Voice.VoiceCategory.GachaVoice: voiceLoader.UnloadGachaVoice(); break;
            case Voice.VoiceCategory.SystemVoice: voiceLoader.UnloadVoice(); break;
        }
    }

    /// <summary>"S_Root" and every listed story root and unit voice root.</summary>
    public void UnloadSoundMaterial() => soundMaterialLoader.UnloadSoundMaterial();

    /// <summary>"S_Root" for <c>Root</c>; for a per-unit category that unit's sheet, or with base id 0 every listed one.</summary>
    public void UnloadSoundMaterial(SoundMaterial.SoundMaterialCategory category, int baseId) => soundMaterialLoader.UnloadSoundMaterial(category, baseId);

    public void UnloadBattleMotionSe() => battleMotionLoader.UnloadBattleMotion();

    public bool IsBattleMotionLoaded(int unitId) => battleMotionLoader.BattleMotionCashe.Contains(BattleMotionLoader.GetFileName(unitId));

    public bool IsBattleVoiceLoaded(int unitId) => battleVoiceLoader.BattleVoiceCashe.Contains(BattleVoiceLoder.GetFileName(unitId));

    /// <summary>The unit's battle motion effects, only when they are listed.</summary>
    public void UnloadBattleMotionSeSingle(long unitId) => battleMotionLoader.UnloadBattleMotionSingle(unitId);

    public void UnloadBattleVoice() => battleVoiceLoader.UnloadBattleMotion();

    /// <summary>The unit's battle voices, whether they are listed or not.</summary>
    public void UnloadBattleVoiceSingle(long unitId) => battleVoiceLoader.UnloadBattleMotionSingle(unitId);

    public void UnloadAdventure() => adventureLoader.UnloadBattleMotion();

    public void UnloadTutorialVoice() => tutorialVoiceLoader.UnloadBattleMotion();
}
