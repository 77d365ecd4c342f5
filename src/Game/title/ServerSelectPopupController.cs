using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The server select pop-up of the title: a recommended view (the servers this account last
/// logged in on and the recommended ones) and the list of all servers in groups of ten, one tab per
/// group. Picking a server closes the pop-up and hands its id to the title screen, which owns the
/// lists; the pop-up keeps nothing but its tabs. Main thread only.
/// </summary>
public sealed partial class ServerSelectPopupController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Title/ServerSelectPopup";

    /// <summary>Servers per group tab.</summary>
    public const int GroupSize = 10;

    public string serverListBasePre = ServerListBaseController.TemplatePath;
    public string serverGroupListBasePre = ServerGroupListBaseController.TemplatePath;
    public PopupController? popupController;
    public Button? closeBtn;
    public Button? recommendTabBtn;
    public Button? backGroundBtn;
    public GameObject? recommendTabOn;
    public GameObject? recommendTabOff;
    public GameObject? serverGroupListContent;
    public GameObject? lastLoginListContent;
    public GameObject? recommendListContent;
    public GameObject? serverListContent;
    public GameObject? recommendView;
    public GameObject? serverListView;
    public GameObject? preReleaseInfo;
    public Text? preReleaseText;

    /// <summary>The group tabs by group index (from 1).</summary>
    public readonly Dictionary<int, ServerGroupListBaseController> serverGroupList = new();

    private readonly OwnedBackEvents backEvents = new();
    private TitleTopController? topController;
    private bool closing;

    /// <summary>The title screen whose lists the pop-up shows.</summary>
    public TitleTopController? TopController => topController;

    /// <summary>Opens the pop-up on the title screen's lists.</summary>
    public void Init(TitleTopController top)
    {
        topController = top;
        serverGroupList.Clear();
        InitUI();
        SetButton();
    }

    /// <summary>The number of group tabs for <paramref name="serverCount"/> servers: one for 0 to 10, then one more per ten.</summary>
    public static int GroupCount(int serverCount) => (serverCount - 1) / GroupSize + 1;

    /// <summary>The server ids of a group, highest first: min(n, 10 × index) down to 10 × index − 9.</summary>
    public static IEnumerable<int> GroupServerIds(int serverCount, int index)
    {
        for (int id = Math.Min(serverCount, index * GroupSize); id >= index * GroupSize - (GroupSize - 1); id--) yield return id;
    }

    public void InitUI()
    {
        ChangeTab(true);
        InstanceServerGroupList();
        InstanceLastLoginList();
        InstanceRecommendList();
        bool preRelease = GameData.ReleaseStatus == ReleaseStatus.PRE_RELEASE;
        preReleaseInfo?.SetActive(preRelease);
        if (preRelease && preReleaseText != null && topController != null)
            preReleaseText.Value = TitleTopController.Rom(134, topController.currentUserNum, topController.maxUserNum);
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(closeBtn, Cancel, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, Cancel, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(recommendTabBtn, ChageRecommendTab, Se.Tap.SmallOk);
        backEvents.Add(SceneName.Title, () => Close(null), false, Se.Tap.Cancel);
    }

    /// <summary>Shows the recommended view (true) or the server-list view (false).</summary>
    public void ChangeTab(bool isRecommend)
    {
        recommendView?.SetActive(isRecommend);
        serverListView?.SetActive(!isRecommend);
    }

    /// <summary>The group tabs, created from the highest group down to the first.</summary>
    public void InstanceServerGroupList()
    {
        int n = topController?.serverListData.Count ?? 0;
        for (int index = GroupCount(n); index >= 1; index--)
        {
            var obj = TemplateRegistry.Instantiate(serverGroupListBasePre, serverGroupListContent?.Transform);
            var tab = obj?.GetComponent<ServerGroupListBaseController>();
            if (tab == null) continue;
            tab.Init(this, index);
            serverGroupList[index] = tab;
        }
    }

    /// <summary>One row per server this account has a player on, in the order of the server list.</summary>
    public void InstanceLastLoginList()
    {
        if (topController == null) return;
        foreach (var user in topController.loginServerListData.Values) Row(lastLoginListContent, user.serverId, user.iconId);
    }

    /// <summary>One row per recommended server, in the order of the server list.</summary>
    public void InstanceRecommendList()
    {
        if (topController == null) return;
        foreach (var good in topController.goodServerListData.Values) Row(recommendListContent, good.serverId, 0);
    }

    /// <summary>Every tab off but this one, the server-list view, and the group's rows.</summary>
    public void ChageServerGroupTab(int index)
    {
        foreach (var tab in serverGroupList.Values) tab.TabEnable(false);
        if (serverGroupList.TryGetValue(index, out var on)) on.TabEnable(true);
        RecommendTabEnable(false);
        ChangeTab(false);
        serverListContent?.Transform.DestroyChildren();
        InstanceServerList(index);
    }

    /// <summary>The rows of one group, highest id first; an id the list does not hold is skipped.</summary>
    public void InstanceServerList(int index)
    {
        if (topController == null) return;
        foreach (int id in GroupServerIds(topController.serverListData.Count, index))
            if (topController.serverListData.ContainsKey(id)) Row(serverListContent, id, 0);
    }

    /// <summary>Every group tab off, the recommended tab on, and the recommended view.</summary>
    public void ChageRecommendTab()
    {
        foreach (var tab in serverGroupList.Values) tab.TabEnable(false);
        RecommendTabEnable(true);
        ChangeTab(true);
    }

    private void RecommendTabEnable(bool on)
    {
        recommendTabOn?.SetActive(on);
        recommendTabOff?.SetActive(!on);
    }

    private void Row(GameObject? container, int serverId, int iconId)
    {
        var obj = TemplateRegistry.Instantiate(serverListBasePre, container?.Transform);
        obj?.GetComponent<ServerListBaseController>()?.Init(serverId, iconId, this);
    }

    /// <summary>Closes the pop-up, then the title screen shows the server and this account's player there.</summary>
    public void SetServerId(int id)
    {
        var top = topController;
        Close(() =>
        {
            if (top == null || top.IsDestroyPending) return;
            top.SetServerButton(id);
            top.SetUserAccountInfo();
        });
    }

    private void Cancel() => Close(null);

    private void Close(Action? then)
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(then);
        else
        {
            Destroy(GameObject);
            then?.Invoke();
        }
    }

    /// <summary>However the pop-up goes, its back-key entry goes with it.</summary>
    protected override void OnDestroy() => backEvents.RemoveAll();
}
