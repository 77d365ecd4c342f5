/*
 * Checks the push game's server rules by sending requests through the client and reading back both
 * the answers and the server's store. xUnit builds a new instance for each test and awaits
 * InitializeAsync first, so each test has its own host and nothing carries over between them.
 * Tests that need membership call JoinSeededGuild, which also sets the guild id and the starting
 * gems. From there a play leaves a waiting count, retries replace it, and a claim pays it and
 * clears it, so later requests must carry the count last answered. The helpers here are shared by
 * the screen and tutorial tests of the same class. The two theories at the end test only the
 * reading of the content and its weights, with no request sent.
 */
using System.Globalization;
using System.Text.Json;
using Game;
using Master;
using Server.Tests.gacha;

namespace Server.Tests.guild;

/// <summary>
/// The guild push game against a real server, the player a member of the seeded guild: a play
/// keeps its count and the day's data reports it, free retries then gem retries priced by the
/// need table (row 11 past its end), refusals that change nothing, the claim paying the kept
/// count's reward row once, the day's play limit, the ranking's order and the refusals of a
/// player without a guild.
/// </summary>
public sealed partial class GuildMiniGame1Tests : IAsyncLifetime
{
    /// <summary>
    /// Null only until InitializeAsync has run, which xUnit awaits before the test body.
    /// </summary>
    private GachaScreenHost _h = null!;
    /// <summary>
    /// Stays 0 until JoinSeededGuild runs, so tests of a player without a guild must not use it.
    /// </summary>
    private long _guildId;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private const int PlayerLevel = 20;

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    private ServerMaster Master => _h.Server.Server.Content.Master;

    /// <summary>
    /// Limits are taken from the content in force, so the tests follow a change to the play or
    /// retry numbers.
    /// </summary>
    private static GuildMiniGame1.Rules Rules => GuildMiniGame1.Current;

    /// <summary>
    /// The gems given become the player's whole free balance, so a test can pass an exact sum and
    /// expect to end at 0.
    /// </summary>
    private void JoinSeededGuild(long gems) => _guildId = SeededGuild.Join(_h, PlayerLevel, gems);

    /// <summary>
    /// Null means no play waits, while 0 is a waiting play without a success. The data answer says
    /// the same with -1, so the two must not be compared directly when nothing waits.
    /// </summary>
    private int? Pending => _h.Server.Read(u => u.Table<IGuildMiniGame1>().Pending(_h.UserId));

    /// <summary>
    /// Goes through a real data request and so shows what the player is told, while Pending looks
    /// straight into the server's store.
    /// </summary>
    private (int Plays, int Retries) Counted()
    {
        var c = Data().minigame_cnt[0];
        return (c.today_play_cnt, c.today_retry_cnt);
    }

