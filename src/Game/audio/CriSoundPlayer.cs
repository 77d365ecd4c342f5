using Sound;

namespace Game;

// stand-in: records the effects asked for instead of playing them; the sound module replaces it.
/// <summary>Plays sound effects and the music source.</summary>
public sealed class CriSoundPlayer : SoundSingleton<CriSoundPlayer>
{
    /// <summary>Every tap sound asked for, in order (None is never recorded).</summary>
    public List<Se.Tap> PlayedTaps { get; } = new();
    public bool BgmStopped { get; private set; }

    /// <summary>Plays a tap sound; returns a playback handle (0 here).</summary>
    public int Play(Se.Tap tap)
    {
        if (tap == Se.Tap.None) return 0;
        PlayedTaps.Add(tap);
        return 0;
    }

    /// <summary>Every gacha sound asked for, in order.</summary>
    public List<Se.Gacha> PlayedGacha { get; } = new();

    public int Play(Se.Gacha cue)
    {
        PlayedGacha.Add(cue);
        return 0;
    }

    public void StopBgm() => BgmStopped = true;
}
