using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// What the screens ask of the Base scene's screen history: record the screen being left or the one
/// shown, the screen object kept for a name, the header, the screen gone back to. The Base scene's
/// <see cref="GamePseudoSceneManager"/> answers; outside that scene <see cref="OutsideBaseScene"/>
/// stands in: it records nothing, keeps no object, has no header, and has no screen to go back to.
/// </summary>
public interface IBaseScreens
{
    void SetPrevScene(SceneName sceneName);
    void SetCurrentScene(SceneName name);
    SceneName GetPrevScene();
    GameObject? GetKeptObject(SceneName name);
    HeaderController? GetHeaderController();
}
