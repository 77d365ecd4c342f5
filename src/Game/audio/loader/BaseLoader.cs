using Game;

namespace Sound.Loader;

/// <summary>Base of the per-kind loaders: each unloads through its owning loader's sheet removal and unbind.</summary>
public abstract class BaseLoader
{
    public readonly CriSoundLoader parent;

    protected BaseLoader(CriSoundLoader parent) => this.parent = parent;

    /// <summary>Removes the sheet from the audio layer (when the load queue added it) and unbinds its pack.</summary>
    protected void UnloadAndUnbind(string name)
    {
        parent.UnloadCueSheet(name);
        parent.Unbind(name);
    }

    /// <summary>Unloads and unbinds every name of the list, then empties it.</summary>
    protected void UnloadAll(List<string> names)
    {
        foreach (var name in names) UnloadAndUnbind(name);
        names.Clear();
    }

    /// <summary>Adds the name to the list when a load succeeded and the list lacks it.</summary>
    protected static void Record(List<string> names, CriLoadQueue.Response response)
    {
        if (response.IsError || names.Contains(response.request.name)) return;
        names.Add(response.request.name);
    }

    /// <summary>A sheet-name template with the number zero-padded to <paramref name="digits"/>.</summary>
    public static string Name(string template, long number, int digits) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, template, number.ToString("D" + digits, System.Globalization.CultureInfo.InvariantCulture));
}
