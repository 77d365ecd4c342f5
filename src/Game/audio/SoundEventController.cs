using Engine.Core;
using Sound;

namespace Game;

/// <summary>Lets animation events and other bindings play catalogued sounds by method name.</summary>
public sealed class SoundEventController : Component
{
    public void PlaySystemSe(Se.System type) => CriSoundPlayer.Instance?.Play(type); // absent while the sound is off
    public void PlayBattleSystemSe(Se.BattleSystem type) => CriSoundPlayer.Instance?.Play(type); // absent while the sound is off
    public void PlayGlobalSe(Se.Global type) => CriSoundPlayer.Instance?.Play(type); // absent while the sound is off
    public void PlayGachaSe(Se.Gacha type) => CriSoundPlayer.Instance?.Play(type); // absent while the sound is off
    public void PlayBattleSystemVoice(Voice.BattleSystemVoice type) => CriSoundPlayer.Instance?.Play(type); // absent while the sound is off
    /// <summary>Plays a system voice, as its binding name has always done.</summary>
    public void PlayBattleVoice(Voice.SystemVoice type) => CriSoundPlayer.Instance?.Play(type); // absent while the sound is off
}
