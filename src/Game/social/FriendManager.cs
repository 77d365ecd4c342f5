using System.Collections;
using System.Globalization;
using CorvainAPI;
using Master;

namespace Game;

/// <summary>
/// Every friendship request of the client: the friend list, search and recommendations, the
/// requests waiting for the player, sending, accepting, denying and ending friendships, the stamina
/// presents, the block list and another player's team. Each operation returns at once and runs a
/// stepwise request on the manager: the busy icon and a locked back key while it waits, the answer
/// applied to the data store, then the caller's end callback. A refused or failed request removes
/// the icon, frees the back key and ends without the callback.
/// </summary>
public sealed partial class FriendManager : Singleton<FriendManager>
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>SYSTEM_MESSAGE texts: receive limit reached, request sent, received (more left / limit reached / nothing), no request possible, already friends.</summary>
    public const int ReceiveLimitMessageId = 36, RequestSentMessageId = 39, ReceivedMessageId = 185, ReceivedToLimitMessageId = 186,
        NothingReceivedMessageId = 187, CannotRequestMessageId = 190, AlreadyFriendMessageId = 196;

    /// <summary>LOCAL_ROM texts: a request to the player already waits; the server passed the player over.</summary>
    public const int AlreadyRequestedText = 25601, NotAskedText = 25602;

    // The players this run has asked (the server took the request): a profile opened again shows it.
    private readonly HashSet<long> requested = new();

    /// <summary>Whether this run has sent <paramref name="userId"/> a friend request the server took.</summary>
    public bool IsRequested(long userId) => requested.Contains(userId);

    /// <summary>The blocked players the block list pages brought, by user id; the block list pop-up clears it when it opens.</summary>
    public Dictionary<long, BlockUserInfoModel> BlockListDataCacheDic { get; } = new();

    private static GameDataManager Data => GameDataOrNull ?? throw new InvalidOperationException("The data store is not in the manager tree.");

    private static long Me => Data.UserData.id;

    private static UserConfigData.UserConfigDataFormat? Config =>
        Masters.UserConfigMaster?.UserConfigDic.GetValueOrDefault(Data.ConfigID);

    /// <summary>The friend limit of the user configuration, which the accept checks use.</summary>
    public static int FriendCountLimit => Config?.friend_count_limit ?? 0;

    /// <summary>The presents that may be received in a game day.</summary>
    public static int FriendStaminaCountLimit => Config?.friend_stamina_count_limit ?? 0;

    /// <summary>The stamina one present gives.</summary>
    public static int FriendStaminaValue => Config?.friend_stamina_value ?? 0;

    public bool IsFriend(long userId) => GameData.FriendListData.ContainsKey(userId) == true;

    public void GetFriendList(Action? endCallback) => Run<FriendshipsListResponse>(new FriendListParams(Me), r =>
    {
        ResponseConverter.Converter(r.friendships ?? [], ResponseConverter.ConvertType.FRIEND_LIST);
        Data.FriendReceivePresentData.totalReceivedNum = r.total_received_num;
    }, endCallback);

    /// <summary>Players found by <paramref name="searchText"/> as typed; the empty text asks for recommendations.</summary>
    public void GetFriendSearchList(string searchText, Action? endCallback) => Run<FriendshipsSearchResponse>(new FriendSearchParams(Me, searchText),
        r => ResponseConverter.Converter(r.result ?? [], ResponseConverter.ConvertType.FRIEND_SEARCH_LIST), endCallback);

    public void GetFriendApprovalList(Action? endCallback) => Run<FriendshipsApprovalListResponse>(new FriendApprovalListParams(Me),
        r => ResponseConverter.Converter(r.result ?? [], ResponseConverter.ConvertType.FRIEND_APPROVAL_LIST), endCallback);

    /// <summary>Requests the friendship of every listed player; those applied are marked pending in the search results.</summary>
    public void RequestFriend(List<long> userIdList, Action? endCallback) => Run<FriendshipsRequestResponse>(new FriendRequestParams(Me, userIdList.ToList()), r =>
    {
        ResponseConverter.Converter(r, ResponseConverter.ConvertType.FRIEND_REQUEST);
        foreach (var id in Data.FriendRequestData?.applyUserIds ?? [])
        {
            requested.Add(id);
            if (Data.FriendSearchListData.TryGetValue(id, out var found)) found.pending = 1;
        }
    }, endCallback);

    /// <summary>
    /// One player's friendship, from the profile pop-ups; every outcome says so in one line. A friend
    /// (known here or to the caller, <paramref name="knownFriend"/>) or a player already asked
    /// (<paramref name="knownRequested"/>, or this run's own request) is not asked again; otherwise
    /// refused with SYSTEM_MESSAGE 190 when <paramref name="canRequest"/> is false. Once sent, SYSTEM_MESSAGE
    /// 39 and <paramref name="endCallback"/> when the server took it; a player the server passed over
    /// (a friendship, a request or a block stands between them) is told apart.
    /// </summary>
    public void RequestFriend(long userId, bool canRequest, Action? endCallback, bool knownFriend = false, bool knownRequested = false)
    {
        if (knownFriend || IsFriend(userId))
        {
            Dialog(AlreadyFriendMessageId);
            return;
        }
        if (knownRequested || IsRequested(userId))
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, AlreadyRequestedText));
            return;
        }
        if (!canRequest)
        {
            Dialog(CannotRequestMessageId);
            return;
        }
        RequestFriend([userId], () =>
        {
            if (Data.FriendRequestData?.applyUserIds?.Contains(userId) != true)
            {
                Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, NotAskedText));
                return;
            }
            Dialog(RequestSentMessageId);
            endCallback?.Invoke();
        });
    }

    public void ApprovalFriend(List<long> userIdList, Action? endCallback) =>
        Run<FriendshipsAcceptResponse>(new FriendAcceptParams(Me, userIdList.ToList()), _ => { }, endCallback);

    /// <summary>Denies the listed requests; an empty list denies every request waiting for the player.</summary>
    public void RejectFriend(List<long> userIdList, Action? endCallback) =>
        Run<FriendshipsDenyResponse>(new FriendDenyParams(Me, userIdList.ToList()), _ => { }, endCallback);

    public void DeleteFriend(long userId, Action? endCallback) =>
        Run<FriendshipsDeleteResponse>(new FriendDeleteParams(Me, userId), _ => { }, endCallback);

    /// <summary>A present to one friend, or (0) to every friend; the callers mark what was sent.</summary>
    public void SendPresent(long toUserId, Action? endCallback) =>
        Run<FriendshipsSendPresentResponse>(new FriendSendPresentParams(Me, toUserId == 0 ? null : toUserId), _ => { }, endCallback);

    /// <summary>Takes one friend's present, or (0) every waiting present; refused with SYSTEM_MESSAGE 36 once today's presents reached the limit.</summary>
    public void ReceivePresent(long toUserId, Action? endCallback)
    {
        if (Data.FriendReceivePresentData.totalReceivedNum >= FriendStaminaCountLimit)
        {
            Dialog(ReceiveLimitMessageId);
            return;
        }
        Run<FriendshipsReceivePresentResponse>(new FriendReceivePresentParams(Me, toUserId == 0 ? null : toUserId),
            r => ResponseConverter.Converter(r, ResponseConverter.ConvertType.FRIEND_RECEIVE_PRESENT), endCallback, OnReceivePresentEnd);
    }

    /// <summary>Marks the friends whose presents came and tells the player what the receive gave.</summary>
    public void OnReceivePresentEnd()
    {
        var p = Data.FriendReceivePresentData;
        foreach (var id in p.processedUserIds ?? [])
            if (Data.FriendListData.TryGetValue(id, out var friend)) friend.presentReceivedStatus = 1;
        int limit = FriendStaminaCountLimit, stamina = p.receiveNum * FriendStaminaValue;
        if (p.receiveNum == 0) Dialog(p.totalReceivedNum >= limit ? ReceiveLimitMessageId : NothingReceivedMessageId);
        else if (p.totalReceivedNum < limit) Dialog(ReceivedMessageId, stamina, limit - p.totalReceivedNum);
        else if (p.totalReceivedNum == limit) Dialog(ReceivedToLimitMessageId, stamina);
    }

    /// <summary>A page (from 1) of the block list; its players join the cache, where those already there stay as they were.</summary>
    public void GetBlockList(int page, Action? endCallback) => Run<FriendshipsBlockListResponse>(new FriendBlockListParams(Me, page),
        r => ResponseConverter.Converter(r.blocklist ?? [], ResponseConverter.ConvertType.FRIEND_BLOCK_LIST), endCallback, () =>
        {
            foreach (var (id, blocked) in Data.BlockListData) BlockListDataCacheDic.TryAdd(id, blocked);
        });

    public void AddBlockList(long blockUserId, Action? endCallback) =>
        Run<FriendshipsAddBlockListResponse>(new FriendBlockAddParams(Me, blockUserId), _ => { }, endCallback);

    /// <summary>Lifts a block; the player leaves the block stores, so an unblocked player never shows as blocked again.</summary>
    /// <summary>
    /// Lifts a block. <paramref name="refusedCallback"/> runs after a refused or failed request (the
    /// common error handling has told the player why), so the caller can offer the unblock again.
    /// </summary>
    public void RemoveBlockList(long blockUserId, Action? endCallback, Action? refusedCallback = null) =>
        Run<FriendshipsRemoveBlockListResponse>(new FriendBlockRemoveParams(Me, blockUserId), _ =>
        {
            Data.BlockListData.Remove(blockUserId);
            BlockListDataCacheDic.Remove(blockUserId);
        }, endCallback, refusedCallback: refusedCallback);

    /// <summary>Another player's team summary into <see cref="GameDataManager.TeamUnitsInfoData"/>.</summary>
    public void GetTeamUnitsInfo(long toUserId, Action? endCallback) => Run<TeamUnitsResponse>(new TeamUnitsParams(Me, toUserId),
        r => ResponseConverter.Converter(r, ResponseConverter.ConvertType.TEAM_UNITS), endCallback);

    /// <summary>
    /// Asks the server for the practice match against another player: its record becomes a battle
    /// set-up of type FRIEND in the data store, then the Battle scene plays it.
    /// </summary>
    public void PracticeMatch(long toUserId) => Run<ServerBattleResponse>(new FriendBattleParams(Me, toUserId), r =>
    {
        if (r.result != null) Data.QuestDataModel = Data.PracticeMatchOrder(r.result);
    }, StartPracticeMatch);

    /// <summary>Changes to the Battle scene, once the practice set-up is stored.</summary>
    public void StartPracticeMatch()
    {
        if (Data.QuestDataModel is not { battleType: BattleType.FRIEND }) return;
        Scenes.ChangeScene(GameSceneManager.GameScene.Battle, null, null, false);
    }

    /// <summary>Starts the request routine of one operation.</summary>
    private void Run<T>(IKindParams request, Action<T> apply, Action? endCallback, Action? afterStep = null, Action? refusedCallback = null) where T : class, new() =>
        StartCoroutine(Routine(request, apply, endCallback, afterStep, refusedCallback));

    private static IEnumerator Routine<T>(IKindParams request, Action<T> apply, Action? endCallback, Action? afterStep, Action? refusedCallback) where T : class, new()
    {
        bool ended = false, failed = false;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<T>(request, r =>
        {
            apply(r);
            ended = true;
        }, () => failed = true);
        while (!ended && !failed) yield return null;
        if (ended)
        {
            afterStep?.Invoke();
            endCallback?.Invoke();
        }
        else refusedCallback?.Invoke();
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
    }

    private static void Dialog(int id, params object[] values)
    {
        string text = LocalizeUtility.GetSystemMessageLocalizeText(id);
        if (values.Length > 0) text = string.Format(CultureInfo.InvariantCulture, text, values);
        Data.InstanceDialogMessage(text);
    }
}
