using Engine.Audio;
using Sound;

namespace Game;

/// <summary>
/// The sound while it is off (before the title starts it, in a host without the sound object, after
/// it went): the player, manager and loader every sound call reaches then. Every start answers
/// <see cref="PlaybackHandle.None"/>, which reports nothing playing; every other call does nothing;
/// there is no source and no stored volume. It holds nothing, so a call allocates nothing and one
/// serves every engine host.
/// </summary>
public sealed class SilentSound : ISoundPlayer, ISoundManager, ISoundLoader
{
    /// <summary>The silent sound every host's sound calls reach while its sound is off.</summary>
    public static SilentSound Current { get; } = new();

    private SilentSound() { }

    public PlaybackHandle Play(Bgm.Type type) => PlaybackHandle.None;
    public PlaybackHandle PlayBgm(int cueSheetId, Bgm.BGMType type) => PlaybackHandle.None;
    public PlaybackHandle Play(Se.Tap type) => PlaybackHandle.None;
    public PlaybackHandle PlayTapSe(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Se.Global type) => PlaybackHandle.None;
    public PlaybackHandle PlayGlobalSe(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Se.System type) => PlaybackHandle.None;
    public PlaybackHandle PlaySystemSe(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Se.Gacha type) => PlaybackHandle.None;
    public PlaybackHandle PlayGachaSe(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Se.BattleSystem type) => PlaybackHandle.None;
    public PlaybackHandle PlayBattleSystemSe(int cueId) => PlaybackHandle.None;
    public PlaybackHandle PlaySeHitEffect(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(SoundMaterial.SeRoot type) => PlaybackHandle.None;
    public PlaybackHandle PlaySeRoot(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(BattleMotionData.BattleMotionSe type, int unitId) => PlaybackHandle.None;
    public PlaybackHandle PlayMotionSe(int cueId, int unitId) => PlaybackHandle.None;
    public PlaybackHandle PlayAdvSeCueId(int sheetId, int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Voice.LocalVoice type) => PlaybackHandle.None;
    public PlaybackHandle PlayLocalVoice(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Voice.SystemVoice type) => PlaybackHandle.None;
    public PlaybackHandle PlaySystemVoice(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Voice.BattleSystemVoice type) => PlaybackHandle.None;
    public PlaybackHandle PlayBattleSystemVoice(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Voice.GachaVoice type) => PlaybackHandle.None;
    public PlaybackHandle PlayGachaVoice(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(int unitBaseId, SoundMaterial.UnitVoiceRoot type) => PlaybackHandle.None;
    public PlaybackHandle PlayUnitVoiceRoot(int unitBaseId, int cueId) => PlaybackHandle.None;
    public PlaybackHandle PlayAdvUnitVoiceRoot(int unitBaseId, int cueId) => PlaybackHandle.None;
    public PlaybackHandle PlayAdvUnitVoiceRootCueId(int unitBaseId, int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(BattleVoiceData.BattleVoice type, int unitId) => PlaybackHandle.None;
    public PlaybackHandle PlayBattleVoice(int cueId, int unitId) => PlaybackHandle.None;
    public PlaybackHandle PlayAdvVoice(int sheetId, int cueId) => PlaybackHandle.None;
    public PlaybackHandle PlayAdvVoiceRoot(int sheetId, int cueId) => PlaybackHandle.None;
    public void PauseSe(bool isPause) { }
    public void PauseVoice(bool isPause) { }
    public void StopAllSe() { }
    public void StopVoice() { }
    public void StopBgm() { }

    PlaybackSource? ISoundManager.Se => null;
    SoundVolume? ISoundManager.Config => null;
    Movie.MovieVolume? ISoundManager.MovieConfig => null;
    public void SetBattlePauseVolume(bool isPause) { }
    public void SetAisacParam(Aisac.AisacID aisacId, Battle.BattleSpeedType battleSpeedType, float coefficient) { }

    public void UnloadBattleMotionSeSingle(long unitId) { }
    public void UnloadBattleVoiceSingle(long unitId) { }
}
