using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The first visit of a team screen while its content tutorial is pending: the tutorial's story
/// (its detail row 2), then the tutorial step; after the reply the back key returns to the screen
/// and the next pending content tutorial is looked for.
/// </summary>
public static partial class TeamContentTutorial
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public static void Run(ContentTutorialType type, SceneName scene, Action? afterStep = null)
    {
        var data = GameDataOrNull;
        if (data == null || Config.IsSkipContentTutorial == true || data.ContentTutorialType != type) return;
        int adv = Masters.ContentTutorialDetailMaster?.ContentTutorialDetailDic.GetValueOrDefault((int)type)
            ?.Index.GetValueOrDefault(2)?.adv_id ?? 0;
        _ = data.TutorialAdventure(adv, () => data.TutorialUpdateStepResponse((int)type, () =>
        {
            BackButtons.SetCurrentScene(scene);
            afterStep?.Invoke();
            data.ContentTutorialType = ContentTutorialType.NONE;
            data.GetContentTutorial();
        }, null, false));
    }
}
