using Engine.Audio;
using Sound;
using Sound.Player;

namespace Game;

/// <summary>
/// The one entry through which the game plays music, effects and voices: by catalogue value or by
/// cue id in a known sheet, on the sound manager's sources. It refuses cues whose category is off in
/// the current situation and returns the playback handle, id 0 when nothing started. Every tap sound
/// of the game goes through <see cref="Play(Se.Tap)"/>.
/// </summary>
public sealed partial class CriSoundPlayer : SoundSingleton<CriSoundPlayer>, ISoundPlayer
{
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial CriSoundManager? SoundOrNull { get; }
    [Resolved] private static partial DebugConfigManager DebugConfig { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }

    /// <summary>The player every sound call reaches: the sound object's, or the silent one (<see cref="SilentSound"/>) while the sound is off.</summary>
    public static ISoundPlayer Current => Instance is { } player ? player : SilentSound.Current;

    /// <summary>The sound manager; wired when the sound object is built.</summary>
    public CriSoundManager? manager;
    private BgmPlayer bgmPlayer = null!;
    private SePlayer sePlayer = null!;
    private VoicePlayer voicePlayer = null!;

    /// <summary>The music player (its remembered music).</summary>
    public BgmPlayer BgmPlayer => bgmPlayer;

    protected override void OnSoundAwake()
    {
        manager ??= GetComponent<CriSoundManager>();
        bgmPlayer = new BgmPlayer(manager, this);
        sePlayer = new SePlayer(manager, this);
        voicePlayer = new VoicePlayer(manager, this);
    }

    private CriSoundManager? Manager => manager ?? SoundOrNull;

    private static bool PlayBgmOn => DebugConfig.GetIsPlayBgm();
    private static bool PlaySeOn => DebugConfig.GetIsPlaySe();
    private static bool PlayVoiceOn => DebugConfig.GetIsPlayVoice();

    /// <summary>
    /// Sets the sheet on the source and starts the cue. When the sheet is added, a cue it lacks or a
    /// refused category gives handle 0; a sheet not added is passed on unchecked.
    /// </summary>
    public PlaybackHandle Play(string cueSheet, string cueName, PlaybackSource? source)
    {
        if (source == null) return PlaybackHandle.None;
        source.SetCueSheet(cueSheet);
        if (AudioRuntime.Current?.GetCueSheet(cueSheet) is { } sheet && (!sheet.TryGetCue(cueName, out var cue) || IsCheckCategory(cue)))
            return PlaybackHandle.None;
        return source.Play(cueName);
    }

    /// <summary>The same with the cue chosen by id.</summary>
    public PlaybackHandle Play(string cueSheet, int cueId, PlaybackSource? source)
    {
        if (source == null) return PlaybackHandle.None;
        source.SetCueSheet(cueSheet);
        if (AudioRuntime.Current?.GetCueSheet(cueSheet) is { } sheet && (!sheet.TryGetCue(cueId, out var cue) || IsCheckCategory(cue)))
            return PlaybackHandle.None;
        return source.Play(cueId);
    }

    /// <summary>
    /// True when the cue must not play now: a home voice (category 31) outside a running scene manager
    /// or in the Battle scene, or a system voice (category 9) while voices are switched off.
    /// </summary>
    public bool IsCheckCategory(CueInfo cue)
    {
        var categories = cue.Categories;
        for (int i = 0; i < categories.Count; i++)
        {
            switch (categories[i])
            {
                case AudioCategory.EmptySlot:
                    continue;
                case (ushort)Category.VOICE_HOME:
                    if (ScenesOrNull is not { } scenes || scenes.nowSceneName == GameSceneManager.GameScene.Battle) return true;
                    break;
                case (ushort)Category.VOICE_SYSTEM:
                    if (ConfigOrNull is { IsDisableVoice: true }) return true;
                    break;
            }
        }
        return false;
    }

    public PlaybackHandle Play(Bgm.Type type) => PlayBgmOn ? bgmPlayer.Play((int)type) : PlaybackHandle.None;
    public PlaybackHandle PlayBgm(int cueSheetId, Bgm.BGMType type) => PlayBgmOn ? bgmPlayer.Play(cueSheetId, type) : PlaybackHandle.None;

