/*
 * Drives one contribution pop-up in either of two modes, chosen by which entry method is called:
 * InitFromCircle for the guild, InitFacilities for a growth line. Both store the target, draw it,
 * give the option rows a mode-specific click handler and finish in Init, which subscribes to
 * uiData and registers the ways to close. A row runs its own checks first and then calls that
 * handler, which sends the request, writes the reply into uiData and shows the result message. The
 * uiData object belongs to the opener, so closing only unsubscribes from it.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The contribution pop-up, to the guild itself or to one facility line: the target's level,
/// experience gauge and the contributions left today, over the options of the contribution need
/// master (slot i shows option i + 1). It stays open after a contribution, showing 147 when the level
/// stayed and 150 when it rose, so a member can contribute again until the day's count is used up.
/// </summary>
public sealed partial class CircleContributionPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int GuildName = 185, DoneMessage = 147, LevelUpMessage = 150;

    public CircleContributionPopUpListBase?[] buttonArray = [];
    public Button? closeButton, backgroundButton;
    public Text? levelText, nameText, expText, contributionTimesText;
    public Slider? expGauge;
    public RawImage? facilitiesIcon;
    public IconLoader? facilitiesIconLoader;

    private CircleContributionUIData? uiData;
    /// <summary>
    /// Null in guild mode, which also makes the rows skip their last-level check.
    /// </summary>
    private CircleFacilitiesDataClass? faclitiesData;
    /// <summary>
    /// Despite its name, nowFacilitiesLevel holds the guild's level in guild mode. It is the level
    /// just before sending, compared with the level after the reply.
    /// </summary>
    private int contributionId, growthId, nowFacilitiesLevel;
    private bool isFacilities;
    /// <summary>
    /// Handle of this pop-up's own back-button entry, kept so that exactly that entry can be
    /// removed.
    /// </summary>
    private BackButtonEventManager.EventRequest? backEvent;

    /// <summary>Set from the sending of a contribution until its reply has been shown.</summary>
    public bool IsBusy { get; private set; }

    public bool IsFacilities => isFacilities;
    public CircleFacilitiesDataClass? FacilitiesData => faclitiesData;

    private static GameDataManager Data => GameData;

    // The picture of the guild (growth picture 1) or of the growth line contributed to.
    private void LoadPicture(int id)
    {
        if (facilitiesIcon == null) return;
        (facilitiesIconLoader ??= facilitiesIcon.GameObject.GetComponent<IconLoader>() ?? facilitiesIcon.GameObject.AddComponent<IconLoader>())
            .LoadAssetIcon(facilitiesIcon, AssetBundleDataModel.AssetBundleType.CIRCLE_CONTRIBUTINON_GLOBAL, id, 0);
    }

    /// <summary>
    /// The target fields are set before the rows are filled, because RefreshButtonUI passes them
    /// on.
    /// </summary>
    public void InitFromCircle(CircleContributionUIData uiData)
    {
        this.uiData = uiData;
        faclitiesData = null;
        isFacilities = false;
        LoadPicture(1);
        RefreshCircleUI();
        RefreshButtonUI(OnContributionCircleButtonClick);
        Init();
    }

    public void InitFacilities(CircleContributionUIData uiData, int contributionId, int growthId)
    {
        this.uiData = uiData;
        this.contributionId = contributionId;
        this.growthId = growthId;
        isFacilities = true;
        faclitiesData = uiData.GetContributionFacilitiesData(contributionId, growthId);
        LoadPicture(growthId);
        if (faclitiesData != null) RefreshUI(faclitiesData);
        RefreshButtonUI(OnContributionButtonClick);
        Init();
    }

    /// <summary>
    /// Option ids start at 1 while slots start at 0, so slot 0 asks for option 1. A row whose
    /// option is not in the master receives null and hides itself.
    /// </summary>
    public void RefreshButtonUI(Action<int> onClick)
    {
        var needs = Masters.UnionContributeNeedMaster?.UnionContributeNeedDic;
        for (int i = 0; i < buttonArray.Length; i++)
        {
            if (buttonArray[i] is not { } row || uiData == null) continue;
            row.RefreshUI(uiData, faclitiesData, needs?.GetValueOrDefault(i + 1));
            row.onClick = onClick;
        }
    }

    public void Init()
    {
        // Undone in CloseUI. The screen's uiData outlives the pop-up and would otherwise keep
        // calling a destroyed one.
        if (uiData != null) uiData.onUpdateContributionData += OnUpdateContributionData;
        // The back button goes straight to CloseUI, while the two on-screen buttons must first
        // take this entry out themselves.
        backEvent = BackButtons.AddEvent(SceneName.Circle, CloseUI, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeButton, ReleaseAndClose, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backgroundButton, ReleaseAndClose, Se.Tap.Cancel);
    }

    private void ReleaseAndClose()
    {
        // Removed before closing, or the next back press would still be answered by this closed
        // pop-up.
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Circle, backEvent);
        CloseUI();
    }

    /// <summary>
    /// Safe to reach twice: the fields are null after the first call and the object is destroyed
    /// only if it still exists.
    /// </summary>
    public void CloseUI()
    {
        backEvent = null;
        if (uiData != null) uiData.onUpdateContributionData -= OnUpdateContributionData;
        uiData = null;
        if (!IsDestroyed) Destroy(GameObject);
    }

    public void OnUpdateContributionData()
    {
        // Only the facility mode redraws here; the guild mode redraws in its own reply handler.
        if (isFacilities && faclitiesData != null) RefreshUI(faclitiesData);
    }

    private string LeftText() => uiData == null ? "" : CircleContributionMainController.LeftText(uiData.currentContributionCount, uiData.maxContributionCount);

    public void RefreshCircleUI()
    {
        if (uiData == null) return;
        Show(uiData.circleLevel, uiData.circleCurrentExp, uiData.circleNextLevelExp, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, GuildName));
    }

    public void RefreshUI(CircleFacilitiesDataClass data) => Show(data.level, data.exp, data.requiredExp, data.GetFacilitiesTitle());

    private void Show(int level, int exp, int required, string name)
    {
        if (expText != null) expText.Value = exp.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
        // A requirement of 0 or less shows an empty gauge instead of dividing. With 50 of 200 it
        // is 0.25, and anything past the requirement stays at 1.
        if (expGauge != null) expGauge.Value = required <= 0 ? 0 : Math.Clamp((float)exp / required, 0, 1);
        if (contributionTimesText != null) contributionTimesText.Value = LeftText();
        if (levelText != null) levelText.Value = level.ToString(CultureInfo.InvariantCulture);
        if (nameText != null) nameText.Value = name;
    }

    /// <summary>
    /// Keeps the flag and the loading icon in step, so every Busy(true) needs a later Busy(false).
    /// </summary>
    private void Busy(bool on)
    {
        IsBusy = on;
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
    }

    private void Result(bool levelChanged) =>
        Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, levelChanged ? LevelUpMessage : DoneMessage));

    public void OnContributionButtonClick(int id)
    {
        // The row has already checked the count, but a gem cost waits for a confirmation in
        // between, so it is checked again at the moment of sending. IsBusy stops a second request
        // before the first is answered.
        if (uiData == null || IsBusy || !uiData.CheckContributionCount(true)) return;
        if (faclitiesData is not { } line) return;
        if (line.isMaxLevel)
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, CircleContributionPopUpListBase.MaxLevelMessage));
            return;
        }
        Busy(true);
        // Taken before sending. The test after the reply relies on the reply being written into
        // this same line object: 4 before and 5 after shows the level-up message, 4 and 4 the
        // ordinary one.
        nowFacilitiesLevel = line.level;
        // CloseUI sets the field to null, so the reply uses this local reference and is still
        // recorded if the pop-up closes meanwhile.
        var data = uiData;
        NetworkManager.ApiRequest<CorvainAPI.GuildFacilityContributionResponse>(
            new GuildFacilitycontributionParams(Data.UserData.id, contributionId, growthId, id), res =>
            {
                data.ProcessGuildFacilityContributionResponse(res);
                Result(line.level != nowFacilitiesLevel);
                // Both callbacks end the busy state; while it lasts, further taps are ignored.
                Busy(false);
            }, () => Busy(false));
    }

    /// <summary>
    /// Same course as the facility handler, but with no last-level check, and the level compared is
    /// the guild's.
    /// </summary>
    public void OnContributionCircleButtonClick(int needId)
    {
        if (uiData == null || IsBusy || !uiData.CheckContributionCount(true)) return;
        Busy(true);
        nowFacilitiesLevel = uiData.circleLevel;
        var data = uiData;
        NetworkManager.ApiRequest<CorvainAPI.GuildContributionResponse>(new GuildContributionParams(Data.UserData.id, needId), res =>
        {
            data.ProcessGuildContributionResponse(res);
            Result(data.circleLevel != nowFacilitiesLevel);
            // Needed because the update event does not redraw the guild mode. The widgets belong
            // to the pop-up, so they are touched only while it exists.
            if (!IsDestroyed) RefreshCircleUI();
            Busy(false);
        }, () => Busy(false));
    }
}
