using Engine.Audio;
using Sound;

namespace Game;

/// <summary>
/// What the game asks of the sound manager outside the sound code: the battle's pause volume and play
/// rate, the stored volumes, and the battle-effect source. The sound object's <see cref="CriSoundManager"/>
/// answers; <see cref="SilentSound"/> stands in while the sound is off (no source, no volumes).
/// </summary>
public interface ISoundManager
{
    /// <summary>The battle-effect source; null while the sound is off.</summary>
    PlaybackSource? Se { get; }

    /// <summary>The stored sound volumes; null while the sound is off.</summary>
    SoundVolume? Config { get; }

    /// <summary>The stored movie volumes; null while the sound is off.</summary>
    Movie.MovieVolume? MovieConfig { get; }

    void SetBattlePauseVolume(bool isPause);
    void SetAisacParam(Aisac.AisacID aisacId, Battle.BattleSpeedType battleSpeedType, float coefficient);
}
