using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// Opens the 3D formation screen and the unit team view where a caller asks; no router entry leads
/// to them. The 3D formation takes the formation pseudo-scene (a kept formation screen goes first);
/// the team view stands over the current screen, which its return button brings back.
/// </summary>
public static partial class UnitFormation3DScreens
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>Shows the 3D formation for <paramref name="type"/> on the main canvas; null without one.</summary>
    public static UnitFormationController? OpenFormation(PartyType type)
    {
        var pseudo = PseudoScenesOrNull;
        var main = Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS);
        if (pseudo == null || main == null) return null;
        var back = BackButtonsOrNull;
        pseudo.SetHideSceneObjects();
        if (pseudo.GetKeptObject(SceneName.Formation) != null)
        {
            pseudo.DestroySceneObjects(SceneName.Formation);
            back?.DeleteAllEvent(SceneName.Formation);
        }
        var screen = TemplateRegistry.Instantiate(Formation3DTemplate.ScreenPath, main.Transform);
        if (screen == null) return null;
        UGUIUtility.InitRectTransform(screen, 1f, 1f, 1f);
        pseudo.ChangeSceneState(SceneName.Formation);
        pseudo.SetSceneObject(SceneName.Formation, screen);
        var controller = screen.GetComponent<UnitFormationController>()!;
        controller.Init(type);
        back?.SetCurrentScene(SceneName.Formation);
        return controller;
    }

    /// <summary>Shows the team view of the home party: its top screen on the main canvas and its stands stage.</summary>
    public static UnitTeamTopController? OpenTeamView()
    {
        var pseudo = PseudoScenesOrNull;
        var main = Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS);
        if (main == null) return null;
        var screen = TemplateRegistry.Instantiate(Formation3DTemplate.TeamTopPath, main.Transform);
        var stageObject = TemplateRegistry.Instantiate(Formation3DTemplate.TeamStagePath, null);
        if (screen == null || stageObject == null)
        {
            if (screen != null) EngineObject.Destroy(screen);
            if (stageObject != null) EngineObject.Destroy(stageObject);
            return null;
        }
        UGUIUtility.InitRectTransform(screen, 1f, 1f, 1f);
        // The home's own 3D view and header step aside while the team view is shown.
        pseudo?.ChangeSceneState(SceneName.Team);
        var top = screen.GetComponent<UnitTeamTopController>()!;
        var stage = stageObject.GetComponent<UnitTeamStage>()!;
        top.m_teamStage = stage;
        screen.GetComponentInChildren<UnitTeamModelPicker>()!.m_camera = stage.m_teamCamera;
        top.Init();
        stage.Load(GameData.UserPartyData.GetValueOrDefault(PartyType.DEFAULT)?.partyUnitId ?? []);
        return top;
    }
}
