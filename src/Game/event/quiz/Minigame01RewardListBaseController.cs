using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One row of the quiz reward pop-up: a rank band with its rewards (the first three bands in the
/// top look), or a point mission with its needed points, rewards and state (not reached, collect
/// button, collected). A row may serve as either in turn; its collect button is wired once and
/// acts on the mission the row shows when it is tapped.
/// </summary>
public sealed partial class Minigame01RewardListBaseController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? m_normalObj, m_top3Obj, m_clearObj, m_rankObj, m_pointObj, m_nonClearObj, m_receivedIconObj;
    public Text? m_rankRankText, m_pointRankText;
    public List<ItemIconController> m_itemIconCtrlList = new();
    public Button? m_receivedBtn;
    public EventQuizUserPointRewardModel? m_userRewardData;
    public Minigame01RewardPopupController? m_ctrl;
    public bool m_isInited;

    private List<EventRewardItem> received = new();

    /// <summary>The band's ranks: one number for a band of one rank, else "first～last" with a full-width tilde.</summary>
    public static string BandText(int from, int to) =>
        from == to ? from.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, "{0}～{1}", from, to);

    public void Clear()
    {
        foreach (var o in new[] { m_normalObj, m_top3Obj, m_clearObj, m_rankObj, m_pointObj, m_nonClearObj, m_receivedIconObj }) o?.SetActive(false);
        foreach (var icon in m_itemIconCtrlList) icon.GameObject.SetActive(false);
        m_receivedBtn?.GameObject.SetActive(false);
    }

    public void InitDaily(EventDailyQuizRankingModel band, List<EventDailyQuizRankingRewardModel> items) =>
        InitBand(band.index, band.rankingRange1, band.rankingRange2, items.Select(i => (i.itemType, i.itemId, i.itemValue)));

    public void InitBest(EventBestQuizRankingModel band, List<EventBestQuizRankingRewardModel> items) =>
        InitBand(band.index, band.rankingRange1, band.rankingRange2, items.Select(i => (i.itemType, i.itemId, i.itemValue)));

    private void InitBand(int index, int from, int to, IEnumerable<(int, int, int)> items)
    {
        Clear();
        m_rankObj?.SetActive(true);
        if (m_rankRankText != null) m_rankRankText.Value = BandText(from, to);
        (index > 3 ? m_normalObj : m_top3Obj)?.SetActive(true);
        SetItems(items);
    }

    public void InitPoint(EventQuizPointModel mission, List<EventQuizPointRewardModel> items, EventQuizUserPointRewardModel user, Minigame01RewardPopupController ctrl)
    {
        m_userRewardData = user;
        m_ctrl = ctrl;
        Clear();
        m_pointObj?.SetActive(true);
        if (m_pointRankText != null) m_pointRankText.Value = mission.needPoint.ToString(CultureInfo.InvariantCulture);
        (user.status == 1 ? m_clearObj : m_normalObj)?.SetActive(true);
        SetItems(items.Select(i => (i.itemType, i.itemId, i.itemValue)));
        SetReceiveStatus();
        SetButton();
    }

    private void SetItems(IEnumerable<(int Type, int Id, int Value)> items)
    {
        int i = 0;
        foreach (var (type, id, value) in items)
        {
            if (i >= m_itemIconCtrlList.Count) break;
            var icon = m_itemIconCtrlList[i++];
            icon.GameObject.SetActive(true);
            icon.Init((ItemType)type, id, value, true, -1, false, true);
        }
    }

    /// <summary>The not-reached mark for status 0, the collect button for 1, the collected mark otherwise; it hides nothing.</summary>
    public void SetReceiveStatus()
    {
        switch (m_userRewardData?.status)
        {
            case 0: m_nonClearObj?.SetActive(true); break;
            case 1: m_receivedBtn?.GameObject.SetActive(true); break;
            default: m_receivedIconObj?.SetActive(true); break;
        }
    }

    private void SetButton()
    {
        if (m_isInited) return;
        m_isInited = true;
        UGUIUtility.SetButtonClickEvent(m_receivedBtn, () =>
        {
            if (m_userRewardData is { } u) GetQuizReceivePointRewardRequest(u.eventId, u.quizPointId, u.missionIndex, OnReceivePointRewardEnd);
        }, Se.Tap.SmallOk);
    }

    /// <summary>Collects a point reward; <paramref name="action"/> receives what was given. Busy icon up and back key off while it runs.</summary>
    public void GetQuizReceivePointRewardRequest(int eventId, int quizMissionId, int missionIndex, Action<List<EventRewardItem>> action)
    {
        if (GameDataOrNull is not { } data) return;
        BackButtons.SetDisable(true);
        StartCoroutine(Send(new QuizReceivePointRewardParams(data.UserData.id, eventId, quizMissionId, missionIndex), action));
    }

    private IEnumerator Send(QuizReceivePointRewardParams request, Action<List<EventRewardItem>> action)
    {
        yield return PopupConnection.Send<QuizReceivePointRewardResponse>(request, res =>
            received = (res.reward_item ?? []).Select(r => new EventRewardItem { itemType = r.item_type, itemId = r.item_id, itemNum = r.item_num }).ToList(),
            () => action(received));
        BackButtons.SetDisable(false);
    }

    public void OnReceivePointRewardEnd(List<EventRewardItem> items)
    {
        PopupController.CreateItemGetPopup(items.Select(i => new ItemModel { type = i.itemType, id = i.itemId, num = i.itemNum }).ToList(), null);
        if (m_userRewardData != null) m_userRewardData.status = 2;
        SetReceiveStatus();
        m_ctrl?.SetBadge();
    }
}
