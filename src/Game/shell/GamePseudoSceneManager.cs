// stand-in: only the screen names the data store uses; the menu-screen stack completes the class.
namespace Game;

/// <summary>The stack of menu screens.</summary>
public sealed class GamePseudoSceneManager : Singleton<GamePseudoSceneManager>
{
    /// <summary>Menu screens by name.</summary>
    public enum SceneName
    {
        Home = 2,
        Quest = 3,
    }
}
