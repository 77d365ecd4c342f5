using Engine.Audio;
using Sound;

namespace Game;

/// <summary>
/// What the game asks of the sound manager outside the sound code: the battle's pause volume and play
/// rate, the stored volumes, the battle-effect source, the start of the sound (volumes and packaged
/// sheets) and the voice level a speaking character's mouth follows. The sound object's <see cref="CriSoundManager"/>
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

    /// <summary>Applies the stored volumes and starts the voice level meter.</summary>
    void Init();

    /// <summary>Adds the sheets that ship with the application.</summary>
    void AddDefaultCueSheet();

    /// <summary>The voice output's level; 0 while nothing is measured.</summary>
    float GeVoiveRmc();

    /// <summary>The level below which a speaking character counts as silent.</summary>
    float TalkEndRmcValue { get; }
}