    /// <summary>
    /// Starts from the caller's user id and then writes the extra fields over it, so a repeated key
    /// replaces the earlier value.
    /// </summary>
    private Dictionary<string, string> Me(params (string Key, string Value)[] more)
    {
        var body = new Dictionary<string, string> { ["user_id"] = Id(_h.UserId) };
        foreach (var (k, v) in more) body[k] = v;
        return body;
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    private CorvainAPI.GuildMiniGame1DataResponse Data() =>
        _h.Client.Call<CorvainAPI.GuildMiniGame1DataResponse>(UrlKind.MINIGAME1_DATA, Me(("badge", "1"))).Record!;

    /// <summary>
    /// Fails the test if the play is refused. The returned count is random, so callers check its
    /// range or compare it with what the server keeps.
    /// </summary>
    private int Play()
    {
        var answer = _h.Client.Call<CorvainAPI.GuildMiniGame1PlayResponse>(UrlKind.MINIGAME1_STARTPLAY, Me()).Record;
        Assert.NotNull(answer);
        return Assert.Single(answer.success_data).success_after;
    }

    /// <summary>
    /// A refusal gives no record and a pop-up with the expected English text. The null-conditional
    /// chain turns a missing pop-up into a failed comparison instead of an exception. T only names
    /// the answer type the call would have read.
    /// </summary>
    private void Refused<T>(UrlKind kind, Dictionary<string, string> body, string text) where T : class, new()
    {
        var outcome = _h.Client.Call<T>(kind, body);
        Assert.Null(outcome.Record);
        Assert.Equal(ServerTexts.Get(text, "en"), outcome.NewPopups.LastOrDefault()?.detailText?.Value);
    }

    [Fact]
    public void A_play_keeps_its_count_the_claim_pays_that_count_s_row_once_and_plays_stop_at_the_day_s_limit()
    {
        JoinSeededGuild(0);
        var data = Data();
        // -1 is the answer's sign that nothing waits to be claimed; 0 would be a real result.
        Assert.Equal(-1, data.temporarily_success);
        var counts = Assert.Single(data.minigame_cnt);
        Assert.Equal((Rules.MaxPlays, 0, Rules.MaxRetries, 0), (counts.max_play_cnt, counts.today_play_cnt, counts.max_retry_cnt, counts.today_retry_cnt));
        // The seeded guild's best member: its first member at 6.
        Assert.Equal(("Aldren", 6), (data.ranking_top[0].user_name, data.ranking_top[0].success_max_point));

        // Each pass must claim its play before the next one, since a waiting play blocks a new
        // one.
        for (int play = 1; play <= Rules.MaxPlays; play++)
        {
            int count = Play();
            Assert.InRange(count, 0, 6);
            Assert.Equal(count, Pending);
            Assert.Equal(count, Data().temporarily_success);
            Assert.Equal(play, Data().minigame_cnt[0].today_play_cnt);
            // A second play while this one is unclaimed, and a claim of another count, are refused and change nothing.
            Refused<CorvainAPI.GuildMiniGame1PlayResponse>(UrlKind.MINIGAME1_STARTPLAY, Me(), TextId.PushPlayPending);
            // Adding 1 modulo 7 gives a count that differs from the kept one and is still a
            // possible one: 3 becomes 4, and 6 wraps to 0. The refusal is therefore about the
            // difference and not about the range.
            Refused<CorvainAPI.GuildMiniGame1RewardResponse>(UrlKind.MINIGAME1_REWARD, Me(("success_after", N((count + 1) % 7))), TextId.PushCountDiffers);
            Assert.Equal((count, play), (Pending, Counted().Plays));

            // Balances are read again in each pass because the rewards of earlier passes have
            // already been added.
            var coinBefore = _h.StoredUser.Coin;
            var itemBefore = _h.StoredItem(27, 3);
            var reward = GuildMiniGame1.Reward(Master, count);
            var claim = _h.Client.Call<CorvainAPI.GuildMiniGame1RewardResponse>(UrlKind.MINIGAME1_REWARD, Me(("success_after", N(count)))).Record;
            Assert.NotNull(claim);
            Assert.Equal(reward.Select(i => (i.ItemType, i.ItemId, i.Count)), claim.reward_list.Select(i => (i.item_type, i.item_id, i.item_num)));
            Assert.Equal(coinBefore + reward.Where(i => i.ItemType == 22).Sum(i => i.Count), _h.StoredUser.Coin);
            // A reward row without this item sums to 0, so the stock must then be unchanged.
            Assert.Equal(itemBefore + reward.Where(i => i.ItemType == 27 && i.ItemId == 3).Sum(i => i.Count), _h.StoredItem(27, 3));
            Assert.Null(Pending);
            // The claim is made once.
            Refused<CorvainAPI.GuildMiniGame1RewardResponse>(UrlKind.MINIGAME1_REWARD, Me(("success_after", N(count))), TextId.PushNoPlay);
            Assert.Equal(coinBefore + reward.Where(i => i.ItemType == 22).Sum(i => i.Count), _h.StoredUser.Coin);
            Assert.Equal(-1, Data().temporarily_success);
        }
        // The last play has been claimed, so the refusal comes from the used-up limit and not from
        // a waiting play, and its text differs from the one inside the loop.
        Refused<CorvainAPI.GuildMiniGame1PlayResponse>(UrlKind.MINIGAME1_STARTPLAY, Me(), TextId.PushPlaysUsed);
        Assert.Equal(Rules.MaxPlays, Counted().Plays);

        // The next game day gives the plays back.
        _h.Server.Clock.Advance(TimeSpan.FromDays(1));
        // A full day's advance crosses exactly one day change whatever time the clock started at.
        Assert.Equal(0, Data().minigame_cnt[0].today_play_cnt);
    }

    [Fact]
    public void Free_retries_come_first_then_gem_retries_cost_their_row_and_row_11_past_the_table_and_a_short_purse_changes_nothing()
    {
        var need = Master.Tables.Table<UnionMinigame1UlvinNeedData>()!.UnionMinigame1UlvinNeedDic;
        // The first three gem retries use rows 1 to 3. The fourth and fifth have no row of their
        // own and both cost row 11, so that price appears twice.
        int[] prices = [need[1].need_gem, need[2].need_gem, need[3].need_gem, need[11].need_gem, need[11].need_gem];
        // The purse covers exactly five gem retries, which makes the sixth the first one it cannot
        // pay for.
        JoinSeededGuild(prices.Sum());
        int count = Play();
        for (int free = 1; free <= Rules.MaxRetries; free++)
        {
            var answer = _h.Client.Call<CorvainAPI.GuildMiniGame1RetryResponse>(UrlKind.MINIGAME1_RETRY, Me(("success_after", N(count)), ("badge", "1"))).Record!;
            // The answer repeats the count it replaced, and its new count must be sent with the
            // next retry.
            Assert.Equal(count, answer.success_data[0].success_before);
            count = answer.success_data[0].success_after;
            Assert.Equal((free, 0), (answer.minigame_data[0].retry_cnt, answer.minigame_data[0].money_retry_cnt));
            Assert.Equal(count, Pending);
        }
        // Sent with the correct count, so the only reason left to refuse it is that the free
        // retries are used up.
        Refused<CorvainAPI.GuildMiniGame1RetryResponse>(UrlKind.MINIGAME1_RETRY, Me(("success_after", N(count)), ("badge", "1")), TextId.PushRetriesUsed);
        // A retry of another count than the kept one is refused and costs nothing.
        Refused<CorvainAPI.GuildMiniGame1RetryResponse>(UrlKind.MINIGAME1_RETRY_USE_GEM, Me(("success_after", N((count + 3) % 7))), TextId.PushCountDiffers);
        // Neither refusal may have touched the gems: the full sum of the five prices is still
        // there.
        Assert.Equal(prices.Sum(), _h.StoredUser.FreeMoney);

        long gems = prices.Sum();
        for (int paid = 0; paid < prices.Length; paid++)
        {
            var answer = _h.Client.Call<CorvainAPI.GuildMiniGame1RetryResponse>(UrlKind.MINIGAME1_RETRY_USE_GEM, Me(("success_after", N(count)))).Record!;
            gems -= prices[paid];
            Assert.Equal(gems, _h.StoredUser.FreeMoney);
            // The paid counter runs on its own from 1, separate from the free retries counted
            // before it.
            Assert.Equal(paid + 1, answer.minigame_data[0].money_retry_cnt);
            count = answer.success_data[0].success_after;
            Assert.Equal(count, Pending);
        }
        // No gems left: the sixth is refused with 1004, spends nothing and keeps the count and the counters.
        var before = Counted();
        var outcome = _h.Client.Call<CorvainAPI.GuildMiniGame1RetryResponse>(UrlKind.MINIGAME1_RETRY_USE_GEM, Me(("success_after", N(count))));
        Assert.Null(outcome.Record);
        Assert.Equal(ServerTexts.Get(TextId.GemsShort, "en"), outcome.NewPopups.LastOrDefault()?.detailText?.Value);
        // Compares the balance, the kept count and both day counters in one go, so a refusal that
        // changed any of them fails.
        Assert.Equal((0L, count, before), (_h.StoredUser.FreeMoney, Pending, Counted()));
        // The refused one was not counted: with the gems given, the next is still the sixth.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = need[11].need_gem }));
        var sixth = _h.Client.Call<CorvainAPI.GuildMiniGame1RetryResponse>(UrlKind.MINIGAME1_RETRY_USE_GEM, Me(("success_after", N(count)))).Record!;
        // The counter reads 6 and not 7, and the balance is 0 again because exactly the price of
        // row 11 was given.
        Assert.Equal((6, 0L), (sixth.minigame_data[0].money_retry_cnt, _h.StoredUser.FreeMoney));
    }

    [Fact]
    public void The_ranking_lists_present_members_by_best_then_the_earlier_time_with_the_caller_s_own_best()
    {
        JoinSeededGuild(0);
        var members = _h.Server.Read(u => u.Table<IGuilds>().Members(_guildId)).Select(m => m.UserId).Where(id => id != _h.UserId).ToList();
        // The caller was filtered out above, so the member who leaves is someone else.
        int leaver = members[^1];
        _h.Arrange(u =>
        {
            var store = u.Table<IGuildMiniGame1>();
            // A best of 4, reached twice, at time 100; the time is early enough to stand before
            // the seeded members who also have 4.
            store.SaveBest(_guildId, new MiniGame1Best(_h.UserId, 4, 2, 100));
            // A best left behind by a member who is no longer in the guild is not listed.
            store.SaveBest(_guildId, new MiniGame1Best(leaver, 6, 1, 1));
            // Leaving comes after the save, so the stored best outlives the membership. At 6 and
            // time 1 it would stand at the top if it were listed.
            u.Table<IGuilds>().Leave(leaver);
        });
        var answer = _h.Client.Call<CorvainAPI.GuildMiniGame1RankingResponse>(UrlKind.MINIGAME1_RANKING, Me(("badge", "1"))).Record!;
        var rows = answer.minigame_ranking_list;
        Assert.DoesNotContain(rows, r => r.ranking_user_id == leaver);
        // Sorts the answered rows again by best and then by time. The sort is stable, so rows
        // equal in both keep their answered order and cannot cause a false failure.
        var expected = rows.OrderByDescending(r => r.success_max_point).ThenBy(r => r.success_time).Select(r => r.ranking_user_id).ToList();
        Assert.Equal(expected, rows.Select(r => r.ranking_user_id));
        // Places run 1, 2, 3 without gaps or shared numbers, even for members with the same best.
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(r => r.ranking));
        // The seeded fours: the one reached earlier stands first, and the caller's 4 at time 100 before both.
        var fours = rows.Where(r => r.success_max_point == 4).ToList();
        Assert.Equal(_h.UserId, fours[0].ranking_user_id);
        Assert.True(fours[1].success_time < fours[2].success_time);
        Assert.Equal((4, 2), (answer.user_best_data.success_max_point, answer.user_best_data.success_num));
        Assert.Equal(_h.StoredUser.UserName, fours[0].ranking_uesr_name);
    }

