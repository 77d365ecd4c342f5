using Engine.Storage;

namespace Movie;

/// <summary>The movie volume, kept as the preference "MovieVolume" and applied by the movie player to each movie it prepares.</summary>
public sealed class MovieVolume
{
    public const string Key = "MovieVolume";

    public MovieVolume() => Load();

    public float Volume { get; private set; }

    public void Load() => Volume = PlayerPrefs.GetFloat(Key, 1f);

    public void Save() => PlayerPrefs.SetFloat(Key, Volume);

    /// <summary>Sets the kept value only; nothing is stored or applied.</summary>
    public void SetMovieVolume(float volume) => Volume = volume;

    /// <summary>The stored value (1 when absent), read afresh each time: a value set but not saved is not seen.</summary>
    public float GetMovieVolume() => PlayerPrefs.GetFloat(Key, 1f);

    public void Initialize() { }
}
