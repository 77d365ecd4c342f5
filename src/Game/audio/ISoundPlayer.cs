using Engine.Audio;
using Sound;

namespace Game;

/// <summary>
/// What the game asks of the sound player: start a piece of music, an effect or a voice by catalogue
/// value or cue id, and pause or stop a source. Each start returns its playback handle, id 0
/// (<see cref="PlaybackHandle.None"/>) when nothing started. The sound object's <see cref="CriSoundPlayer"/>
/// plays; <see cref="SilentSound"/> stands in while the sound is off.
/// </summary>
public interface ISoundPlayer
{
    PlaybackHandle Play(Bgm.Type type);
    PlaybackHandle PlayBgm(int cueSheetId, Bgm.BGMType type);
    PlaybackHandle Play(Se.Tap type);
    PlaybackHandle PlayTapSe(int cueId);
    PlaybackHandle Play(Se.Global type);
    PlaybackHandle PlayGlobalSe(int cueId);
    PlaybackHandle Play(Se.System type);
    PlaybackHandle PlaySystemSe(int cueId);
    PlaybackHandle Play(Se.Gacha type);
    PlaybackHandle PlayGachaSe(int cueId);
    PlaybackHandle Play(Se.BattleSystem type);
    PlaybackHandle PlayBattleSystemSe(int cueId);
    PlaybackHandle PlaySeHitEffect(int cueId);
    PlaybackHandle Play(SoundMaterial.SeRoot type);
    PlaybackHandle PlaySeRoot(int cueId);
    PlaybackHandle Play(BattleMotionData.BattleMotionSe type, int unitId);
    PlaybackHandle PlayMotionSe(int cueId, int unitId);
    PlaybackHandle PlayAdvSeCueId(int sheetId, int cueId);
    PlaybackHandle Play(Voice.LocalVoice type);
    PlaybackHandle PlayLocalVoice(int cueId);
    PlaybackHandle Play(Voice.SystemVoice type);
    PlaybackHandle PlaySystemVoice(int cueId);
    PlaybackHandle Play(Voice.BattleSystemVoice type);
    PlaybackHandle PlayBattleSystemVoice(int cueId);
    PlaybackHandle Play(Voice.GachaVoice type);
    PlaybackHandle PlayGachaVoice(int cueId);
    PlaybackHandle Play(int unitBaseId, SoundMaterial.UnitVoiceRoot type);
    PlaybackHandle PlayUnitVoiceRoot(int unitBaseId, int cueId);
    PlaybackHandle PlayAdvUnitVoiceRoot(int unitBaseId, int cueId);
    PlaybackHandle PlayAdvUnitVoiceRootCueId(int unitBaseId, int cueId);
    PlaybackHandle Play(BattleVoiceData.BattleVoice type, int unitId);
    PlaybackHandle PlayBattleVoice(int cueId, int unitId);
    PlaybackHandle PlayAdvVoice(int sheetId, int cueId);
    PlaybackHandle PlayAdvVoiceRoot(int sheetId, int cueId);
    void PauseSe(bool isPause);
    void PauseVoice(bool isPause);
    void StopAllSe();
    void StopVoice();
    void StopBgm();

    /// <summary>Plays a cue of a loaded sheet by name on <paramref name="source"/>, under the category rules.</summary>
    PlaybackHandle Play(string cueSheet, string cueName, PlaybackSource? source);

    /// <summary>Plays a cue of a loaded sheet by id on <paramref name="source"/>, under the category rules.</summary>
    PlaybackHandle Play(string cueSheet, int cueId, PlaybackSource? source);
}
