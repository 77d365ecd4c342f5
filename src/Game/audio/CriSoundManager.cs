using Engine.Audio;
using Engine.Core;
using Sound;

namespace Game;

/// <summary>
/// Owns the four playback sources every sound is heard through (music, menu effects, battle
/// effects, voices), registers the global settings file and the sheets that ship with the
/// application, keeps the volume settings, pauses and resumes all sound with the application,
/// lowers the music while a battle is paused, follows the battle speed through the play-rate
/// control, and measures the voice output for lip sync. Lives on "GameManager/Sound".
/// </summary>
public sealed partial class CriSoundManager : SoundSingleton<CriSoundManager>, ISoundManager
{
    [Resolved] private static partial GameManager GameMain { get; }

    /// <summary>The manager every sound call reaches: the sound object's, or the silent one (<see cref="SilentSound"/>) while the sound is off.</summary>
    public static ISoundManager Current => Instance is { } manager ? manager : SilentSound.Current;

    /// <summary>The packaged global settings and the update that replaces them, below the data root.</summary>
    public const string ConfigPath = "/LocalSound/Config.acf";
    public const string ConfigUpPath = "/AssetBundle/Sound/ConfigUP.acf";

    /// <summary>The sheets that ship with the application: name, cue definitions, stream data ("" for none), below the data root.</summary>
    public static readonly (string Name, string Acb, string Awb)[] DefaultCueSheets =
    [
        ("S_Tap", "/LocalSound/SE_DATA/S_Tap.acb", ""),
        ("B_0", "/LocalSound/BGM_DATA/B_0.acb", "/LocalSound/BGM_DATA/B_0.awb"),
        ("B_1", "/LocalSound/BGM_DATA/B_1.acb", ""),
        ("V_Local_System", "/LocalSound/VOICE_DATA/V_Local_System.acb", "/LocalSound/VOICE_DATA/V_Local_System.awb"),
    ];

    public PlaybackSource? bgm;
    public PlaybackSource? systemSe;
    public PlaybackSource? se;
    public PlaybackSource? voice;
    public AudioInitializer? initializer;
    public CriSoundLoader? Loader;
    public CriSoundPlayer? Player;
    public SoundVolume Config = null!;
    public Movie.MovieVolume MovieConfig = null!;
    private OutputAnalyzer? analyzer;
    /// <summary>The voice samples the level meter captures at a time.</summary>
    public int numCapturedSamples = 1;
    /// <summary>Loudness below which a speaking character counts as silent, unless set otherwise.</summary>
    public const float DefaultTalkEndRmcValue = 0.01f;

    /// <summary>Loudness below which a speaking character counts as silent.</summary>
    public float talkEndRmcValue = DefaultTalkEndRmcValue;
    private Action<bool>? pauseEvent;
    private EngineHost? focusHost;

    public float TalkEndRmcValue => talkEndRmcValue;
    public PlaybackSource? Bgm => bgm;
    public PlaybackSource? SystemSe => systemSe;
    public PlaybackSource? Se => se;
    public PlaybackSource? Voice => voice;
    public AudioInitializer? Initializer => initializer;
    SoundVolume? ISoundManager.Config => Config;
    Movie.MovieVolume? ISoundManager.MovieConfig => MovieConfig;

    /// <summary>The voice level meter, from <see cref="Init"/> on.</summary>
    public OutputAnalyzer? Analyzer => analyzer;

    /// <summary>
    /// Assembles the sound object, switched off until the title starts it: the layer's initializer,
    /// the four sources as children "bgm", "systemSe", "se" and "voice", and the manager, loader and
    /// player wired to them.
    /// </summary>
    public static void Assemble(GameObject sound)
    {
        sound.SetActive(false);
        var init = sound.AddComponent<AudioInitializer>();
        var manager = sound.AddComponent<CriSoundManager>();
        var loader = sound.AddComponent<CriSoundLoader>();
        var player = sound.AddComponent<CriSoundPlayer>();
        PlaybackSource Source(string name) => new GameObject(name, sound.Transform).AddComponent<PlaybackSource>();
        manager.initializer = init;
        manager.bgm = Source("bgm");
        manager.systemSe = Source("systemSe");
        manager.se = Source("se");
        manager.voice = Source("voice");
        manager.Loader = loader;
        manager.Player = player;
        player.manager = manager;
    }

    /// <summary>
    /// The title's start of sound: when the audio layer is not initialised yet, activates the sound
    /// object (whose initializer starts the layer), then <see cref="Init"/> and <see cref="AddDefaultCueSheet"/>.
    /// </summary>
    public static void StartAtTitle()
    {
        if (AudioRuntime.Current is not { IsInitialized: false }) return;
        GameMain.GetSoundObject()?.SetActive(true);
        if (Instance is not { } manager) return;
        manager.Init();
        manager.AddDefaultCueSheet();
    }

