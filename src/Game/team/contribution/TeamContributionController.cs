using System.Globalization;
using Engine.Core;
using Engine.UI;
using Master;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Sound;

namespace Game;

/// <summary>
/// The team contribution screen: the directory blocks with their groups' unit icons and badges,
/// the speed bonus summed over the released units, and the gourmet feeding detail of one unit as
/// a child view. Opened on the list (<see cref="Init"/>) or straight on one group's detail
/// (<see cref="InitDetail"/>), where leaving the detail leaves the screen. Every way out of the
/// detail sends the pending feeding first (the gourmet flush).
/// </summary>
public sealed partial class TeamContributionController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public Button? m_closeBtn, m_helpBtn, m_explainBtn, m_statusPreviewBtn, m_statusPreviewCloseBtn, m_rightArrowBtn, m_leftArrowBtn;
    public Text? m_infoText, m_totalSpeedLabel, m_totalSpeedValueText, m_speedPreviewLabel, m_speedPreviewText;
    public GameObject? m_speedPreviewObj;
    public Func<Transform, GameObject?>? m_listBasePrefab;
    public GameObject? m_content;
    public GameObject? m_directoryListObj, m_directoryDetailObj;
    public GameObject? backGround;

    /// <summary>Whether the screen was opened straight on a detail, so leaving the detail leaves the screen.</summary>
    public bool IsDirectDetail { get; private set; }

    private static GameDataManager? Data => GameDataOrNull;

    public TeamContributionDetailController? Detail => m_directoryDetailObj?.GetComponent<TeamContributionDetailController>();

    public bool DetailShown => m_directoryDetailObj?.ActiveSelf == true;

    /// <summary>The released units' upgrade and directory speed bonuses.</summary>
    public static (int Upgrade, int Directory) SpeedBonuses()
    {
        long upgrade = 0, directory = 0;
        foreach (var u in Data?.UserUnitData.Values ?? Enumerable.Empty<UnitModel>())
        {
            if (!u.releaseFlag) continue;
            upgrade += u.upgradeSpeedBonus;
            directory += u.direcorySpeedBonus;
        }
        return ((int)upgrade, (int)directory);
    }

    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Rom(LocalizeMasterType type, int id, params object?[] args) => TeamText.Format(type, id, args);

    private void Header()
    {
        if (backGround == null && Data is { } data)
            StartCoroutine(data.CheckBackGround(UIBackGroundType.Retuden, () =>
            {
                if (backGround == null && !IsDestroyPending) backGround = data.InstanceBackGround(UIBackGroundType.Retuden, null);
            }));
        if (m_infoText != null) m_infoText.Value = Rom(LocalizeMasterType.TEXT_COMMON, 92);
        if (m_totalSpeedLabel != null) m_totalSpeedLabel.Value = Rom(LocalizeMasterType.TEXT_COMMON, 93);
        ShowTotal();
    }

    private void ShowTotal()
    {
        var (upgrade, directory) = SpeedBonuses();
        if (m_totalSpeedValueText != null) m_totalSpeedValueText.Value = Num(upgrade + directory);
    }

    /// <summary>Opens the list of directories (also on a screen object that is shown again).</summary>
    public void Init()
    {
        IsDirectDetail = false;
        Header();
        if (m_content != null)
        {
            for (int i = m_content.Transform.ChildCount - 1; i >= 0; i--) Destroy(m_content.Transform.GetChild(i).GameObject);
            foreach (var row in Masters.DirectoryMaster?.DirectoryDic.Values ?? Enumerable.Empty<DirectoryData.DirectoryDataFormat>())
            {
                var block = m_listBasePrefab?.Invoke(m_content.Transform);
                var c = block?.GetComponent<TeamContributionListBaseController>();
                if (c == null) continue;
                UGUIUtility.InitRectTransform(block!, 1f, 1f, 1f);
                c.TeamContributionController = this;
                c.Init(row.directory_id);
            }
        }
        Data?.SetPageData();
        if (DetailShown) Detail?.Init(null, null, true);
        m_rightArrowBtn?.GameObject.SetActive(false);
        m_leftArrowBtn?.GameObject.SetActive(false);
        SetButton();
        UGUIUtility.SetButtonClickEvent(m_closeBtn, CloseFromList, Se.Tap.Cancel);
        SetBackButton();
        BackButtons.SetCurrentScene(SceneName.TeamContribution);
        SetContentTutorial();
    }

    /// <summary>Opens straight on the detail of sub-row <paramref name="directory_index"/> of directory <paramref name="directory_id"/>.</summary>
    public void InitDetail(int directory_id, int directory_index)
    {
        IsDirectDetail = true;
        Header();
        Data?.SetPageData();
        var m = MastersOrNull;
        var row = m?.DirectoryMaster?.DirectoryDic.GetValueOrDefault(directory_id)?.Index.GetValueOrDefault(directory_index);
        var group = row == null ? null : m?.DirectoryGroupUnitMaster?.DirectoryGroupUnitDic.GetValueOrDefault(row.direcotry_group_id);
        if (row == null || group == null || group.index_list.Count == 0)
        {
            // A group the masters lack: the list stands in for the detail.
            Init();
            return;
        }
        var units = Data?.UserUnitData;
        var chosen = group.index_list.FirstOrDefault(g => units != null && units.TryGetValue(g.unit_id, out var u) && u.releaseFlag) ?? group.index_list[0];
        ShowDetail(row, chosen, true);
        SetButton();
        UGUIUtility.SetButtonClickEvent(m_closeBtn, () => LeaveAfterFlush(deleteEvent: true), Se.Tap.Cancel);
        BackButtons.AddEvent(SceneName.TeamContribution, () => LeaveAfterFlush(deleteEvent: false), false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.TeamContribution);
    }

    /// <summary>Hides the list and shows the detail of one unit of a group.</summary>
    public void ShowDetail(DirectoryData.DirectoryIndexFormat row, DirectoryGroupUnitData.DirectoryGroupUnitIndexFormat entry, bool isDetail)
    {
        m_directoryListObj?.SetActive(false);
        m_directoryDetailObj?.SetActive(true);
        Detail?.Init(row, entry, isDetail);
    }

    private void BackToList()
    {
        m_directoryDetailObj?.SetActive(false);
        m_directoryListObj?.SetActive(true);
        ShowTotal();
    }

    private void CloseFromList()
    {
        if (DetailShown)
        {
            Flush(BackToList);
            return;
        }
        Leave(deleteEvent: true);
    }

    private void SetBackButton() =>
        BackButtons.AddEvent(SceneName.TeamContribution, () =>
        {
            if (DetailShown)
                Flush(() =>
                {
                    BackToList();
                    SetBackButton();
                });
            else Leave(deleteEvent: false);
        }, false, Se.Tap.Cancel);

    private void LeaveAfterFlush(bool deleteEvent)
    {
        if (DetailShown) Flush(() => Leave(deleteEvent));
        else Leave(deleteEvent);
    }

    /// <summary>Sends the pending feeding of the detail's unit, then runs <paramref name="then"/> (only after a successful reply).</summary>
    public void Flush(Action then)
    {
        if (Data is not { } data)
        {
            then();
            return;
        }
        StartCoroutine(data.GourmetAddConnectionCoroutine(then));
    }

    private void Leave(bool deleteEvent)
    {
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.TeamContribution);
        if (deleteEvent) BackButtons.DeleteEvent(SceneName.TeamContribution);
        Destroy(GameObject);
    }

    public void SetButton()
    {
        Data?.SetHelpWindowButton(ContentType.LEGEND, m_helpBtn);
        UGUIUtility.SetButtonClickEvent(m_statusPreviewBtn, () =>
        {
            var (upgrade, directory) = SpeedBonuses();
            m_speedPreviewObj?.SetActive(true);
            if (m_speedPreviewLabel != null) m_speedPreviewLabel.Value = Rom(LocalizeMasterType.TEXT_COMMON, 94);
            if (m_speedPreviewText != null)
                m_speedPreviewText.Value = Rom(LocalizeMasterType.TEXT_COMMON, 95, Num(upgrade)) + "\r\n" + Rom(LocalizeMasterType.TEXT_COMMON, 96, Num(directory));
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_statusPreviewCloseBtn, () => m_speedPreviewObj?.SetActive(false), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_explainBtn, () =>
            BaseManager.Current.InstanceExplainPopup(new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.TRAIN_PASSAGE }), Se.Tap.SmallOk);
    }

    private static void SetContentTutorial() => TeamContentTutorial.Run(ContentTutorialType.TRAIN_PASSAGE, SceneName.TeamContribution);

    // The blocks refresh their badges themselves when shown again (see TeamContributionListBaseController).
    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable()
    {
        backGround?.SetActive(false);
        if (Data is { } data) data.IsUseLevelUpItem = false;
    }

    protected override void OnDestroy()
    {
        if (backGround != null) Destroy(backGround);
        backGround = null;
        if (Data is { } data) data.IsUseLevelUpItem = false;
    }
}
