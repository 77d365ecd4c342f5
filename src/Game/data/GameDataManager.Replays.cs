namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>Fetches a tournament match the server computed and plays it in the Battle scene, which returns to <paramref name="sceneName"/> and <paramref name="kumiteTab"/>.</summary>
    public void KumiteReplayConnection(long matchingId, GamePseudoSceneManager.SceneName sceneName, KumiteTab kumiteTab)
    {
    }

    /// <summary>Fetches an arena battle the server computed and plays it in the Battle scene.</summary>
    public void ArenaReplayConnection(int battleId)
    {
    }
}
