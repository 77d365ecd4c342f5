using System.Globalization;
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.arena;

/// <summary>
/// The arena main screen's entry panels and history pop-up against a real server: below rank 20
/// the top ten only take likes (once), a like posts its fields and shows one more; the history
/// rows read the time since each battle and the outcome from the player's side; the share pop-up
/// shows the guild cover without a guild and posts once within the replay pause.
/// </summary>
public sealed class DuelhallBattleScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;
    private DuelhallController _screen = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        _h.Router.SetUpdateAction(SceneName.Duelhall, null);
        _screen = Screen();
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private DuelhallController Screen()
    {
        DuelhallController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<DuelhallController>()) is { duelUserControllers.Count: > 0, IsPositioning: false }
            && LoadingUtility.LoadingIcon == null), "The arena main screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return screen!;
    }

    private static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    private static string Rom(LocalizeMasterType type, int id, params object[] args) =>
        args.Length == 0 ? LocalizeUtility.GetLocalizeText(type, id) : string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(type, id), args);

    private long Now => _h.Server.Clock.UnixSeconds;

    [Fact]
    public void Below_rank_20_the_top_ten_show_like_buttons_and_a_like_posts_its_fields_and_shows_one_more()
    {
        Assert.True(_screen.userArenaData.currentRanking > 20);
        var top = _screen.duelUserControllers.Where(p => p.TargetData is { ranking: <= 10 }).ToList();
        Assert.NotEmpty(top);
        Assert.All(top, p => Assert.True(Shown(p.niceBtn?.GameObject) && !Shown(p.battleBtn?.GameObject) && Shown(p.likeObj)));
        var below = _screen.duelUserControllers.Where(p => p.TargetData is { ranking: > 20 } && !p.IsOwnEntry).ToList();
        Assert.All(below, p => Assert.True(Shown(p.battleBtn?.GameObject) && !Shown(p.niceBtn?.GameObject) && !Shown(p.likeObj)));

        // The first entry is on screen once the list is moved to its start.
        _screen.scrollRect!.HorizontalNormalizedPosition = 0;
        _h.Client.Host.StepFrames(5);
        var first = top.First(p => p.TargetData!.ranking == 1);
        var entry = first.TargetData!;
        _h.Tap(first.niceBtn);
        Assert.True(_h.Client.StepUntil(() => Shown(first.likeDisabled) && LoadingUtility.LoadingIcon == null), "The like did not land. " + _h.Where());
        var posted = Assert.Single(_h.Posted(UrlKind.DUELHALL_NICE));
        Assert.Equal(["user_id", "nice_user_id", "npc_flag", "badge"], posted.Select(p => p.Key));
        Assert.Equal([entry.userId.ToString(CultureInfo.InvariantCulture), entry.npcFlag ? "1" : "0", "0"], posted.Skip(1).Select(p => p.Value));
        Assert.False(Shown(first.niceBtn?.GameObject));
        Assert.Equal((entry.niceCount + 1).ToString(CultureInfo.InvariantCulture), first.niceCountText!.Value);
        Assert.Contains(ClientHost.Popups(), p => p.detailText?.Value == Rom(LocalizeMasterType.SYSTEM_MESSAGE, DuelhallUserController.LikedMessageId));

        // Drawn again from the server's answer the entry keeps its liked mark.
        _screen.UpdateConnectionUI();
        Assert.True(_h.Client.StepUntil(() => LoadingUtility.LoadingIcon == null));
        Assert.True(Shown(first.likeDisabled) && !Shown(first.niceBtn?.GameObject));
    }

    // A kept battle of the player's against (or by) the world's other player, fought seconds ago.
    private void Keep(int other, bool attacked, bool won, int changeRank, long secondsAgo, string otherName) => _h.Server.Server.Store.WriteAsync(u =>
    {
        var me = new ArenaBattleSide("me", 30, 1, 5000, 400);
        var them = new ArenaBattleSide(otherName, 12, 2, 3000, 300);
        int world = u.Table<IUsers>().Find(_h.UserId)!.ServerId;
        return u.Table<IArenaBattles>().Add(attacked
            ? new ArenaBattleRecord(0, world, _h.UserId, false, other, 1, won, changeRank, me, them, new ServerBattle.Snapshot("{}", "{}"), Now - secondsAgo)
            : new ArenaBattleRecord(0, world, other, false, _h.UserId, 1, won, changeRank, them, me, new ServerBattle.Snapshot("{}", "{}"), Now - secondsAgo));
    }).GetAwaiter().GetResult();

    private int OtherPlayer() => _h.Server.Server.Store.WriteAsync(u =>
    {
        int account = u.Table<IAccounts>().Create(0, Now);
        return u.Table<IUsers>().Create(new UserRecord { AccountId = account, ServerId = u.Table<IUsers>().Find(_h.UserId)!.ServerId, UserName = "other", CreatedAt = Now });
    }).GetAwaiter().GetResult();

    [Fact]
    public void History_rows_read_the_time_since_the_battle_and_the_outcome_from_the_players_side()
    {
        int other = OtherPlayer();
        // Listed oldest first by the store's ids: the pop-up shows them newest first.
        Keep(other, attacked: false, won: true, changeRank: 0, 3 * 86400, "three days");
        Keep(other, attacked: true, won: false, changeRank: 0, 7200, "two hours");
        Keep(other, attacked: true, won: true, changeRank: 4, 90, "ninety");
        Keep(other, attacked: false, won: false, changeRank: 0, 30, "thirty");
        _h.Tap(_screen.historyBtn);
        DuelhallHistoryController? history = null;
        Assert.True(_h.Client.StepUntil(() => (history = GachaScreenHost.Live<DuelhallHistoryController>()) is { } h && h.Rows().Count() == 4 && LoadingUtility.LoadingIcon == null),
            "The history did not show. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        var rows = history!.Rows().OrderBy(r => history.ArenaHistoryDatas.IndexOf(r.Entry!)).ToList();
        string[] Marks(DuelhallHistoryBaseController r) =>
            new[] { ("win", r.winIcon), ("lose", r.loseIcon), ("up", r.upIcon), ("down", r.downIcon) }.Where(m => m.Item2!.ActiveSelf).Select(m => m.Item1).ToArray();
        var expected = new (string Name, string Time, string[] Marks)[]
        {
            // A defence the attacker lost: the player won.
            ("thirty", Rom(LocalizeMasterType.ARENA, 22), ["win"]),
            ("ninety", Rom(LocalizeMasterType.ARENA, 23, 1), ["win", "up"]),
            // An attack lost never shows the arrow.
            ("two hours", Rom(LocalizeMasterType.ARENA, 24, 2), ["lose"]),
            // A defence lost without a rank change: only the lose mark.
            ("three days", Rom(LocalizeMasterType.ARENA, 24, 72), ["lose"]),
        };
        Assert.Equal(expected.Select(e => (e.Name, e.Time, string.Join(",", e.Marks))),
            rows.Select(r => (r.userNameText!.Value, r.timeText!.Value, string.Join(",", Marks(r)))));
        // The ranks moved, signed; a battle that moved none shows a dash rather than a rank of 0.
        Assert.Equal(["-", "+4", "-", "-"], rows.Select(r => r.rankingValueText!.Value));

        // The share pop-up shows the opponent; without a guild the guild chat is covered; a second share within the pause posts nothing.
        for (int i = 0; i < 2; i++)
        {
            _h.Tap(rows[1].ShereBtn);
            ArenaReplaySharePopupController? share = null;
            Assert.True(_h.Client.StepUntil(() => (share = GachaScreenHost.Live<ArenaReplaySharePopupController>()) != null), "No share pop-up. " + _h.Where());
            _h.Client.Host.StepFrames(20);
            Assert.Equal("ninety", share!.nameText!.Value);
            // The level, power and speed are the bare numbers of the side shown, beside their captions.
            var entry = rows[1].Entry!;
            Assert.Equal((entry.isUser ? entry.receiveUserLevel : entry.attackUserLevel).ToString(CultureInfo.InvariantCulture), share.levelText!.Value);
            Assert.True(!share.IsGuildChatShown && share.guildChatCover!.ActiveSelf);
            _h.Tap(share.serverChatBtn);
            Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ArenaReplaySharePopupController>() == null && LoadingUtility.LoadingIcon == null),
                "The share pop-up did not close. " + _h.Where());
            _h.Client.Host.StepFrames(10);
        }
        var post = Assert.Single(_h.Posted(UrlKind.CHAT_SEND_MESSAGE));
        Assert.Equal(("replay_arena_message", rows[1].Entry!.id.ToString(CultureInfo.InvariantCulture)),
            (post.Single(p => p.Key == "subtype").Value, post.Single(p => p.Key == "text").Value));
        Assert.Contains(ClientHost.Popups(), p => p.detailText?.Value == LocalizeUtility.GetSystemMessageLocalizeText(ChatManager.SendLimitMessageId));
    }
}
