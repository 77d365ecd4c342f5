using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.cluster;

/// <summary>Work that is due at a time, not asked for by one player, done once however many servers share the store.</summary>
public sealed class ClusterBackgroundTests
{
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task A_closed_ranking_settled_by_requests_on_both_servers_at_once_pays_each_place_once()
    {
        // A fresh store: the ranking orders every player of the world.
        await using var home = await HomePlayer.StartAsync();
        await using var second = await ServerHost.StartBesideAsync(home.Server);
        var banner = GachaBook.For(home.Master).Ranking[0];
        int id = banner.Banner.Id;
        int runnerUp = home.OtherPlayer();
        long t = home.Server.Clock.UnixSeconds;
        home.Write(u =>
        {
            u.Table<IRankingGacha>().AddPoints(id, home.UserId, 50_000, t);
            u.Table<IRankingGacha>().AddPoints(id, runnerUp, 30_000, t);
            return 0;
        });
        List<(int, int, int)> Band(int rank) =>
            banner.RankRewards.Single(r => rank >= r.RankMin && rank <= r.RankMax).Items.Select(i => (i.ItemType, i.ItemId, i.Count)).Order().ToList();
        List<List<(int, int, int)>> Paid(int userId) => second
            .Read(u => u.Table<IPresents>().Shown(userId, second.Clock.UnixSeconds, 0))
            .Where(p => p.Title == ServerTexts.Get(TextId.RankingGachaRankRewardTitle, "jp"))
            .Select(p => p.Items.Select(i => (i.ItemType, i.ItemId, i.Count)).Order().ToList()).ToList();

        home.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(EventRankSettlement.LastEnd(banner) + 1);
        await AtOnceOnBoth(home, second, UrlKind.USER_SHOW);

        Assert.Equal([Band(1)], Paid(home.UserId));
        Assert.Equal([Band(2)], Paid(runnerUp));
    }

    [Fact]
    public async Task A_tournament_round_asked_for_on_both_servers_at_once_is_paired_once_and_fought_once()
    {
        // English edition: the tournament day is the universal calendar day. A fresh store: the round pairs every entrant.
        await using var home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN);
        await using var second = await ServerHost.StartBesideAsync(home.Server);
        var clock = home.Server.Clock;
        void At(int hour, int minute) => clock.Now = new DateTimeOffset(clock.Start.UtcDateTime.Date.AddHours(hour).AddMinutes(minute), TimeSpan.Zero);
        int world = home.User().ServerId;
        IReadOnlyList<KumiteMatchingRecord> Matchings() => second.Read(u => u.Table<IKumite>().Matchings(world, clock.UnixSeconds / 86400));
        At(9, 0);
        var units = home.Server.Read(u => u.Table<IUnits>().OfUser(home.UserId)).Select(u => u.UnitId).Take(4).ToArray();
        Assert.NotNull(home.Call<KumiteEntryResponse>(UrlKind.KUMITE_ENTRY, units.Select((u, i) => ($"kumite_team[{i}]", Dec(u))).ToArray()).Record);

        // The player and the eight residents: each of the nine meets one opponent in the first round, however many asked for it.
        At(10, 5);
        await AtOnceOnBoth(home, second, UrlKind.KUMITE_TOP, ("badge", "0"));
        var paired = Matchings();
        Assert.Equal(5, paired.Count);
        Assert.Equal(9, paired.SelectMany(m => m.NpcFlag == 0 ? new[] { m.User1, m.User2 } : [m.User1]).Distinct().Count());

        At(10, 30);
        await AtOnceOnBoth(home, second, UrlKind.KUMITE_TOP, ("badge", "0"));
        var fought = Matchings();
        Assert.Equal(paired.Select(m => m.Id), fought.Select(m => m.Id));
        Assert.All(fought, m => Assert.True(m.Fought && m.WinUser is 1 or 2));
        // Asked again on either server, the kept battles stay as they were fought.
        await AtOnceOnBoth(home, second, UrlKind.KUMITE_TOP, ("badge", "0"));
        Assert.Equal(fought, Matchings());
    }

    /// <summary>Six requests of the player at once, three to each server; every one is answered.</summary>
    private static async Task AtOnceOnBoth(HomePlayer home, ServerHost second, UrlKind kind, params (string Key, string Value)[] extra)
    {
        var data = home.Client.Data;
        var answers = await Task.WhenAll(Enumerable.Range(0, 6).Select(copy =>
        {
            // "copy" makes the bodies differ, so the replay guard lets each through.
            var p = new Dictionary<string, string> { ["user_id"] = Dec(home.UserId), ["copy"] = Dec(copy) };
            foreach (var (k, v) in extra) p[k] = v;
            return (copy % 2 == 0 ? home.Server : second).CallAsync(kind, RequestParamJson.Write(p),
                data.deviceIdentificationManager!.LoadDeviceTokenId(true), Dec(data.AccountID));
        }));
        Assert.All(answers, a => Assert.Equal(200, a.Status));
    }

    [Fact]
    public async Task The_chat_housekeeping_runs_on_one_server_at_a_time_and_passes_on_when_its_lease_runs_out()
    {
        await using var pair = await ServerPair.StartAsync();
        ChatRelay a = pair.First.Server.Relay, b = pair.Second.Server.Relay;
        var store = pair.First.Server.Store;
        // Far ahead of the wall clock, so the servers' own rounds (on the wall clock) neither hold the lease then nor take it from the test.
        long now = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeMilliseconds();
        long old = now - (long)ChatRelay.KeepPushes.TotalMilliseconds - 1;
        Task Stale() => store.WriteAsync(u =>
        {
            u.Table<IChatRelay>().Add(new ChatRelayRecord("gone", now, old, ChatRelayKind.Player, 0, 1, "", "", "{}"));
            u.Table<IOnlinePlayers>().Enter(new OnlineRecord(now, 1, "gone", "s", old));
            return 0;
        });
        (int Pushes, int Online) Left() => pair.Second.Read(u =>
            (u.Table<IChatRelay>().Since(old, "").Count(p => p.Origin == "gone"), u.Table<IOnlinePlayers>().OnlineOf([now], 0).Count));

        await Stale();
        // The lease is free at that time: the first to ask takes it and clears; the other, asking the same moment, does nothing.
        Assert.True(await b.HousekeepAsync(now));
        Assert.False(await a.HousekeepAsync(now));
        Assert.Equal((0, 0), Left());
        Assert.Equal(b.Origin, pair.First.Read(u => u.Table<IServerLeases>().HolderOf(ChatRelay.HousekeepingLease, now)));
        var (holding, waiting) = (b, a);

        // The other waits while the lease runs, the holder renews it, and once it has run out the other takes over.
        await Stale();
        Assert.False(await waiting.HousekeepAsync(now + 1));
        Assert.Equal((1, 1), Left());
        Assert.True(await holding.HousekeepAsync(now + 2));
        Assert.Equal((0, 0), Left());
        long after = now + 2 + 3 * (long)ChatRelay.RefreshInterval.TotalMilliseconds;
        Assert.False(await waiting.HousekeepAsync(after - 1));
        Assert.True(await waiting.HousekeepAsync(after));
        Assert.False(await holding.HousekeepAsync(after + 1));

        // A holder's round on an earlier clock (its own wall-clock rounds run beside this test) keeps the lease it has.
        Assert.True(await waiting.HousekeepAsync(now));
        Assert.False(await holding.HousekeepAsync(after + 2));
        Assert.Equal(waiting.Origin, pair.First.Read(u => u.Table<IServerLeases>().HolderOf(ChatRelay.HousekeepingLease, after + 2)));
    }
}
