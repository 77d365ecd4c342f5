using Engine.Audio;
using Game;

namespace Sound.Loader;

/// <summary>The music record: the sheets of music loaded on demand, by sheet name.</summary>
public sealed class BgmLoader(CriSoundLoader parent) : BaseLoader(parent)
{
    /// <summary>Sheet name → the sheet; only the names are consulted.</summary>
    public readonly Dictionary<string, CueSheet?> loadBgmCache = new(StringComparer.Ordinal);

    /// <summary>Records a music sheet unless its name is recorded already.</summary>
    public void Record(string name, CueSheet? sheet) => loadBgmCache.TryAdd(name, sheet);

    /// <summary>Loads the packaged music sheets at once (nothing calls it; the sound manager adds them itself).</summary>
    public void LoadAllBgm()
    {
        foreach (var name in Bgm.InternalSheetNames) parent.LoadCueSheetImmediate(name, name + ".acb", name + ".awb", null);
    }

    /// <summary>Unloads and unbinds every recorded music sheet and forgets them.</summary>
    public void UnloadAllBgm()
    {
        var names = loadBgmCache.Keys.ToArray();
        foreach (var name in names) UnloadAndUnbind(name);
        foreach (var name in names) loadBgmCache.Remove(name);
    }

    /// <summary>Only for music the music table names: unloads and unbinds that sheet and forgets it.</summary>
    public void UnloadOneBgm(Bgm.BGMType type, int id)
    {
        if (!Bgm.TypeSheetNames.TryGetValue(type, out var ids) || !ids.TryGetValue(id, out var name)) return;
        UnloadAndUnbind(name);
        loadBgmCache.Remove(name);
    }
}
