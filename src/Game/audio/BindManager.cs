namespace Game;

// stand-in: counts binder clears; the sound module replaces it.
/// <summary>Binds packed sound files for the audio runtime.</summary>
public sealed class BindManager : Singleton<BindManager>
{
    public int ClearCount { get; private set; }

    /// <summary>Unbinds every bound packed file; nothing when none is bound.</summary>
    public void BindClear() => ClearCount++;
}
