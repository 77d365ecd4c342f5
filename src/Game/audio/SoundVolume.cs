using Engine.Audio;
using Engine.Storage;
using Game;

namespace Sound;

/// <summary>
/// The music, effect and voice volumes (linear gains, unclamped), kept as the preferences "BgmVolume",
/// "SeVolume" and "VoiceVolume" and applied as the volumes of the categories "BGM", "SE" and "VOICE".
/// </summary>
public sealed partial class SoundVolume
{
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }

    public const string BgmKey = "BgmVolume";
    public const string SeKey = "SeVolume";
    public const string VoiceKey = "VoiceVolume";

    public SoundVolume() => Load();

    public float SeVolume { get; private set; }
    public float BgmVolume { get; private set; }
    public float VoiceVolume { get; private set; }

    /// <summary>Reads the three stored values; a missing key gives 1.</summary>
    public void Load()
    {
        BgmVolume = PlayerPrefs.GetFloat(BgmKey, 1f);
        SeVolume = PlayerPrefs.GetFloat(SeKey, 1f);
        VoiceVolume = PlayerPrefs.GetFloat(VoiceKey, 1f);
    }

    /// <summary>Writes the three values; the caller flushes the preferences.</summary>
    public void Save()
    {
        PlayerPrefs.SetFloat(BgmKey, BgmVolume);
        PlayerPrefs.SetFloat(SeKey, SeVolume);
        PlayerPrefs.SetFloat(VoiceKey, VoiceVolume);
    }

    public void SetBgmVolume(float volume)
    {
        BgmVolume = volume;
        AudioRuntime.Current?.SetCategoryVolume(nameof(Category.BGM), volume);
    }

    public void SetSeVolume(float volume)
    {
        SeVolume = volume;
        AudioRuntime.Current?.SetCategoryVolume(nameof(Category.SE), volume);
    }

    /// <summary>Keeps <paramref name="volume"/>; the category is silenced instead while voices are switched off.</summary>
    public void SetVoiceVolume(float volume)
    {
        VoiceVolume = volume;
        bool disabled = ConfigOrNull is { IsDisableVoice: true };
        AudioRuntime.Current?.SetCategoryVolume(nameof(Category.VOICE), disabled ? 0f : volume);
    }

    public void Initialize()
    {
        SetBgmVolume(BgmVolume);
        SetSeVolume(SeVolume);
        SetVoiceVolume(VoiceVolume);
    }

    /// <summary>
    /// Reads the stored values again, then applies them (<see cref="Initialize"/>). For the sound
    /// manager's own pair when new sound settings have been registered: the sound settings screen
    /// changes and saves the volumes through a pair of its own, so the values this pair loaded at
    /// start would put back volumes the player has changed since.
    /// </summary>
    public void ReloadAndInitialize()
    {
        Load();
        Initialize();
    }
}
