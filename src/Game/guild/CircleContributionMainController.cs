/*
 * Runs the guild contribution screen from its server request to its closing. Init creates the
 * shared uiData, subscribes to it and starts the request; the reply is written into uiData, whose
 * change event comes back through RefreshBaseParamater into cached numbers and widgets. ShowUI
 * then fills the banners, and the step moves to Done, which is what lets the contribution pop-up
 * open. The facility page and the pop-up are given the same uiData, so changes they cause reach
 * this screen through the same event. CloseUI gives the top screen its guild view back and
 * disposes uiData.
 */
using System.Globalization;
using System.Text;
using Circle;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Param = Game.CircleContributionUIData.CircleContributionBaseParamater;

namespace Game;

/// <summary>
/// The guild contribution screen, opened from the base's facility development building: the guild's
/// level and experience, today's contribution experience against the level's daily limit, the
/// player's contributions left today, the button that contributes to the guild, and a banner per
/// facility that opens its page. It stays transparent until the server's data has been shown.
/// </summary>
public sealed partial class CircleContributionMainController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum InitStep { None = 0, ConnectingServer = 1, Done = 2 }

    /// <summary>
    /// Each takes the parent transform and returns the created object. A null delegate or a null
    /// result means nothing opens.
    /// </summary>
    public Func<Transform, GameObject?>? circleContributionPopUpBaseObject, circleFacilitiesInfomationBaseObject;
    /// <summary>
    /// Slots are matched to facilities by position in the master list, not by id. A slot may be
    /// null.
    /// </summary>
    public CircleContributionBannerController?[] partBannerObjArray = [];
    public Text? circleLevelText, circleExpText, contributionDegreeExpText, contributionFrequencyText;
    public Slider? circleExpSlider, contributionDegreeExpSlider;
    public CanvasGroup? canvasGroup;
    public Button? contributionButton, contributionGrayButton;

    private InitStep step;
    /// <summary>
    /// Shared by all AppendString calls, so it must be empty between them.
    /// </summary>
    private readonly StringBuilder strBuild = new();
    private CircleTopController? topController;
    /// <summary>
    /// Set by Init and null again after CloseUI; the null is how late replies and taps learn that
    /// the screen has closed.
    /// </summary>
    private CircleContributionUIData? uiData;
    /// <summary>
    /// Last values reported by uiData. They arrive one at a time, so a current value and its
    /// maximum can briefly belong to different updates.
    /// </summary>
    private int circleCurrentExp, circleNextLevelExp, currentContributionExp, maxContributionExp, currentContributionCount, maxContributionCount;

    public InitStep Step => step;
    public CircleContributionUIData? UiData => uiData;

    /// <summary>The facility page now open, if any.</summary>
    public CircleFacilitiesInfomationControl? FacilityPage { get; private set; }

    /// <summary>The contribution pop-up now open, if any.</summary>
    public CircleContributionPopupController? Popup { get; private set; }

    private static GameDataManager Data => GameData;

    /// <summary>
    /// Subscribes to uiData before the request goes out, so that changes raised while the reply is
    /// processed already have a listener.
    /// </summary>
    public void Init(CircleTopController topController)
    {
        if (canvasGroup != null) canvasGroup.Alpha = 0;
        step = InitStep.None;
        this.topController = topController;
        uiData = new CircleContributionUIData();
        uiData.onChangeCircleContributionBaseParamater += RefreshBaseParamater;
        // The screen can be left by the top screen's return button or by the back button, and each
        // has its own registration. Whichever fires removes the other one before closing;
        // otherwise a leftover handler would call CloseUI on a screen already gone.
        topController.PushReturnButtonEvent(() =>
        {
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseUI();
        });
        BackButtons.AddEvent(SceneName.Circle, () =>
        {
            topController.PopReturnButtonEvent();
            CloseUI();
        }, false, Se.Tap.Cancel);
        CircleCommonMethods.AddButtonClickEvent(this, contributionButton, OpenCircleContributionPopUpUI, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, contributionGrayButton, OpenCircleContributionPopUpUI, Se.Tap.SmallOk);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        ChangeStep(InitStep.ConnectingServer);
    }

    /// <summary>
    /// ConnectingServer sends the request and its reply calls this method again with Done, so the
    /// caller only starts the first step. None has no work of its own.
    /// </summary>
    public void ChangeStep(InitStep newStep)
    {
        step = newStep;
        switch (newStep)
        {
            case InitStep.ConnectingServer:
                NetworkManager.ApiRequest<CorvainAPI.GuildFacilityContributionListResponse>(new GuildFacilitycontributionListParams(Data.UserData.id), res =>
                {
                    // Comes before the closed check, so the loading icon goes away even when the
                    // screen was closed while waiting.
                    LoadingUtility.DestroyLoadingIcon();
                    if (IsDestroyed || uiData == null) return;
                    uiData.ProcessFacilityContributionListResponse(res);
                    ShowUI();
                    // Made visible only after ShowUI, so the unfilled layout is not seen.
                    if (canvasGroup != null) canvasGroup.Alpha = 1;
                    ChangeStep(InitStep.Done);
                    // The grey button shows once the day's count is used up: 3 of 3 shows it, 2 of
                    // 3 hides it. It must follow the processing of the reply, which supplies both
                    // counts.
                    contributionGrayButton?.GameObject.SetActive(currentContributionCount >= maxContributionCount);
                }, LoadingUtility.DestroyLoadingIcon);
                break;
            case InitStep.Done:
                if (topController != null)
                {
                    // Title, content type and scroll view are changed as a set here, and CloseUI
                    // puts back the same three.
                    topController.SwitchTitle(CircleTopController.TitleUIType.Contribution);
                    topController.ChangeCurrentContentType(ContentType.UNION_EXPERIMENT);
                    topController.TopScrollView.SetActive(false);
                }
                break;
        }
    }

    /// <summary>
    /// Receives one changed value at a time. Both halves of a current/maximum pair redraw the same
    /// text, so it ends up right whichever half arrives first.
    /// </summary>
    public void RefreshBaseParamater(Param type, int value)
    {
        switch (type)
        {
            case Param.Level:
                if (circleLevelText != null) circleLevelText.Value = value.ToString(CultureInfo.InvariantCulture);
                UpdateUI();
                break;
            case Param.CircleCurrentExp:
                circleCurrentExp = value;
                RefreshCircleExp();
                break;
            case Param.CircleNextLevelExp:
                circleNextLevelExp = value;
                RefreshCircleExp();
                break;
            case Param.CircleCurrentContributionExp:
                currentContributionExp = value;
                RefreshCircleContributionExp();
                break;
            case Param.CircleMaxContributionExp:
                maxContributionExp = value;
                RefreshCircleContributionExp();
                break;
            case Param.CircleCurrentContributionTimes:
                currentContributionCount = value;
                RefreshGuildContributionCount();
                break;
            case Param.CircleMaxContributionTimes:
                maxContributionCount = value;
                RefreshGuildContributionCount();
                break;
        }
    }

    /// <summary>Every banner reads its lock state again (unlocks follow the guild level).</summary>
    public void UpdateUI()
    {
        foreach (var banner in partBannerObjArray) banner?.UpdateUI();
    }

    /// <summary>
    /// Gives banners to facilities in master order. With no master the list is empty and all banner
    /// slots are hidden.
    /// </summary>
    public void ShowUI()
    {
        int i = 0;
        foreach (var facility in Masters.UnionContributeMaster?.union_contribute ?? [])
        {
            if (i >= partBannerObjArray.Length) break;
            // The index advances even for a null slot, so that facility is skipped and the later
            // ones keep their positions.
            if (partBannerObjArray[i++] is not { } banner) continue;
            banner.Init(facility.contribute_id);
            banner.onClickBanner = OnClickBanner;
        }
        // Slots the master has no facility for stay hidden.
        for (; i < partBannerObjArray.Length; i++) partBannerObjArray[i]?.GameObject.SetActive(false);
        RefreshCircleExp();
        RefreshGuildContributionCount();
    }

    public void RefreshCircleExp()
    {
        // Until the next level's requirement is known there is nothing to divide by, so the text
        // and gauge keep what they show.
        if (circleNextLevelExp == 0) return;
        if (circleExpText != null) circleExpText.Value = AppendString(Num(circleCurrentExp), "/", Num(circleNextLevelExp));
        if (circleExpSlider != null) circleExpSlider.Value = Math.Clamp((float)circleCurrentExp / circleNextLevelExp, 0, 1);
    }

    public void RefreshCircleContributionExp()
    {
        // Same rule as the guild experience: a limit of 0 leaves the widgets untouched. With 30 of
        // 120 the text reads 30/120 and the gauge 0.25.
        if (maxContributionExp == 0) return;
        if (contributionDegreeExpText != null) contributionDegreeExpText.Value = AppendString(Num(currentContributionExp), "/", Num(maxContributionExp));
        if (contributionDegreeExpSlider != null) contributionDegreeExpSlider.Value = Math.Clamp((float)currentContributionExp / maxContributionExp, 0, 1);
    }

    /// <summary>
    /// Shows what is left, not what is used, and turns red when nothing is. With 1 used of 3 it
    /// reads 2/3 in the normal colour; with 3 used, 0/3 in red.
    /// </summary>
    public void RefreshGuildContributionCount()
    {
        if (contributionFrequencyText == null) return;
        string text = LeftText(currentContributionCount, maxContributionCount);
        contributionFrequencyText.Value = currentContributionCount >= maxContributionCount ? UGUIUtility.ChangeFontColor(text, "red") : text;
    }

    /// <summary>The contributions left of the day over the daily number ("2/3"), never below 0.</summary>
    public static string LeftText(int current, int max) =>
        Math.Max(0, max - current).ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A locked facility's tap tells the guild level that opens it; an open one opens its page.</summary>
    public void OnClickBanner(int contributionId, bool isLock)
    {
        if (!isLock)
        {
            if (topController?.content is not { } area || circleFacilitiesInfomationBaseObject?.Invoke(area.Transform) is not { } obj || uiData == null) return;
            FacilityPage = obj.GetComponent<CircleFacilitiesInfomationControl>();
            FacilityPage?.Init(topController, contributionId, uiData);
            return;
        }
        // The facility's content index comes from its first-level row and falls back to 1, the
        // same lookup the banner uses, so the message and the lock mark refer to the same content.
        var row = Masters.UnionContributeMaster?.UnionContributeDic.GetValueOrDefault(contributionId)?.Index.GetValueOrDefault(1);
        var type = ContentDataClass.GetGuildContributionType(row?.content_index ?? 1);
        var unlock = UnlockMasterInfo.GetUnlockMasterData(UnlockMasterInfo.GetContentUnlockId(type));
        Data.InstanceDialogMessage(string.Format(CultureInfo.InvariantCulture,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, CircleBaseIconController.LockedMessage), unlock?.UnionLvUnlock ?? 0));
    }

    public void OpenCircleContributionPopUpUI()
    {
        // Refuses taps before the server's data has arrived and after closing, as the pop-up draws
        // its numbers from uiData.
        if (uiData == null || step != InitStep.Done) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null || circleContributionPopUpBaseObject?.Invoke(front.Transform) is not { } obj) return;
        Popup = obj.GetComponent<CircleContributionPopupController>();
        Popup?.InitFromCircle(uiData);
    }

    /// <summary>
    /// Leaves the back and return handlers alone; callers remove those first.
    /// </summary>
    public void CloseUI()
    {
        if (topController is { } top)
        {
            // The base view is redrawn before it is shown again, as contributions made here may
            // have changed what it displays.
            top.CircleBaseCom?.UpdateUI();
            top.SwitchTitle(CircleTopController.TitleUIType.GuildTop);
            top.ChangeCurrentContentType(ContentType.UNION);
            top.TopScrollView.SetActive(true);
        }
        uiData?.Dispose();
        // Cleared so that a list reply still on its way finds null and stops instead of filling a
        // closed screen.
        uiData = null;
        if (!IsDestroyed) Destroy(GameObject);
    }

    /// <summary>
    /// For closing from code rather than by the back button, whose registration must then be
    /// removed here.
    /// </summary>
    public void UnRegisterBackButtonAndCloseUI()
    {
        BackButtons.DeleteEvent(SceneName.Circle);
        CloseUI();
    }

    /// <summary>Joins the parts through the screen's one builder.</summary>
    public string AppendString(params string[]? value)
    {
        // A null array gives an empty string, and null entries add nothing.
        if (value == null) return "";
        foreach (var v in value) strBuild.Append(v);
        string s = strBuild.ToString();
        // Without this the next call would begin with the previous text.
        strBuild.Clear();
        return s;
    }
}
