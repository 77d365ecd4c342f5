using System.Collections;
using CorvainAPI;
using Engine.Core;

namespace Game;

// The box's three requests. Each answer replaces both lists. Each passes an error action, so a
// refused request (or a retry the player gave up) takes the busy icon down, gives the back key
// back and clears the guard: the box stays usable.
public sealed partial class MailPopupController
{
    /// <summary>The list request: both lists, then receive-all or its disabled stand-in.</summary>
    public IEnumerator GetListCoroutine()
    {
        var data = Data;
        if (data == null) yield break;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool done = false;
        NetworkManager.ApiRequest<PresentBoxResponse>(new PresentBoxParams(data.UserData.id), r =>
        {
            Lists.Refill(r);
            done = true;
        }, () => done = Failed());
        while (!done) yield return null;
        ShowReceiveButton();
        LoadingUtility.DestroyLoadingIcon();
    }

    /// <summary>
    /// Receives the given presents, then rebuilds the present rows and opens the reward pop-up with
    /// what arrived, merged by type and id (it opens even when nothing arrived). Started by
    /// receive-all and, with one id, by the detail pop-up, which waits for it.
    /// </summary>
    public IEnumerator ReceivePresentCoroutine(List<int> ids)
    {
        var data = Data;
        if (data == null) yield break;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool done = false, received = false;
        var items = new List<ItemModel>();
        NetworkManager.ApiRequest<ReceivePresentResponse>(new PresentGetParams(data.UserData.id, ids), r =>
        {
            Lists.Refill(r);
            foreach (var g in r.get_item ?? [])
                items.Add(new ItemModel { id = g.item_id, type = g.item_type, num = g.item_num, changeId = g.change_id, changeType = g.change_type, changeNum = g.change_num });
            Home()?.UpdateHome(false);
            done = received = true;
        }, () => done = Failed());
        while (!done) yield return null;
        if (!received) yield break;
        SetBadge();
        InstanceList(MailType.Present);
        OpenReward(GameDataManager.GetSummaryItemData(items));
        ShowReceiveButton();
        LoadingUtility.DestroyLoadingIcon();
        Home()?.UpdateHome(false);
        isDown = false;
    }

    /// <summary>Marks one mail read, then refreshes the badges and the mail rows.</summary>
    public IEnumerator AlreadyReadMailCoroutine(int mailId)
    {
        var data = Data;
        if (data == null) yield break;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool done = false, read = false;
        NetworkManager.ApiRequest<MailReadResponse>(new MailParams(data.UserData.id, mailId), r =>
        {
            Lists.Refill(r);
            done = read = true;
        }, () => done = Failed());
        while (!done) yield return null;
        if (!read) yield break;
        ShowReceiveButton();
        SetBadge();
        Home()?.UpdateHome(false);
        InstanceList(MailType.Mail);
        LoadingUtility.DestroyLoadingIcon();
    }

    // The error action of the three requests; answers true so the waiting task ends.
    private bool Failed()
    {
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
        isDown = false;
        return true;
    }

    private void OpenReward(List<ItemModel> items)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (m_rewardGetPopup == null || front == null) return;
        var obj = m_rewardGetPopup(front.Transform);
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var reward = obj.GetComponent<RewardGetPopupController>();
        if (reward == null) return;
        // A new unit's show plays over an empty screen: the backdrop, this box and the home step aside.
        reward.SetUnitReleaseStartAction(() => ShowAround(false));
        reward.SetUnitReleaseEndAction(() =>
        {
            ShowAround(true);
            Home()?.InstanceSuggestArrow();
        });
        reward.Init(items, true);
    }

    private void ShowAround(bool shown)
    {
        if (Data?.BlurObject is { IsDestroyPending: false } backdrop) backdrop.SetActive(shown);
        if (!IsDestroyPending) GameObject.SetActive(shown);
        Home()?.GameObject.SetActive(shown);
    }

    private static HomeManager? Home() => BaseManager.Current.GetHomeManager();
}
