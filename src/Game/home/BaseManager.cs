using Engine.Animation;
using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The Base scene's root manager and the one place that opens menu screens: by scene name and an
/// argument array (<see cref="SetUpdateAction"/>) or by one of the typed openers. Before a screen
/// opens, the edits the screen being left still holds only on the client are sent
/// (<see cref="CheckCommon"/>). One per visit of the Base scene; its stepwise tasks end with it.
/// Main thread only.
/// </summary>
public sealed partial class BaseManager : Singleton<BaseManager>, IBaseScene
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GamePseudoSceneManager PseudoScenes { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    /// <summary>The Base scene's services every screen reaches: this scene's manager, or the stand-in (<see cref="OutsideBaseScene"/>) outside the scene.</summary>
    public static IBaseScene Current => Instance is { } manager ? manager : OutsideBaseScene.Current;

    /// <summary>The Base scene's fixed objects; set when the scene is built.</summary>
    public BaseObject? BaseObject;
    public HeaderController? headerController;
    public GameObject? homeObject;
    HeaderController? IBaseScene.headerController => headerController;
    BaseObject? IBaseScene.BaseObject => BaseObject;

    /// <summary>Shows or hides the home screen object, when there is one.</summary>
    public void SetEnableHome(bool isEnable) => homeObject?.SetActive(isEnable);

    /// <summary>The home screen's controller, or null while there is no home object.</summary>
    public HomeManager? GetHomeManager() => homeObject?.GetComponent<HomeManager>();
}
