using System.Collections;
using System.Globalization;
using CorvainAPI;

namespace Game;

// The draw requests: the regular draw, the limited draw and the tutorial draw. Each posts the
// request the button built, keeps the reply's won items in reply order and hands them on; a
// refusal or a failed transfer ends the task with the screen as it was.
public sealed partial class GachaTopController
{
    /// <summary>The tutorial step the tutorial draw reports.</summary>
    public const int TutorialDrawStep = (int)FixedTutorialIndex.FORMATION_WENDRIK_JOIN;

    /// <summary>"gacha_type" of a single draw and of a ten draw (the limited gacha always sends the ten kind).</summary>
    public const int SingleDrawType = 1, TenDrawType = 2;

    /// <summary>The regular draw's request: its parameters in the order the server reads them.</summary>
    public static GachaExecuteParams RegularParams(long userId, RequestGachaResult request) =>
        DrawParams(userId, request, GachaCategory.REGULAR, request.count == (int)GachaCount.ONE ? SingleDrawType : TenDrawType);

    /// <summary>The limited draw's request.</summary>
    public static GachaExecuteParams LimitedParams(long userId, RequestGachaResult request) =>
        DrawParams(userId, request, GachaCategory.LIMIT, TenDrawType);

    private static GachaExecuteParams DrawParams(long userId, RequestGachaResult r, GachaCategory category, int type) =>
        new(userId, r.gachaId, r.isFree, r.isFree ? null : r.itemType, r.isFree ? null : r.itemId, r.isFree ? null : r.itemNum,
            (int)category, type, 1);

    /// <summary>
    /// Stepwise task of a regular draw: busy icon and back key off, the bond snapshot, the request;
    /// on the reply the drawn gacha's banner is refreshed and <paramref name="action"/> gets the won
    /// items. A refusal or a failed transfer ends the task without the action, the busy icon gone and
    /// the back key on.
    /// </summary>
    public IEnumerator GachaResultCoroutine(RequestGachaResult request, Action<List<ItemModel>> action, Action? failed = null)
    {
        m_nowCount = request.count == (int)GachaCount.ONE ? GachaCount.ONE : GachaCount.TEN;
        return Draw(RegularParams(Data.UserData.id, request), () =>
        {
            if (request.gachaId == CoinGachaId) SetCoinGacha(CoinGachaId);
            else if (request.gachaId == DiaGachaId) SetDiaGacha(DiaGachaId);
        }, action, failed);
    }

    /// <summary>
    /// The same for the limited gacha: one draw, no banner to refresh; the bonus items the server paid
    /// with it follow the drawn ones, counted in <see cref="BonusItemCount"/>, and come out of the reward box.
    /// </summary>
    public IEnumerator EventGachaResultCoroutine(RequestGachaResult request, Action<List<ItemModel>> action)
    {
        m_nowCount = GachaCount.ONE;
        return Draw(LimitedParams(Data.UserData.id, request), null, action, null, withBonus: true);
    }

    /// <summary>How many items at the end of the last draw's list are the bonus the server paid with it (limited draws only).</summary>
    public int BonusItemCount { get; private set; }

    private IEnumerator Draw(GachaExecuteParams sent, Action? refresh, Action<List<ItemModel>> action, Action? failedAction, bool withBonus = false)
    {
        var data = Data;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        data.DeepCopyUnitFateDataModel = DeepCopyUtility.DeepCopy(data.UserUnitFateData) ?? new();
        m_gachaResultItemData = new List<ItemModel>();
        BonusItemCount = 0;
        bool done = false, failed = false;
        NetworkManager.ApiRequest<GachaExecuteResponse>(sent, res =>
        {
            refresh?.Invoke();
            GachaResultCommonAction(res.gacha_items);
            if (withBonus)
                foreach (var b in res.gacha_bonus_items ?? [])
                {
                    m_gachaResultItemData.Add(new ItemModel
                    {
                        id = b.item_id, type = b.item_type, num = b.item_num, changeId = b.change_id, changeType = b.change_type, changeNum = b.change_num,
                    });
                    BonusItemCount++;
                }
            // The back key stays off through the production that follows.
            BackButtons.SetDisable(true);
            done = true;
        }, () => failed = true);
        while (!done && !failed) yield return null;
        if (failed)
        {
            EndFailedRequest();
            failedAction?.Invoke();
            yield break;
        }
        action(m_gachaResultItemData);
    }

    /// <summary>
    /// The tutorial draw: the tutorial step is reported instead of a draw (<paramref name="request"/>
    /// is not used), and its reply's items are added to the won items and handed on at once.
    /// </summary>
    public IEnumerator TutorialConnection(RequestGachaResult request, Action<List<ItemModel>> action)
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        bool done = false, failed = false;
        NetworkManager.ApiRequest<TutorialUpdateStepResponse>(new TutorialUpdateStepParams(Data.UserData.id, TutorialDrawStep, fate: 1), res =>
        {
            done = true;
            BackButtons.SetDisable(true);
            GachaResultCommonAction(res.gacha_items);
            action(m_gachaResultItemData);
        }, () => failed = true);
        while (!done && !failed) yield return null;
        if (failed) EndFailedRequest();
    }

    // A refused or failed request leaves the screen usable: no busy icon, the back key on.
    private static void EndFailedRequest()
    {
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
    }

    /// <summary>Appends one item per element of a draw or tutorial reply's <c>gacha_items</c>, in reply order.</summary>
    public void GachaResultCommonAction(List<GachaExecuteResponseGachaItems>? items)
    {
        foreach (var i in items ?? [])
            m_gachaResultItemData.Add(new ItemModel
            {
                id = i.item_id, type = i.item_type, num = i.item_num, changeId = i.change_id, changeType = i.change_type, changeNum = i.change_num,
            });
    }
}
