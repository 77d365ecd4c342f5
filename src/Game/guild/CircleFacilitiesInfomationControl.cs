/*
 * Builds a facility's page from the shared contribution data and keeps its rows current. Init
 * registers the two ways out, subscribes to updates and creates one row per growth line. A tap on
 * a row leads to OnClickContributionButton, which opens the pop-up; the reply to a contribution
 * changes the shared lines and comes back through OnUpdateContributionData. CloseUI ends the
 * subscription and destroys the page.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// A facility's page: its description, what levelling it does, and a row per growth line. The rows'
/// contribute buttons are usable when the page opens with contributions left; each opens the
/// facility contribution pop-up for its line. Replies update the rows through the shared data.
/// </summary>
public sealed partial class CircleFacilitiesInfomationControl : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }

    public Func<Transform, GameObject?>? contributionMethodsBaseObject, popUpBaseObject;
    public GameObject? content;
    public RawImage? facilitiesRawIcon;
    public IconLoader? facilitiesIconLoder;
    public Text? facilitiesTitle, facilitiesDescript, facilitiesUpdateDescript;

    private CircleContributionUIData? uIData;
    private CircleTopController? topController;
    /// <summary>
    /// Kept in the order of the facility's lines, because updates pair rows and lines by index.
    /// </summary>
    private readonly List<CircleContributionFacilitiesListBase> contributionMethodsObjList = new();
    private int contributionId;

    public IReadOnlyList<CircleContributionFacilitiesListBase> Rows => contributionMethodsObjList;

    /// <summary>The facility contribution pop-up now open, if any.</summary>
    public CircleContributionPopupController? Popup { get; private set; }

    /// <summary>
    /// Without a top controller nothing is registered or drawn.
    /// </summary>
    public void Init(CircleTopController? topController, int contributionId, CircleContributionUIData uIData)
    {
        if (topController == null) return;
        this.topController = topController;
        this.uIData = uIData;
        // The page can be left by the back button or by the top screen's return button. Each
        // handler takes away the other's registration before closing, so neither is left behind to
        // act on a closed page.
        BackButtons.AddEvent(SceneName.Circle, () =>
        {
            topController.PopReturnButtonEvent();
            CloseUI();
        }, false, Se.Tap.Cancel);
        topController.PushReturnButtonEvent(() =>
        {
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseUI();
        });
        this.contributionId = contributionId;
        // The shared data holds a reference to this page from here on, until CloseUI removes the
        // handler.
        uIData.onUpdateContributionData += OnUpdateContributionData;
        var lines = uIData.GetContributionFacilitiesDataList(contributionId) ?? [];
        foreach (var line in lines)
        {
            // A line is passed over if there is no content parent or the created object lacks the
            // row component.
            if (content == null || contributionMethodsBaseObject?.Invoke(content.Transform)?.GetComponent<CircleContributionFacilitiesListBase>() is not { } row) continue;
            row.onClickContributionButton = OnClickContributionButton;
            row.Init(uIData.currentContributionCount < uIData.maxContributionCount);
            row.RefreshData(line);
            row.GameObject.SetActive(true);
            contributionMethodsObjList.Add(row);
        }
        // Any line would do: both texts depend on the contribute id alone, which all lines of this
        // list share. Without lines the texts keep what they had.
        if (lines.Count > 0)
        {
            if (facilitiesDescript != null) facilitiesDescript.Value = lines[0].GetContributionInfomation();
            if (facilitiesUpdateDescript != null) facilitiesUpdateDescript.Value = lines[0].GetContributionUpdateInfomation();
        }
        // Facility names have consecutive text ids and facilities count from 1, so facility 3 uses
        // FirstFacilityName + 2.
        if (facilitiesTitle != null)
            facilitiesTitle.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, CircleContributionBannerController.FirstFacilityName + contributionId - 1);
        // The facility's picture, from its bundle of the edition.
        if (facilitiesRawIcon != null)
            (facilitiesIconLoder ??= facilitiesRawIcon.GameObject.GetComponent<IconLoader>() ?? facilitiesRawIcon.GameObject.AddComponent<IconLoader>())
                .LoadAssetIcon(facilitiesRawIcon, AssetBundleDataModel.AssetBundleType.CIRCLE_CONTRIBUTINON_REGION_SMALL, contributionId, 0);
    }

    /// <summary>
    /// Refreshes only as many rows as both lists have. The lines are the same objects as at
    /// opening, already changed by the reply.
    /// </summary>
    public void OnUpdateContributionData()
    {
        var lines = uIData?.GetContributionFacilitiesDataList(contributionId);
        if (lines == null) return;
        for (int i = 0; i < contributionMethodsObjList.Count && i < lines.Count; i++) contributionMethodsObjList[i].RefreshData(lines[i]);
    }

    public void OnClickContributionButton(int growthId)
    {
        // Counted again on each tap, because the row's button state was set when the page opened
        // and contributions may have been used since.
        if (uIData == null || !uIData.CheckContributionCount(true)) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null || popUpBaseObject?.Invoke(front.Transform) is not { } obj) return;
        Popup = obj.GetComponent<CircleContributionPopupController>();
        Popup?.InitFacilities(uIData, contributionId, growthId);
    }

    /// <summary>
    /// Can be called twice: the first call clears uIData, so the handler is removed once, and the
    /// destroyed check guards the rest. With uIData cleared, later taps and updates return early.
    /// </summary>
    public void CloseUI()
    {
        if (uIData != null) uIData.onUpdateContributionData -= OnUpdateContributionData;
        uIData = null;
        if (!IsDestroyed) Destroy(GameObject);
    }
}
