using Engine.Core;
using Sound;

namespace Game;

/// <summary>Lets animation events and other bindings play catalogued sounds by method name.</summary>
public sealed class SoundEventController : Component
{
    public void PlaySystemSe(Se.System type) => CriSoundPlayer.Current.Play(type);
    public void PlayBattleSystemSe(Se.BattleSystem type) => CriSoundPlayer.Current.Play(type);
    public void PlayGlobalSe(Se.Global type) => CriSoundPlayer.Current.Play(type);
    public void PlayGachaSe(Se.Gacha type) => CriSoundPlayer.Current.Play(type);
    public void PlayBattleSystemVoice(Voice.BattleSystemVoice type) => CriSoundPlayer.Current.Play(type);
    /// <summary>Plays a system voice, as its binding name has always done.</summary>
    public void PlayBattleVoice(Voice.SystemVoice type) => CriSoundPlayer.Current.Play(type);
}
