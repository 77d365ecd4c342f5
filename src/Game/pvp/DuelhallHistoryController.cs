using System.Numerics;
using CorvainAPI;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The arena's battle log over the arena main screen: the player's recent attacks and defences,
/// newest first, in a recycled list whose rows replay a battle or share it to chat. After a replay
/// started here the arena screen reopens the pop-up from the list kept in the data store, at the
/// same scroll position and without asking the server again.
/// </summary>
public sealed partial class DuelhallHistoryController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public ReuseScroll? reuseScroll;
    public PopupController? popupController;
    public Button? closeBtn, backGroundBtn;
    public GameObject? emptyText;
    /// <summary>Makes the replay-share pop-up on the front canvas; the built-in template when not set.</summary>
    public Func<ArenaReplaySharePopupController?>? arenaReplaySharePopupPre;

    public List<ArenaHistoryDataModel> ArenaHistoryDatas = new();

    private DuelhallController? duelhallController;
    private readonly PopupShell shell;

    public DuelhallHistoryController() => shell = new PopupShell(this);

    public DuelhallController? Duelhall => duelhallController;

    public void Init(DuelhallController controller, bool isReplay)
    {
        duelhallController = controller;
        SetButtons();
        var data = GameDataOrNull;
        if (isReplay && data?.arenaComeBackReplay is { arenaHistoryDatas: { } kept } comeBack)
        {
            ArenaHistoryDatas = kept;
            InitUI();
            SetContentPosition(comeBack.contentPosition);
            data.arenaComeBackReplay = null;
            return;
        }
        DuelhallHistoryConnection(InitUI);
    }

    /// <summary>The history request: the rows as the answer lists them, then sorted newest first, then <paramref name="endAction"/>.</summary>
    public void DuelhallHistoryConnection(Action endAction)
    {
        var data = GameDataOrNull;
        if (data == null || duelhallController == null) return;
        duelhallController.Send<DuelhallHistoryResponse>(new DuelhallHistoryParams(data.UserData.id), res =>
        {
            if (IsDestroyPending) return;
            foreach (var h in res.arena_history ?? []) ArenaHistoryDatas.Add(Model(h));
            ArenaHistoryDatas.Sort((a, b) => b.createdTime.CompareTo(a.createdTime));
            endAction();
        });
    }

    /// <summary>One history row as the client keeps it.</summary>
    public static ArenaHistoryDataModel Model(DuelhallHistoryResponseArenaHistory h)
    {
        ArgumentNullException.ThrowIfNull(h);
        return new ArenaHistoryDataModel
        {
            id = h.id, attackUserId = h.attack_user_id, receiveUserId = h.receive_user_id, seed = h.seed, isWin = h.iswin == 1,
            attackUserBattlePower = h.attack_user_battle_power, attackUserLevel = h.attack_user_level, attackUserSpeed = h.attack_user_speed,
            attackUserIconId = h.attack_user_icon, attackUserName = h.attack_user_name,
            receiveUserBattlePower = h.receive_user_battle_power, receiveUserLevel = h.receive_user_level, receiveUserSpeed = h.receive_user_speed,
            receiveUserIconId = h.receive_user_icon, receiveUserName = h.receive_user_name, changeRank = h.change_rank, isNpc = h.npc_flag == 1,
            createdTime = long.TryParse(h.created_at, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var t) ? t : 0,
            isUser = h.is_user == 1,
        };
    }

    /// <summary>(Re)builds the list from <see cref="ArenaHistoryDatas"/>.</summary>
    public void InitUI()
    {
        emptyText?.SetActive(ArenaHistoryDatas.Count == 0);
        if (reuseScroll == null) return;
        reuseScroll.Clear();
        reuseScroll.onStartItem = UpateItem;
        reuseScroll.onUpdateItem = UpateItem;
        reuseScroll.Setup(ArenaHistoryDatas.Count, 0);
    }

    public void UpateItem(int index, GameObject row)
    {
        if (index < 0 || index >= ArenaHistoryDatas.Count) return;
        row.GetComponent<DuelhallHistoryBaseController>()?.Init(ArenaHistoryDatas[index], this);
    }

    /// <summary>The rows on screen.</summary>
    public IEnumerable<DuelhallHistoryBaseController> Rows()
    {
        if (reuseScroll == null) yield break;
        foreach (var item in reuseScroll.ItemList)
            if (item.GameObject.GetComponent<DuelhallHistoryBaseController>() is { } row && item.GameObject.ActiveInHierarchy) yield return row;
    }

    /// <summary>The scroll content's anchored position (z 0).</summary>
    public Vector3 GetContentPosition() =>
        reuseScroll?.ContentRoot is { } root ? new Vector3(root.AnchoredPosition.X, root.AnchoredPosition.Y, 0) : Vector3.Zero;

    private void SetContentPosition(Vector3 position)
    {
        if (reuseScroll?.ContentRoot is { } root) root.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    /// <summary>Opens the replay-share pop-up for <paramref name="entry"/>.</summary>
    public ArenaReplaySharePopupController? OpenShare(ArenaHistoryDataModel entry)
    {
        var popup = arenaReplaySharePopupPre?.Invoke() ?? FrontPopup.Create<ArenaReplaySharePopupController>(DuelhallHistoryTemplates.SharePath);
        popup?.Init(entry);
        return popup;
    }

    private void SetButtons()
    {
        shell.Frame = popupController;
        shell.Wire(closeBtn, backGroundBtn, GamePseudoSceneManager.SceneName.Duelhall);
    }

    public void Close() => shell.Close(popupController);

    protected override void OnDestroy() => shell.Release();
}
