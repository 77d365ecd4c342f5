using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.arena;

/// <summary>
/// Arena battles, likes, the history and replays against a real server: the server computes the
/// battle from both stored parties, moves the ranks only on a win over a better rank, spends a
/// challenge and starts the wait; refusals change nothing; a kept battle replays as fought even
/// after the defender changed its party; likes are once per entry and day. One shared server:
/// each test logs a player of its own in and reads only its own list.
/// </summary>
public sealed class ArenaBattleTests(SharedServer shared) : IClassFixture<SharedServer>, IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        _home.Call<UserArenaResponse>(UrlKind.USER_ARENA);
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private long Now => _home.Server.Clock.UnixSeconds;

    private ArenaPlayerRecord Stored() => _home.Server.Read(u => u.Table<IArena>().Player(_home.UserId))!;

    private UserArenaResponseUserArena Section() => _home.Call<UserArenaResponse>(UrlKind.USER_ARENA).Record!.user_arena;

    private int Rank(bool npc, long id) => _home.Server.Read(u => u.Table<IArena>().RankOf(_home.User().ServerId, npc, id)) ?? 0;

    // The player's units made strong enough to beat any listed entry outside the top ten.
    private void Strong() => _home.Write(u =>
    {
        foreach (var unit in u.Table<IUnits>().OfUser(_home.UserId)) u.Table<IUnits>().Update(_home.UserId, unit with { Level = 100 });
        return 0;
    });

    private static string Flag(bool npc) => npc ? "1" : "0";

    private ServerHost.Answer Battle(UserArenaResponseTargetData t, params (string, string)[] extra) =>
        _home.Raw(UrlKind.SERVER_BATTLE, [("defence_user_id", t.user_id.ToString(CultureInfo.InvariantCulture)), ("npc_flag", Flag(t.npc_flag == 1)), .. extra]);

    // The listed entry just above the player, outside the top ten; with fighterOnly, the nearest arena
    // fighter above, whose weak party a strong one beats (another test's player may be as strong).
    private UserArenaResponseTargetData Above(bool fighterOnly = false)
    {
        var section = Section();
        int own = section.arena_data.current_ranking;
        return section.target_arena_user.Select(t => t.target_data)
            .Where(t => t.ranking < own && t.ranking > ArenaStanding.TopListed && (!fighterOnly || t.npc_flag == 1))
            .MaxBy(t => t.ranking)!;
    }

    [Fact]
    public void A_won_battle_over_a_better_listed_entry_swaps_the_ranks_and_spends_a_challenge_whatever_the_client_claims()
    {
        Strong();
        var target = Above(fighterOnly: true);
        int own = Section().arena_data.current_ranking, theirs = target.ranking;
        var before = Stored();

        var answer = Battle(target, ("isWin", "0"));
        Assert.Equal(0, answer.Type);
        var after = Stored();
        Assert.Equal(theirs, Rank(false, _home.UserId));
        Assert.Equal(own, Rank(target.npc_flag == 1, target.user_id));
        Assert.Equal((theirs, before.WinCount + 1, before.ChallengePoint + 20, before.ChallengeCount - 1, Now + 300),
            (after.HighestRank, after.WinCount, after.ChallengePoint, after.ChallengeCount, after.CoolTime));

        // Both sides' histories hold it: the attacker's with the ranks risen.
        var history = _home.Call<DuelhallHistoryResponse>(UrlKind.DUELHALL_HISTORY).Record!.arena_history;
        var row = Assert.Single(history);
        Assert.Equal((1, 1, own - theirs, target.npc_flag, target.user_name), (row.is_user, row.iswin, row.change_rank, row.npc_flag, row.receive_user_name));
        Assert.Equal(Now.ToString(CultureInfo.InvariantCulture), row.created_at);
    }

    public static TheoryData<string, bool, int, int> RefusedBattles => new()
    {
        // case, the entry's npc flag flipped, challenges left, seconds of wait left
        { "the wait runs", false, 3, 200 },
        { "no challenge left", false, 0, 0 },
        { "the wrong npc_flag", true, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(RefusedBattles))]
    public void A_refused_battle_is_type_3_and_changes_nothing(string name, bool flipFlag, int left, int wait)
    {
        var target = Above();
        _home.Write(u =>
        {
            u.Table<IArena>().SavePlayer(Stored() with { ChallengeCount = left, CoolTime = Now + wait });
            return 0;
        });
        var before = (Stored(), Rank(false, _home.UserId));
        var answer = _home.Raw(UrlKind.SERVER_BATTLE, ("defence_user_id", target.user_id.ToString(CultureInfo.InvariantCulture)),
            ("npc_flag", Flag((target.npc_flag == 1) != flipFlag)));
        Assert.True(answer.Type == 3, $"{name}: answered type {answer.Type}");
        Assert.Equal(before, (Stored(), Rank(false, _home.UserId)));
        Assert.Empty(_home.Call<DuelhallHistoryResponse>(UrlKind.DUELHALL_HISTORY).Record!.arena_history);
    }

    [Fact]
    public void An_entry_not_on_the_list_and_the_players_own_entry_are_refused()
    {
        var listed = Section().target_arena_user.Select(t => (t.target_data.npc_flag == 1, t.target_data.user_id)).ToHashSet();
        int unlisted = Enumerable.Range(11, ArenaBook.NpcCount - 10).First(id => !listed.Contains((true, id)));
        Assert.Equal(3, _home.Raw(UrlKind.SERVER_BATTLE, ("defence_user_id", unlisted.ToString(CultureInfo.InvariantCulture)), ("npc_flag", "1")).Type);
        Assert.Equal(3, _home.Raw(UrlKind.SERVER_BATTLE, ("defence_user_id", _home.UserId.ToString(CultureInfo.InvariantCulture)), ("npc_flag", "0")).Type);
        Assert.Equal(Stored().ChallengeCount, Section().arena_data.challenge_cnt);
        Assert.Equal(5, Stored().ChallengeCount);
    }

    [Fact]
    public void Below_rank_20_the_top_ten_can_only_be_liked_once_a_day()
    {
        var top = Section().target_arena_user.Select(t => t.target_data).First(t => t.ranking == 1);
        Assert.Equal(3, Battle(top).Type);
        var like = (("nice_user_id", top.user_id.ToString(CultureInfo.InvariantCulture)), ("npc_flag", Flag(top.npc_flag == 1)));
        var answer = _home.Call<DuelhallUserNiceResponse>(UrlKind.DUELHALL_NICE, like.Item1, like.Item2).Record!;
        Assert.Contains(answer.user_arena.arena_data.nice_flag, f => f.nice_user_id == top.user_id && f.npc_flag == top.npc_flag);
        Assert.Equal(top.nice_cnt + 1, answer.user_arena.target_arena_user.Single(t => t.target_data.ranking == 1).target_data.nice_cnt);
        Assert.Equal(3, _home.Raw(UrlKind.DUELHALL_NICE, like.Item1, like.Item2).Type);

        // The next game day (05:00) the like is open again.
        _home.Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Empty(Section().arena_data.nice_flag);
        Assert.Equal(0, _home.Raw(UrlKind.DUELHALL_NICE, like.Item1, like.Item2).Type);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(1)]
    public void The_answer_keeps_the_defenders_hp_left_in_the_wave_the_battle_ended_in(int level)
    {
        _home.Write(u =>
        {
            foreach (var unit in u.Table<IUnits>().OfUser(_home.UserId)) u.Table<IUnits>().Update(_home.UserId, unit with { Level = level });
            return 0;
        });
        var target = Above();
        var fought = _home.Call<ServerBattleResponse>(UrlKind.SERVER_BATTLE, ("defence_user_id", target.user_id.ToString(CultureInfo.InvariantCulture)),
            ("npc_flag", Flag(target.npc_flag == 1))).Record!.result;
        // The battle is the server's to draw (a strong party usually wins, a weak one usually loses):
        // whichever way it went, the last wave's remaining health says so.
        var last = fought.enemy_data.wave[^1];
        long full = last.party.Sum(e => (long)e.hp);
        // A lost battle leaves the defender standing with part of its health, which the loss screens show.
        if (fought.isWin == 1) Assert.Equal(0, last.enemy_remain_hp);
        else Assert.InRange(last.enemy_remain_hp, 1, full);
    }

    [Fact]
    public void A_kept_battle_replays_as_fought_after_the_defender_changed_its_party_and_is_shared_to_chat()
    {
        // A player defender: another player of the world on the list, with a party of its own.
        Strong();
        var target = Above();
        var fought = _home.Call<ServerBattleResponse>(UrlKind.SERVER_BATTLE, ("defence_user_id", target.user_id.ToString(CultureInfo.InvariantCulture)),
            ("npc_flag", Flag(target.npc_flag == 1))).Record!.result;
        long id = _home.Call<DuelhallHistoryResponse>(UrlKind.DUELHALL_HISTORY).Record!.arena_history.Single().id;

        // The attacker's own party changes after the battle (the defender may be a fighter, whose party never changes).
        _home.Write(u =>
        {
            foreach (var unit in u.Table<IUnits>().OfUser(_home.UserId)) u.Table<IUnits>().Update(_home.UserId, unit with { Level = 1 });
            return 0;
        });
        string world = _home.User().ServerId.ToString(CultureInfo.InvariantCulture);
        var replay = _home.Call<DuelhallReplayResponse>(UrlKind.DUELHALL_REPLAY, ("server_id", world), ("battle_id", id.ToString(CultureInfo.InvariantCulture))).Record!;
        var again = NetworkManager.JsonDecoder<ServerBattleResponse>(replay.arena_replay.json_text)!.result;
        Assert.Equal((fought.isWin, fought.seed, fought.xml, fought.user_remain_hp), (again.isWin, again.seed, again.xml, again.user_remain_hp));
        Assert.Equal(fought.user_team_unit_data.Select(u => u.level), again.user_team_unit_data.Select(u => u.level));
        Assert.Equal(3, _home.Raw(UrlKind.DUELHALL_REPLAY, ("server_id", world + "1"), ("battle_id", id.ToString(CultureInfo.InvariantCulture))).Type);

        // The share names the battle; one the sender did not fight is refused.
        var post = _home.Call<ChatMassageResponse>(UrlKind.CHAT_SEND_MESSAGE, ("channel", "server"), ("subtype", "replay_arena_message"),
            ("text", id.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(target.user_name, post.Record!.message.opponent_name);
        Assert.Equal(3, _home.Raw(UrlKind.CHAT_SEND_MESSAGE, ("channel", "server"), ("subtype", "replay_arena_message"),
            ("text", (id + 1000).ToString(CultureInfo.InvariantCulture))).Type);
    }
}