    public PlaybackHandle Play(Se.Tap type) => PlaySeOn ? sePlayer.Play(type) : PlaybackHandle.None;
    public PlaybackHandle PlayTapSe(int cueId) => PlaySeOn ? sePlayer.PlayTap(cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(Se.Global type) => PlaySeOn ? sePlayer.Play(type) : PlaybackHandle.None;
    public PlaybackHandle PlayGlobalSe(int cueId) => PlaySeOn ? sePlayer.PlayGlobal(cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(Se.System type) => PlaySeOn ? sePlayer.Play(type) : PlaybackHandle.None;
    public PlaybackHandle PlaySystemSe(int cueId) => PlaySeOn ? sePlayer.PlaySystem(cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(Se.Gacha type) => PlaySeOn ? sePlayer.Play(type) : PlaybackHandle.None;
    public PlaybackHandle PlayGachaSe(int cueId) => PlaySeOn ? sePlayer.PlayGacha(cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(Se.BattleSystem type) => PlaySeOn ? sePlayer.Play(type) : PlaybackHandle.None;
    public PlaybackHandle PlayBattleSystemSe(int cueId) => PlaySeOn ? sePlayer.PlayBattleSystem(cueId) : PlaybackHandle.None;
    public PlaybackHandle PlaySeHitEffect(int cueId) => PlaySeOn ? sePlayer.PlayHitEffect(cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(SoundMaterial.SeRoot type) => PlaySeOn ? sePlayer.Play(type) : PlaybackHandle.None;
    public PlaybackHandle PlaySeRoot(int cueId) => PlaySeOn ? sePlayer.PlaySeRoot(cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(BattleMotionData.BattleMotionSe type, int unitId) => PlaySeOn ? sePlayer.Play(type, unitId) : PlaybackHandle.None;
    public PlaybackHandle PlayMotionSe(int cueId, int unitId) => PlaySeOn ? sePlayer.PlayMotion(cueId, unitId) : PlaybackHandle.None;
    public PlaybackHandle PlayAdvSeCueId(int sheetId, int cueId) => PlaySeOn ? sePlayer.PlayAdvCueId(sheetId, cueId) : PlaybackHandle.None;

    public PlaybackHandle Play(Voice.LocalVoice type) => PlayVoiceOn ? voicePlayer.Play(type) : PlaybackHandle.None;
    public PlaybackHandle PlayLocalVoice(int cueId) => PlayVoiceOn ? voicePlayer.PlayLocal(cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(Voice.SystemVoice type) => PlayVoiceOn ? voicePlayer.Play(type) : PlaybackHandle.None;
    public PlaybackHandle PlaySystemVoice(int cueId) => PlayVoiceOn ? voicePlayer.PlaySystem(cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(Voice.BattleSystemVoice type) => PlayVoiceOn ? voicePlayer.Play(type) : PlaybackHandle.None;
    public PlaybackHandle PlayBattleSystemVoice(int cueId) => PlayVoiceOn ? voicePlayer.PlayBattleSystem(cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(Voice.GachaVoice type) => PlayVoiceOn ? voicePlayer.Play(type) : PlaybackHandle.None;
    public PlaybackHandle PlayGachaVoice(int cueId) => PlayVoiceOn ? voicePlayer.PlayGacha(cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(int unitBaseId, SoundMaterial.UnitVoiceRoot type) => PlayVoiceOn ? voicePlayer.Play(unitBaseId, type) : PlaybackHandle.None;
    public PlaybackHandle PlayUnitVoiceRoot(int unitBaseId, int cueId) => PlayVoiceOn ? voicePlayer.PlayUnitRoot(unitBaseId, cueId) : PlaybackHandle.None;
    public PlaybackHandle PlayAdvUnitVoiceRoot(int unitBaseId, int cueId) => PlayVoiceOn ? voicePlayer.PlayAdvUnitRoot(unitBaseId, cueId) : PlaybackHandle.None;
    public PlaybackHandle PlayAdvUnitVoiceRootCueId(int unitBaseId, int cueId) => PlayVoiceOn ? voicePlayer.PlayAdvUnitRootCueId(unitBaseId, cueId) : PlaybackHandle.None;
    public PlaybackHandle Play(BattleVoiceData.BattleVoice type, int unitId) => PlayVoiceOn ? voicePlayer.Play(type, unitId) : PlaybackHandle.None;
    public PlaybackHandle PlayBattleVoice(int cueId, int unitId) => PlayVoiceOn ? voicePlayer.PlayBattle(cueId, unitId) : PlaybackHandle.None;
    public PlaybackHandle PlayAdvVoice(int sheetId, int cueId) => PlayVoiceOn ? voicePlayer.PlayAdvCueId(sheetId, cueId) : PlaybackHandle.None;
    public PlaybackHandle PlayAdvVoiceRoot(int sheetId, int cueId) => PlayVoiceOn ? voicePlayer.PlayAdvCueId(sheetId, cueId) : PlaybackHandle.None;

    public void PauseSe(bool isPause) => Manager?.Se?.Pause(isPause);
    public void PauseVoice(bool isPause) => Manager?.Voice?.Pause(isPause);
    public void StopAllSe() => Manager?.Se?.Stop();
    public void StopVoice() => Manager?.Voice?.Stop();
    public void StopBgm() => Manager?.Bgm?.Stop();

    public void Initialize() { }
}
