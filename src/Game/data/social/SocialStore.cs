namespace Game;

/// <summary>
/// The player's chat and friends as the server last sent them: chat messages, history, private
/// channels and the profile shown, the friend, search and approval lists, the friend present and
/// request, and the block list. Every container is created with the store.
/// </summary>
public sealed class SocialStore
{
    public ChatMassageModel ChatMassageData = new();
    public ChatHistoryModel? ChatHistoryData;
    public ChatPrivateChannelModel ChatPrivateChannelData = new();
    public ChatUserProfileModel? ChatUserProfileData;
    public Dictionary<long, FriendInfoModel> FriendListData = new();
    public Dictionary<long, FriendInfoModel> FriendSearchListData = new();
    public Dictionary<long, FriendInfoModel> FriendApprovalListData = new();
    public FriendReceivePresentModel FriendReceivePresentData = new();
    public FriendRequestModel? FriendRequestData;
    public Dictionary<long, BlockUserInfoModel> BlockListData = new();
}
