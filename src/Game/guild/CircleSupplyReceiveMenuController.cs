/*
 * Runs the page where the player takes shares of gift boxes. Init stores the shared data and
 * starts listening for purchases; RefreshUI then fills both lists and the counts from the server's
 * list reply. A tap on a box comes back from its row as OnClickGift or OpenRanking, which send
 * their request under a loading icon unless the receipts are used up. The receipt reply carries
 * new lists and counts, so the page is redrawn from it without another fetch, while the ranking
 * reply goes through the shared data to a pop-up.
 */
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The gift receipt page: the other members' boxes of the day and the log of the shares the player
/// took, with the receipts left today. Rows are made as needed and hidden, never destroyed, when a
/// later list is shorter. An open, untaken box sends the receipt; a taken or empty one opens its ranking.
/// </summary>
public sealed partial class CircleSupplyReceiveMenuController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The message shown when today's receipts are used up.</summary>
    public const int ReceiptLimit = CircleTemplates.ReceiptLimitMessage;

    public Func<Transform, GameObject?>? giftObject, giftLogObject, getGiftEffect, rankPopUp;
    public GameObject? giftContent, logContent, balloon;

    /// <summary>The text shown while the guild has no box of the day.</summary>
    public GameObject? noBoxesObject;
    public Text? canGetReceiveNumText;
    public List<CircleSupplyGiftBaseObjectController> giftObjectList = new();
    public List<CircleSupplyReceiveGiftLogBaseController> giftLogList = new();
    /// <summary>
    /// Despite its name, remainGetReceiveNum counts the receipts already taken; what is left is
    /// maxGetReceiveNum minus it. With 3 taken of 10 the text shows 7/10.
    /// </summary>
    public int remainGetReceiveNum, maxGetReceiveNum;

    private CircleSupplyUIData? uiData;

    public bool isInited { get; private set; }

    public CircleSupplyGetEffectController? LastEffect { get; private set; }
    public CircleSupplyGainRankingController? LastRanking { get; private set; }

    private static GameDataManager Data => GameData;

    public void Init(CircleSupplyUIData uiData)
    {
        // A second call does nothing, so the purchase listener is added once and the row lists
        // keep their objects.
        if (isInited) return;
        this.uiData = uiData;
        RefreshBalloon();
        giftObjectList = new();
        giftLogList = new();
        isInited = true;
        uiData.onBoughtGift += OnBoughtGift;
    }

    public void RefreshUI(CorvainAPI.GuildReceiveGiftListResponse api)
    {
        RefreshGiftListUI(api.receive_gift_list ?? []);
        RefreshLogUI(api.received_gift_user_log ?? []);
        // A reply without counts gives 0 and 0, which OnClickGift treats as the limit reached.
        SetCounts(api.receive_gift_cnt?.user_receive_cnt ?? 0, api.receive_gift_cnt?.receive_max_cnt ?? 0);
        RefreshBalloon();
    }

    private void SetCounts(int received, int max)
    {
        remainGetReceiveNum = received;
        maxGetReceiveNum = max;
        if (canGetReceiveNumText != null) canGetReceiveNumText.Value = CircleSupplyListBaseController.CountText(maxGetReceiveNum - remainGetReceiveNum, maxGetReceiveNum);
    }

    public void RefreshGiftListUI(List<CorvainAPI.GuildGiftListDataResponse> list)
    {
        Rows(giftObjectList, list, giftObject, giftContent, (row, data) => row.RefreshUI(data, OnClickGift, OpenRanking));
        noBoxesObject?.SetActive(list.Count == 0);
    }

    public void RefreshLogUI(List<CorvainAPI.GuildReceiveGiftListResponseReceivedGiftUserLog> list) =>
        Rows(giftLogList, list, giftLogObject, logContent, (row, data) => row.RefreshUI(data));

    private static void Rows<TRow, TData>(List<TRow> rows, List<TData> list, Func<Transform, GameObject?>? template, GameObject? parent, Action<TRow, TData> fill)
        where TRow : Component
    {
        // Runs over the longer of the two lists, so surplus rows are visited too. With 5 rows and
        // 3 entries, rows 0 to 2 are filled and 3 and 4 hidden; with 2 rows and 3 entries, one row
        // is made.
        for (int i = 0; i < Math.Max(list.Count, rows.Count); i++)
        {
            if (i >= rows.Count)
            {
                // Without a template, a parent or the row component no row can be made. The
                // existing rows have lower indexes and are already filled by then, so only the
                // remaining entries go unshown.
                if (template == null || parent == null || template(parent.Transform)?.GetComponent<TRow>() is not { } made) return;
                rows.Add(made);
            }
            var row = rows[i];
            row.GameObject.SetActive(i < list.Count);
            if (i < list.Count) fill(row, list[i]);
        }
    }

    public void OnClickGift(int giftID)
    {
        if (remainGetReceiveNum >= maxGetReceiveNum)
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, ReceiptLimit));
            return;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildReceiveGiftResponse>(new GuildReceiveGiftParams(Data.UserData.id, giftID), ConnectedReceiveDistribution,
            LoadingUtility.DestroyLoadingIcon);
    }

    public void ConnectedReceiveDistribution(CorvainAPI.GuildReceiveGiftResponse r)
    {
        // The reply can arrive after the page is destroyed; its widgets must not be touched then,
        // but the loading icon still has to go.
        if (IsDestroyed)
        {
            LoadingUtility.DestroyLoadingIcon();
            return;
        }
        if (getGiftEffect != null)
        {
            LastEffect = Circle.CircleCommonMethods.InstantiatePopUPUI<CircleSupplyGetEffectController>(t => getGiftEffect(t!)!, true);
            LastEffect?.Init(r.item_type, r.item_id, r.item_value);
        }
        RefreshGiftListUI(r.receive_gift_list ?? []);
        RefreshLogUI(r.received_gift_user_log ?? []);
        RefreshBalloon();
        SetCounts(r.receive_gift_cnt?.user_receive_cnt ?? 0, r.receive_gift_cnt?.receive_max_cnt ?? 0);
        LoadingUtility.DestroyLoadingIcon();
    }

    public void OpenRanking(int id)
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildGiftRankingResponse>(new GuildGiftRankingParams(Data.UserData.id, id), reply =>
        {
            if (IsDestroyed || uiData == null || rankPopUp == null)
            {
                LoadingUtility.DestroyLoadingIcon();
                return;
            }
            // The shared data must take the reply before the pop-up is set up, because the pop-up
            // is given only uiData and not the reply.
            uiData.ProcessGuildGiftRankingResponse(reply, id);
            LastRanking = Circle.CircleCommonMethods.InstantiatePopUPUI<CircleSupplyGainRankingController>(t => rankPopUp(t!)!, true);
            LastRanking?.Init(uiData);
            LoadingUtility.DestroyLoadingIcon();
        }, LoadingUtility.DestroyLoadingIcon);
    }

    public void RefreshBalloon() =>
        balloon?.SetActive(Data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.GiftRecive, out var badge) && badge.flag);

    public void OnBoughtGift() => RefreshBalloon();
}