    protected override void OnSoundAwake()
    {
        DontDestroyOnLoad(GameObject);
        Config = new SoundVolume();
        MovieConfig = new Movie.MovieVolume();

        // The test looks at the packaged files, the registration at the data root the first-run copy filled.
        string root = Application.PersistentDataPath;
        bool update = File.Exists(GlintmoorExtensions.GetStreamingAssetsPath() + ConfigUpPath);
        AudioRuntime.Current?.RegisterSettingsFile(root + (update ? ConfigUpPath : ConfigPath));

        focusHost = EngineHost.Current;
        if (focusHost != null) focusHost.FocusChanged += OnApplicationFocus;
    }

    protected override void OnSoundDestroy()
    {
        if (focusHost != null) focusHost.FocusChanged -= OnApplicationFocus;
        focusHost = null;
        if (analyzer != null)
        {
            analyzer.DetachSource();
            analyzer.Dispose();
            analyzer = null;
        }
    }

    /// <summary>Applies the stored volumes, attaches the music fader, and starts the voice level meter.</summary>
    public void Init()
    {
        Config.Initialize();
        MovieConfig.Initialize();
        bgm?.AttachFader();
        InitAnalyser();
    }

    public void InitAnalyser()
    {
        analyzer?.Dispose();
        analyzer = new OutputAnalyzer(new OutputAnalyzerConfig
        {
            EnableLevelMeter = true,
            NumSpectrumAnalyzerBands = 0,
            EnablePcmCapture = true,
            NumCapturedPcmSamples = numCapturedSamples,
        });
        if (voice != null) analyzer.AttachSource(voice);
    }

    /// <summary>The RMS level of the voice output's channel 0; 0 before <see cref="Init"/>. Allocates nothing.</summary>
    public float GeVoiveRmc() => analyzer?.GetRms(0) ?? 0f;

    /// <summary>Sets the volume of the music, voice and battle-effect sources (menu effects keep theirs).</summary>
    public void SetAllSpeakerVolume(float volume)
    {
        if (bgm != null) bgm.Volume = volume;
        if (voice != null) voice.Volume = volume;
        if (se != null) se.Volume = volume;
    }

    /// <summary>Halves the music and pauses voices and battle effects while a battle is paused; menu taps still sound.</summary>
    public void SetBattlePauseVolume(bool isPause)
    {
        if (bgm != null) bgm.Volume = isPause ? 0.5f : 1f;
        voice?.Pause(isPause);
        se?.Pause(isPause);
    }

    public bool IsLoadCueSheet(string cueSheet, string cueName) =>
        AudioRuntime.Current?.GetCueSheet(cueSheet) is { } sheet && sheet.TryGetCue(cueName, out _);

    public bool IsLoadCueSheet(string cueSheet, int cueId) =>
        AudioRuntime.Current?.GetCueSheet(cueSheet) is { } sheet && sheet.TryGetCue(cueId, out _);

    /// <summary>Sets a control on all four sources to the battle speed's factor times <paramref name="coefficient"/>.</summary>
    public void SetAisacParam(Aisac.AisacID aisacId, Battle.BattleSpeedType battleSpeedType, float coefficient)
    {
        int i = (int)battleSpeedType;
        // A speed outside the list plays at normal speed rather than failing.
        float value = Aisac.aisacValueList[i >= 0 && i < Aisac.aisacValueList.Count ? i : 0] * coefficient;
        var id = (ushort)aisacId;
        bgm?.SetAisacControl(id, value);
        se?.SetAisacControl(id, value);
        systemSe?.SetAisacControl(id, value);
        voice?.SetAisacControl(id, value);
    }

    /// <summary>Adds the four packaged sheets from the data root, without a binder.</summary>
    public void AddDefaultCueSheet()
    {
        var rt = AudioRuntime.Current;
        if (rt == null) return;
        string root = Application.PersistentDataPath;
        foreach (var (name, acb, awb) in DefaultCueSheets) rt.AddCueSheet(name, root + acb, awb.Length == 0 ? "" : root + awb);
    }

    private void OnApplicationFocus(bool focused) => OnApplicationPause(!focused);

    /// <summary>
    /// Pausing records each source's pause switch and pauses all four; the next resume restores
    /// exactly what was recorded. A resume with no pause before it resumes all four.
    /// </summary>
    public void OnApplicationPause(bool isPause)
    {
        if (!isPause && pauseEvent != null)
        {
            pauseEvent(false);
            return;
        }
        bool b = bgm?.IsPaused ?? false, v = voice?.IsPaused ?? false, s = se?.IsPaused ?? false, m = systemSe?.IsPaused ?? false;
        pauseEvent = _ =>
        {
            bgm?.Pause(b);
            voice?.Pause(v);
            se?.Pause(s);
            systemSe?.Pause(m);
        };
        bgm?.Pause(isPause);
        voice?.Pause(isPause);
        se?.Pause(isPause);
        systemSe?.Pause(isPause);
    }
}
