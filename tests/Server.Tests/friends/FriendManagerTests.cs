using System.Globalization;
using System.Text.Json;
using Game;
using Server.Tests.chat;
using Channel = Game.ChatManager.ChannelType;

namespace Server.Tests.friends;

/// <summary>
/// The client's friend manager against a real server: requests and their bodies, accepting within
/// the friend limits, presents over the game day, blocks in the search and the chat, and search.
/// The game client is player A; the others are raw request players, since one process holds one
/// game client.
/// </summary>
public sealed class FriendManagerTests(FriendServer shared) : IClassFixture<FriendServer>
{
    private static FriendManager Friends => FriendManager.Instance!;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A new player on the shared server with the sample world's masters loaded.</summary>
    private async Task<PlayerHost> StartAsync()
    {
        var player = await PlayerHost.StartAsync(shared);
        var folder = Path.Combine(player.Client.Root, "sample-master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        var masters = MasterDataManager.Instance!;
        masters.SetLocalMasterDirectory(folder);
        masters.LoadAllMaster(null);
        masters.LoadLocalizeRomMaster();
        FriendServer.Received.Clear();
        return player;
    }

    private static async Task<SocketPlayer> OtherAsync(PlayerHost player, bool online = false)
    {
        var other = await SocketPlayer.CreateAsync(player.Server);
        if (online)
        {
            await other.LoginAsync();
            Assert.True(other.WaitOnline(true));
        }
        return other;
    }

    /// <summary>Runs one manager operation; gives whether its end callback ran and the text of a pop-up it opened.</summary>
    private static (bool Ended, string? Message) Run(PlayerHost p, Action<Action> operation)
    {
        bool ended = false;
        operation(() => ended = true);
        var outcome = p.WaitFor(() => ended);
        if (!ended) p.Client.StepUntil(() => LoadingUtility.LoadingIcon == null);
        return outcome;
    }

    /// <summary>The "to_user_id" group of a raw request body.</summary>
    private static string Ids(params long[] ids) =>
        "\"to_user_id\":{" + string.Join(",", ids.Select((id, i) => $"\"{N(i)}\":\"{N(id)}\"")) + "}";

    private static List<long> IdsOf(ServerHost.Answer answer, string list) =>
        answer.Json!.RootElement.GetProperty(list).EnumerateArray().Select(e => e.GetProperty("user_id").GetInt64()).ToList();

    private static string Text(int id, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetSystemMessageLocalizeText(id), values);

    private static IReadOnlyList<int> FriendsIn(PlayerHost p, int userId) => p.Server.Read(u => u.Table<IFriends>().FriendsOf(userId));

    private static List<KeyValuePair<string, string>> Body<T>() where T : IKindParams =>
        Assert.Single(FriendServer.Received.OfType<T>()).ToParams().ToList();

    [Fact]
    public async Task A_request_lists_its_ids_before_the_badge_reaches_the_approval_list_and_an_accept_befriends_both_sides()
    {
        await using var a = await StartAsync();
        using var b = await OtherAsync(a);
        using var c = await OtherAsync(a);

        Assert.True(Run(a, done => Friends.RequestFriend([b.UserId, c.UserId], done)).Ended);
        Assert.Equal([new("user_id", N(a.UserId)), new("to_user_id[0]", N(b.UserId)), new("to_user_id[1]", N(c.UserId)), new("badge", "0")],
            Body<FriendRequestParams>());
        Assert.Equal([b.UserId, c.UserId], a.Data.FriendRequestData!.applyUserIds);
        // B was asked by the second resident first, then by A.
        int resident = a.Server.Read(u => Residents.On(u, a.StoredUser.ServerId))[Residents.For(a.Server.Server.Content.Master).FriendRequester];
        Assert.Equal([resident, a.UserId], IdsOf(await b.CallAsync(UrlKind.FRIEND_APPROVAL_LIST, "\"badge\":\"0\""), "result"));

        var accepted = await b.CallAsync(UrlKind.FRIEND_ACCEPT, Ids(a.UserId));
        Assert.True(accepted.Status == 200, accepted.Json!.RootElement.GetRawText());
        Assert.Equal([a.UserId], IdsOf(await b.CallAsync(UrlKind.FRIEND_LIST, "\"badge\":\"0\""), "friendships"));
        Assert.True(Run(a, Friends.GetFriendList).Ended);
        Assert.True(Friends.IsFriend(b.UserId));
        Assert.False(Friends.IsFriend(c.UserId));

        // The second resident asked the new player: accept and deny carry no badge.
        Assert.True(Run(a, Friends.GetFriendApprovalList).Ended);
        Assert.Equal([(long)resident], a.Data.FriendApprovalListData.Keys);
        FriendServer.Received.Clear();
        Assert.True(Run(a, done => Friends.ApprovalFriend([resident], done)).Ended);
        Assert.True(Run(a, done => Friends.RejectFriend([c.UserId], done)).Ended);
        Assert.Equal([new("user_id", N(a.UserId)), new("to_user_id[0]", N(resident))], Body<FriendAcceptParams>());
        Assert.Equal([new("user_id", N(a.UserId)), new("to_user_id[0]", N(c.UserId))], Body<FriendDenyParams>());
        Assert.Equal(new[] { b.UserId, resident }.Order(), FriendsIn(a, a.UserId).Order());
        Assert.Contains(a.UserId, FriendsIn(a, resident));

        // A request to someone who already asked the caller, or to a friend, makes none.
        var back = await c.CallAsync(UrlKind.FRIEND_REQUEST, Ids(a.UserId) + ",\"badge\":\"0\"");
        Assert.Empty(back.Json!.RootElement.GetProperty("apply_user_ids").EnumerateArray());
        Assert.False(a.Server.Read(u => u.Table<IFriends>().HasRequest(c.UserId, a.UserId)));
        Assert.True(Run(a, done => Friends.RequestFriend([c.UserId, b.UserId], done)).Ended);
        Assert.Empty(a.Data.FriendRequestData!.applyUserIds);
    }
}
