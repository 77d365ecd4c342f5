using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;

namespace Game;

// The screen's requests and its two content tutorials. The API client applies every answer's
// mission, player, item and badge sections to the data store before the callback; each request
// passes an error action, so a refused request takes the busy icon down and gives the back key back.
public sealed partial class MissionController
{
    /// <summary>The list request; <paramref name="then"/> runs after it, answered or not, so the screen always gets its buttons.</summary>
    private IEnumerator ListRequest(Action then)
    {
        var data = Data;
        if (data == null) yield break;
        yield return Run<MissionListResponse>(new MissionListParams(data.UserData.id), _ => { });
        then();
    }

    /// <summary>A receive; <paramref name="then"/> runs only after a successful answer.</summary>
    internal IEnumerator Send(MissionGetRewardParams request, Action then)
    {
        bool ok = false;
        yield return Run<MissionGetRewardResponse>(request, _ => ok = true);
        if (ok) then();
    }

    /// <summary>The mission tutorial's step, sent instead of the reward request; <paramref name="then"/> runs after a successful answer.</summary>
    internal IEnumerator SendTutorialStep(Action then)
    {
        var data = Data;
        if (data == null) yield break;
        bool ok = false;
        yield return Run<TutorialUpdateStepResponse>(new TutorialUpdateStepParams(data.UserData.id, (int)ContentTutorialType.MISSION), _ => ok = true);
        if (ok) then();
    }

    /// <summary>One request with the busy icon, waiting frame by frame for its answer or its failure.</summary>
    private static IEnumerator Run<T>(IKindParams request, Action<T> onSuccess) where T : class, new()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool done = false;
        NetworkManager.ApiRequest<T>(request, r =>
        {
            onSuccess(r);
            done = true;
        }, () =>
        {
            BackButtons.SetDisable(false);
            done = true;
        });
        while (!done) yield return null;
        LoadingUtility.DestroyLoadingIcon();
    }

    /// <summary>Starts the content tutorial that belongs on this screen, if one runs.</summary>
    public void SetContentTutorial()
    {
        var data = Data;
        if (data == null || Config.IsSkipContentTutorial == true) return;
        switch (data.ContentTutorialType)
        {
            case ContentTutorialType.DAILY_MISSION: DailyMissionContentTutorial(); break;
            case ContentTutorialType.MISSION: StartCoroutine(MissionTutorial()); break;
        }
    }

    /// <summary>The story id of entry 2 of a content tutorial's detail row; 0 when the master has none.</summary>
    public static int ClosingStoryId(ContentTutorialType type)
    {
        var table = Masters.ContentTutorialDetailMaster;
        return table != null && table.ContentTutorialDetailDic.TryGetValue((int)type, out var row) && row.Index.TryGetValue(2, out var entry)
            ? entry.adv_id : 0;
    }

    /// <summary>The daily mission tutorial: its story, then its step, then the next content tutorial.</summary>
    public void DailyMissionContentTutorial()
    {
        var data = Data;
        if (data == null) return;
        void Step() => data.TutorialUpdateStepResponse((int)ContentTutorialType.DAILY_MISSION, () =>
        {
            BackButtons.SetCurrentScene(MailPopupController.CurrentScene());
            data.ContentTutorialType = ContentTutorialType.NONE;
            data.GetContentTutorial();
        }, null, isFate: false);
        int story = ClosingStoryId(ContentTutorialType.DAILY_MISSION);
        if (story != 0) _ = data.TutorialAdventure(story, Step);
        else Step();
    }

    /// <summary>
    /// The mission tutorial: the screen is shaded, a copy of the first cleared main row stands above
    /// the shade with the arrow on it, and the back key only says it cannot be used. A tap on the copy
    /// receives that mission through the row. Without such a row nothing is pointed at.
    /// </summary>
    private IEnumerator MissionTutorial()
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var blocker = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, front?.Transform);
        if (blocker != null) UGUIUtility.InitRectTransform(blocker, 1f, 1f, 1f);
        yield return null;
        back?.SetDisable(false);
        if (blocker != null) EngineObject.Destroy(blocker);
        var data = Data;
        if (data == null || tutorialMissionList is not { IsDestroyPending: false } row || row.GameObject.IsDestroyPending) yield break;

        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(row.GameObject, null);
        copy.SetActive(true);
        var control = copy.GetOrAddComponent<Button>();
        control.TargetGraphic ??= copy.GetComponent<Graphic>();
        var scene = MailPopupController.CurrentScene();
        UGUIUtility.SetButtonClickEvent(control, () =>
        {
            if (IsDestroyPending || row.IsDestroyPending) return;
            BackButtons.DeleteEvent(scene);
            data.DestroyTutorialObjects();
            row.OnRowTap();
        }, Se.Tap.SmallOk);
        data.SetTutorialArrow(row.GameObject, 2, null, true);
        back?.AddEvent(scene, () => data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168)), true, Se.Tap.Cancel);
    }
}
