namespace Game;

// stand-in: the bundle load's result record, as far as the sprite atlases poll it.
/// <summary>The result of one queued bundle load: polled each frame until <see cref="IsDone"/>.</summary>
public sealed class NetworkResponse
{
    public bool IsDone;
    public float progress;
    /// <summary>Empty when fine.</summary>
    public string Error = "";
    public Dictionary<string, object> Objects = new();

    public Dictionary<string, object> GetAssetBundleDic() => Objects;
}
