namespace Game;

// stand-in: the request flags and the scene-change cache release, until the API client brings its own.
public sealed partial class NetworkManager
{
    /// <summary>A foreground API request is outstanding.</summary>
    public bool IsConnect { get; set; }

    /// <summary>A blocking API request's outcome is still open; the back key waits on it.</summary>
    public bool IsPopupConnect { get; set; }

    /// <summary>Cache releases run so far, as (target, left) scene pairs.</summary>
    public List<(GameSceneManager.GameScene Next, GameSceneManager.GameScene Prev)> CacheClears { get; } = new();

    /// <summary>Releases the caches of the scene being left (stepwise); the stand-in takes one frame.</summary>
    public System.Collections.IEnumerator ClearCache(GameSceneManager.GameScene next, GameSceneManager.GameScene prev)
    {
        CacheClears.Add((next, prev));
        yield return null;
    }
}
