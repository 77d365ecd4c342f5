using System.Collections;
using Circle;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The guild gym, opened from the base's rehearsal hall: the player's own machines and the members'
/// gyms on two tabs. It shows itself once the server's machines have arrived; either way out (the
/// return button, the back key) first reloads the player's units, which the gym's gains have changed
/// on the server, and takes the other way out with it.
/// </summary>
public sealed partial class CircleTrainingMainController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public CircleTrainingSelfContentController? selfTrainingContent;
    public CircleTrainingMemberContentController? memberTrainingContent;
    public Button?[] menuTabs = [];
    public GameObject?[] menuTabOn = [];
    public Button? explainButton;

    private CircleTrainingUIData? uiData;
    private CircleTopController? localTopController;
    private bool canPlaySE;
    private bool selfTabOn;

    public CircleTrainingUIData? UiData => uiData;
    public bool SelfTabOn => selfTabOn;

    /// <summary>Set from the sending of a request until its reply has been shown (the opening, a tab's member list, the way out).</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Set once the opening reply has been shown.</summary>
    public bool IsReady { get; private set; }

    private static GameDataManager Data => GameData;

    public void Init(CircleTopController topController)
    {
        uiData = new CircleTrainingUIData();
        localTopController = topController;
        canPlaySE = false;
        Busy(true);
        GameObject.SetActive(false);
        BackButtons.AddEvent(SceneName.Circle, () => Leave(() =>
        {
            localTopController?.PopReturnButtonEvent();
            CloseUI();
        }), false, Se.Tap.Cancel);
        topController.PushReturnButtonEvent(() => Leave(() =>
        {
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseUI();
        }));
        CircleCommonMethods.AddButtonClickEvent(this, explainButton, () => BaseManager.Current.InstanceExplainPopup(
            new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.TRAINING }), Se.Tap.SmallOk);
        if (menuTabs.Length >= 2)
        {
            UGUIUtility.SetButtonClickEvent(menuTabs[0], () => { if (!selfTabOn) OnClickTab(true); }, Se.Tap.None);
            UGUIUtility.SetButtonClickEvent(menuTabs[1], () => { if (selfTabOn) OnClickTab(false); }, Se.Tap.None);
        }
        NetworkManager.ApiRequest<CorvainAPI.GuildGymResponse>(new GuildGymParams(Data.UserData.id), res =>
        {
            if (IsDestroyed)
            {
                Busy(false);
                return;
            }
            topController.SwitchTitle(CircleTopController.TitleUIType.Gym);
            topController.ChangeCurrentContentType(ContentType.UNION_GYM);
            topController.TopScrollView.SetActive(false);
            GameObject.SetActive(true);
            uiData.ProcessGuildGymResponse(res);
            selfTrainingContent?.Init(uiData);
            memberTrainingContent?.Init(uiData);
            OnClickTab(true);
            Busy(false);
            canPlaySE = true;
            IsReady = true;
        }, () => Busy(false));
    }

    private void Busy(bool on)
    {
        IsBusy = on;
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
    }

    // The gains moved the units on the server: the player's units are reloaded before the gym closes.
    private void Leave(Action close)
    {
        if (BaseSceneOrNull is not { } router)
        {
            close();
            return;
        }
        IsBusy = true;
        StartCoroutine(LeaveCoroutine(router, close));
    }

    private IEnumerator LeaveCoroutine(BaseManager router, Action close)
    {
        yield return router.UnitListConnectionCoroutine(close);
        IsBusy = false;
    }

    public void OnClickTab(bool value)
    {
        if (menuTabs.Length < 2) return;
        selfTabOn = value;
        for (int i = 0; i < menuTabOn.Length; i++) menuTabOn[i]?.SetActive(i == (value ? 0 : 1));
        if (value)
        {
            selfTrainingContent?.RefreshUI();
            selfTrainingContent?.GameObject.SetActive(true);
            memberTrainingContent?.GameObject.SetActive(false);
        }
        else
        {
            Busy(true);
            NetworkManager.ApiRequest<CorvainAPI.GuildGymMemberResponse>(new GuildGymMemberParams(Data.UserData.id), res =>
            {
                Busy(false);
                if (IsDestroyed || selfTabOn) return;
                memberTrainingContent?.RefreshUI(res);
                selfTrainingContent?.GameObject.SetActive(false);
                memberTrainingContent?.GameObject.SetActive(true);
            }, () => Busy(false));
        }
        if (canPlaySE) CriSoundPlayer.Current.Play(Se.Tap.Tab);
    }

    public void CloseUI()
    {
        if (localTopController is { } top)
        {
            top.SwitchTitle(CircleTopController.TitleUIType.GuildTop);
            top.ChangeCurrentContentType(ContentType.UNION);
            top.TopScrollView.SetActive(true);
            top.CircleBaseCom?.UpdateUI();
        }
        if (!IsDestroyed) Destroy(GameObject);
    }
}