    [Fact]
    public void A_claim_at_the_best_counts_it_again_and_a_higher_one_replaces_it()
    {
        JoinSeededGuild(0);
        // The cases build on each other in one store. The first 3 sets the best, the second raises
        // its times to 2, the lower 2 changes nothing, and the 5 becomes the new best with its
        // times back at 1.
        foreach (var (kept, best, times) in new[] { (3, 3, 1), (3, 3, 2), (2, 3, 2), (5, 5, 1) })
        {
            // Setting the waiting count directly replaces a random play with a known one and uses
            // none of the day's plays.
            _h.Arrange(u => u.Table<IGuildMiniGame1>().SetPending(_h.UserId, kept));
            Assert.NotNull(_h.Client.Call<CorvainAPI.GuildMiniGame1RewardResponse>(UrlKind.MINIGAME1_REWARD, Me(("success_after", N(kept)))).Record);
            var stored = _h.Server.Read(u => u.Table<IGuildMiniGame1>().Best(_guildId, _h.UserId))!;
            Assert.Equal((best, times), (stored.Best, stored.Times));
        }
    }

    [Fact]
    public void A_player_without_a_guild_is_refused_by_every_kind()
    {
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildListResponse>(UrlKind.GUILD_LIST, Me(("page", "1"))).Record);
        // The bodies carry the fields each kind is normally sent with, so the refusal can be put
        // down to the missing guild.
        var cases = new (UrlKind Kind, Dictionary<string, string> Body)[]
        {
            (UrlKind.MINIGAME1_DATA, Me(("badge", "1"))), (UrlKind.MINIGAME1_STARTPLAY, Me()),
            (UrlKind.MINIGAME1_RETRY, Me(("success_after", "0"), ("badge", "1"))), (UrlKind.MINIGAME1_RETRY_USE_GEM, Me(("success_after", "0"))),
            (UrlKind.MINIGAME1_REWARD, Me(("success_after", "0"))), (UrlKind.MINIGAME1_RANKING, Me(("badge", "1"))),
        };
        foreach (var (kind, body) in cases)
            Refused<CorvainAPI.GuildMiniGame1DataResponse>(kind, body, TextId.GuildNotMember);
        // The refused play request must not have left a waiting count behind.
        Assert.Null(Pending);
    }

    /// <summary>
    /// The weights lie end to end as bands of rolls, and a weight of 0 has no band. With
    /// [0,2,0,3,0,0,0], rolls 0 and 1 fall on count 1 and rolls 2 to 4 on count 3. With
    /// [1,0,0,0,0,0,1], roll 1 passes over the five empty bands and lands on 6.
    /// </summary>
    [Theory]
    [InlineData("[1,0,0,0,0,0,0]", 0, 0)]
    [InlineData("[1,0,0,0,0,0,1]", 1, 6)]
    [InlineData("[0,2,0,3,0,0,0]", 1, 1)]
    [InlineData("[0,2,0,3,0,0,0]", 2, 3)]
    [InlineData("[0,2,0,3,0,0,0]", 4, 3)]
    public void A_roll_falls_on_the_count_of_its_weight_band(string weights, int roll, int count)
    {
        var content = ContentFiles.Parse($"{{\"max_play_cnt\":3,\"max_retry_cnt\":2,\"weights\":{weights}}}", ContentFiles.Default.GuildMiniGame1Content, "push game");
        Assert.Equal(count, GuildMiniGame1.Read(content).CountOf(roll));
    }

    /// <summary>
    /// In order: weights that sum to 0 and leave nothing to draw, three weights instead of seven, a
    /// negative weight, a negative play limit, and a missing play limit.
    /// </summary>
    [Theory]
    [InlineData("{\"max_play_cnt\":3,\"max_retry_cnt\":2,\"weights\":[0,0,0,0,0,0,0]}")]
    [InlineData("{\"max_play_cnt\":3,\"max_retry_cnt\":2,\"weights\":[1,1,1]}")]
    [InlineData("{\"max_play_cnt\":3,\"max_retry_cnt\":2,\"weights\":[1,1,1,1,1,1,-1]}")]
    [InlineData("{\"max_play_cnt\":-1,\"max_retry_cnt\":2,\"weights\":[1,1,1,1,1,1,1]}")]
    [InlineData("{\"max_retry_cnt\":2,\"weights\":[1,1,1,1,1,1,1]}")]
    public void Broken_push_game_content_is_refused(string json)
    {
        // Parsing and reading are both inside the lambda, so the refusal may come from either
        // step, but it must be exactly a MasterDataException.
        Assert.Throws<MasterDataException>(() => GuildMiniGame1.Read(ContentFiles.Parse(json, ContentFiles.Default.GuildMiniGame1Content, "push game")));
    }
}
