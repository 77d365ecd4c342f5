/*
 * Tests the cache from two sides. Through a running server, USER_SHOW answers are compared as raw
 * JSON: one that may use kept parts, then one asked after Forget has emptied the player's entry.
 * Directly, a cache is built in the test and driven with made-up times to check its capacity, its
 * idle limit and its key. The list of steps runs in order on one player, with a Context carrying
 * ids from one step to a later one.
 */
using System.Text.Json;
using Game;

namespace Server.Tests.home;

/// <summary>
/// The home answer's kept parts (<see cref="HomeAnswerCache"/>): an answer that reuses them is the
/// answer worked out afresh, whatever moved in between (the player's own rows, a row another player
/// or another server writes for the player, a world row, the clock, the game day), and the cache
/// holds a bounded number of players.
/// </summary>
public sealed class HomeAnswerCacheTests
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    /// <summary>One step between two answers: what it changes, and how.</summary>
    private sealed record Step(string Name, Action<HomePlayer, Context> Apply);

    /// <summary>What the steps share: the player's guild and another player.</summary>
    private sealed class Context
    {
        /// <summary>
        /// Set before the first step, since the friend request needs a second player as its sender.
        /// </summary>
        public int Other;
        /// <summary>
        /// Stays 0 until the joining step creates the guild; the renaming step reads it and so has
        /// to come later.
        /// </summary>
        public long Guild;
    }

    /// <summary>
    /// The steps run from top to bottom on one player with nothing undone between them, so each
    /// starts from what the earlier ones left. A new step that needs a guild, for example, belongs
    /// after the one that creates it.
    /// </summary>
    private static readonly Step[] Steps =
    [
        new("asked again, nothing changed", (_, _) => { }),
        new("a second later", (h, _) => h.Server.Clock.Advance(Second)),
        new("the player's own write: a party unit's level", (h, _) => h.Write(u =>
        {
            // The unit is taken from the party with TeamId 1 because the test later demands that
            // this step changes the answer, which a unit outside the party might not do.
            var units = u.Table<IUnits>();
            var party = u.Table<IParties>().OfUser(h.UserId).First(p => p.TeamId == 1);
            var unit = units.OfUser(h.UserId).First(x => party.UnitIds.Contains(x.UnitId));
            return units.Update(h.UserId, unit with { Level = unit.Level + 5 });
        })),
        new("the player's own write: a unit skill's level", (h, _) => h.Write(u =>
        {
            // Units without skills are passed over, as raising the levels of an empty list would
            // change nothing.
            var units = u.Table<IUnits>();
            var unit = units.OfUser(h.UserId).First(x => x.Skills.Count > 0);
            return units.Update(h.UserId, unit with { Skills = unit.Skills.Select(s => s with { Level = s.Level + 3 }).ToList() });
        })),
        new("the player's own write: a level up", (h, _) => h.Change(u => u with { Level = u.Level + 1 })),
        new("the player's own write: a total log-in tier reached", (h, _) => h.Write(u =>
        {
            var bonuses = u.Table<ILoginBonuses>();
            bonuses.Save(bonuses.Of(h.UserId) with { UserId = h.UserId, TotalDays = 400 });
            return 0;
        })),
        new("another player's friend request", (h, c) => h.Write(u => u.Table<IFriends>().AddRequest(c.Other, h.UserId, h.Server.Clock.UnixSeconds))),
        new("the player joins a guild", (h, c) => h.Write(u =>
        {
            var guilds = u.Table<IGuilds>();
            // The record goes in with id 0, and the id that Create gives back is kept for joining
            // here and for the renaming step.
            c.Guild = guilds.Create(new GuildRecord(0, h.User().ServerId, "Kept Club", 1, 1, 1, GuildApproval.Auto, 0, 1, "", h.Server.Clock.UnixSeconds), "KEPT CLUB");
            return guilds.Join(h.UserId, c.Guild, GuildRoles.Member, h.Server.Clock.UnixSeconds);
        })),
        new("a world row: the guild renamed by its leader", (h, c) => h.Write(u =>
        {
            // None of the player's own rows is written here, so parts checked against the player's
            // writes alone would go on showing "Kept Club".
            var guilds = u.Table<IGuilds>();
            return guilds.Update(guilds.Find(c.Guild)! with { Name = "Renamed Club" }, "RENAMED CLUB");
        })),
        new("stamina spent, then an hour", (h, _) =>
        {
            // After the write no row changes during the hour, so whatever the answer shows
            // differently has to come from the clock.
            h.Change(u => u with { Stamina = 0, StaminaAt = h.Server.Clock.UnixSeconds });
            h.Server.Clock.Advance(TimeSpan.FromHours(1));
        }),
        new("the next game day", (h, _) => h.Server.Clock.Advance(TimeSpan.FromDays(1))),
        new("the clock to a second before the quiz's term ends", (h, _) => h.Server.Clock.Now = At(QuizEvent.For(h.Master).EndTime - 1)),
        new("the clock to the quiz's term's end", (h, _) => h.Server.Clock.Now = At(QuizEvent.For(h.Master).EndTime)),
        new("the clock to a second before the purchase bonus's term starts", (h, _) => h.Server.Clock.Now = At(PurchaseBonusEvent.For(h.Master).StartTime - 1)),
        new("the clock to the purchase bonus's term's start", (h, _) => h.Server.Clock.Now = At(PurchaseBonusEvent.For(h.Master).StartTime)),
        new("the clock set back an hour", (h, _) => h.Server.Clock.Advance(TimeSpan.FromHours(-1))),
        new("asked again on the new day", (_, _) => { }),
    ];

    /// <summary>
    /// The term steps use this to put the clock one second before a border and then exactly on it,
    /// so that a part kept just before the border is asked for again on it.
    /// </summary>
    private static DateTimeOffset At(long unix) => DateTimeOffset.FromUnixTimeSeconds(unix);

    [Fact]
    public async Task An_answer_from_kept_parts_is_the_answer_worked_out_afresh_after_every_kind_of_change()
    {
        await using var home = await HomePlayer.StartAsync();
        // This is the running server's own cache, so Forget below acts on the very entries that
        // the requests fill.
        var cache = home.Server.Server.Pipeline.HomeAnswers;
        var context = new Context { Other = home.OtherPlayer() };
        // Fills the cache, so that even the first compared answer can draw on kept parts.
        home.Show();
        var previous = Text(home);
        var changed = new List<string>();
        foreach (var step in Steps)
        {
            step.Apply(home, context);
            // What the kept parts of the last answer give (they were kept by the fresh answer before)...
            var kept = Text(home);
            // ... against the answer worked out with nothing kept.
            cache.Forget(home.UserId);
            // This request also refills the cache, which is what gives the next step its kept
            // parts to test.
            var fresh = Text(home);
            Assert.True(fresh == kept, $"After \"{step.Name}\" the answer from kept parts differs from the fresh one:\n{kept}\n{fresh}");
            if (fresh != previous) changed.Add(step.Name);
            previous = fresh;
        }
        // The steps move what the answer shows: a comparison of unchanged answers would prove nothing.
        Assert.Contains("the player's own write: a party unit's level", changed);
        // These steps are required to show in the answer; the others are compared as well but may
        // leave it as it was.
        Assert.Contains("another player's friend request", changed);
        Assert.Contains("a world row: the guild renamed by its leader", changed);
        Assert.Contains("the next game day", changed);
        // Two requests with nothing between them have to give the same text, or the differences
        // noted for the other steps would mean nothing.
        Assert.DoesNotContain("asked again, nothing changed", changed);
        // Without this check the loop would also pass on a cache that keeps nothing, as both
        // answers would then be fresh.
        Assert.True(cache.Asked.Found > 0, "No answer reused a kept part.");
    }

    [Fact]
    public async Task A_write_of_another_server_on_the_same_store_is_seen_by_the_server_that_kept_the_parts()
    {
        await using var home = await HomePlayer.StartAsync();
        await using var second = await ServerHost.StartBesideAsync(home.Server);
        // Every call is a full request to the first server, so it both uses and fills that
        // server's cache.
        int Power() => Answer(home).GetProperty("user_data").GetProperty("current_power").GetInt32();
        int before = Power();
        Assert.Equal(before, Power());
        var found = home.Server.Server.Pipeline.HomeAnswers.Asked.Found;
        Assert.True(found > 0, "The second answer did not reuse the first's parts.");

        // The write goes through the second server, and nothing here tells the first one, which
        // has to notice it from the store they share. Blocking on the result makes sure the write
        // is over before the next request.
        second.Server.Store.WriteAsync(u =>
        {
            var units = u.Table<IUnits>();
            var party = u.Table<IParties>().OfUser(home.UserId).First(p => p.TeamId == 1);
            foreach (var unit in units.OfUser(home.UserId).Where(x => party.UnitIds.Contains(x.UnitId)))
                units.Update(home.UserId, unit with { Level = unit.Level + 10 });
            return 0;
        }).GetAwaiter().GetResult();

        int after = Power();
        Assert.True(after > before, $"The party's power stayed {before} after its units were raised on the other server.");
        // With the entry dropped the power is worked out anew; the equal value shows that the
        // earlier answer was fully up to date and not merely higher.
        home.Server.Server.Pipeline.HomeAnswers.Forget(home.UserId);
        Assert.Equal(Power(), after);
    }

    [Fact]
    public async Task A_transfer_of_the_account_to_another_device_drops_its_players_kept_parts()
    {
        await using var old = await PlayerHost.StartAsync();
        var cache = old.Server.Server.Pipeline.HomeAnswers;
        string N(long v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The old device's token and account are read first, because the request that sets the
        // transfer password is made in its name.
        string token = old.Data.deviceIdentificationManager!.LoadDeviceTokenId(true);
        string account = N(old.Data.AccountID);
        var set = await old.Server.CallAsync(UrlKind.INHERITING_SET_INHERITING,
            $$"""{"user_id":"{{N(old.UserId)}}","account_id":"{{account}}","code":"{{old.Data.UserInheritingData.inheritingCode}}","pass":"abcd","badge":"0"}""", token, account);
        Assert.Equal(200, set.Status);
        // Two requests by one player have to leave a single entry, which also proves that there is
        // something for the transfer to drop.
        for (int i = 0; i < 2; i++) Assert.NotNull(old.Client.Call<CorvainAPI.NullResponse>(UrlKind.USER_SHOW, new() { ["user_id"] = N(old.UserId) }).Record);
        Assert.Equal(1, cache.Count);

        // The call passes null where the earlier one passed the old device's token: the transfer
        // rests on the code and password in its body.
        var moved = await old.Server.CallAsync(UrlKind.INHERITING_INHERITING_START,
            $$"""{"device_id":"did_new_device","code":"{{old.Data.UserInheritingData.inheritingCode}}","pass":"abcd","os":"0","badge":"0","token":"{{N(1)}}{{new string('0', 31)}}"}""", null);
        Assert.Equal(200, moved.Status);
        // The entry has to be gone as soon as the transfer is answered, without a further request
        // by the player.
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void The_cache_keeps_at_most_its_capacity_dropping_the_players_asked_for_longest_ago()
    {
        var content = ServerContentFor();
        var cache = new HomeAnswerCache(capacity: 4, idleSeconds: 100);
        // The time is handed in, so the test decides who was asked for when: players 1 to 4 at
        // seconds 1 to 4, which fills the cache.
        for (int player = 1; player <= 4; player++) Assert.NotNull(cache.For(player, content, 1, 0, now: player));
        // Player 1 asked again: the player asked for longest ago is now 2.
        Assert.NotNull(cache.For(1, content, 1, 0, now: 10));
        // The cache is full and the last requests stand at 10 for player 1 and at 2, 3 and 4 for
        // the others, so player 2 is the oldest when player 5 needs room.
        cache.For(5, content, 1, 0, now: 11);
        Assert.True(cache.Count <= cache.Capacity);
        var (found, _) = cache.Asked;
        Assert.NotNull(cache.For(1, content, 1, 0, now: 12));
        Assert.NotNull(cache.For(5, content, 1, 0, now: 12));
        // A new entry would also be non-null, so the count of found entries is what proves that
        // players 1 and 5 were still kept.
        Assert.Equal(found + 2, cache.Asked.Found);

        // Players idle past the limit go first, however full the cache.
        var idle = new HomeAnswerCache(capacity: 3, idleSeconds: 100);
        // When player 4 comes at 170, player 1 has been idle for 170 seconds, past the limit of
        // 100, while players 2 and 3 have waited 20 and 10. Dropping player 1 makes the room, so
        // the three lookups at 171 all find their entries.
        idle.For(1, content, 1, 0, now: 0);
        idle.For(2, content, 1, 0, now: 150);
        idle.For(3, content, 1, 0, now: 160);
        idle.For(4, content, 1, 0, now: 170);
        var (before, _) = idle.Asked;
        idle.For(2, content, 1, 0, now: 171);
        idle.For(3, content, 1, 0, now: 171);
        idle.For(4, content, 1, 0, now: 171);
        Assert.Equal(before + 3, idle.Asked.Found);
        Assert.Equal(3, idle.Count);
    }

    /// <summary>
    /// Each of the first three rows changes one part of the key and has to miss; the last changes
    /// nothing and has to hit, which shows that the misses come from the key.
    /// </summary>
    [Theory]
    [InlineData("another version", 2L, 0L, false)]
    [InlineData("another game day", 1L, 1L, false)]
    [InlineData("another content", 1L, 0L, true)]
    [InlineData("the same key", 1L, 0L, false)]
    public void A_player_s_parts_are_found_only_under_the_key_they_were_kept_with(string change, long version, long today, bool otherContent)
    {
        var content = ServerContentFor();
        var cache = new HomeAnswerCache(capacity: 8);
        var kept = cache.For(7, content, 1, 0, now: 1)!;
        // Marks the entry: a lookup that gives the same entry still reads (3, 4), while a new one
        // has null here.
        kept.Missions = (3, 4);
        var again = cache.For(7, otherContent ? ServerContentFor() : content, version, today, now: 2)!;
        bool same = change == "the same key";
        Assert.Equal(same, ReferenceEquals(kept, again));
        Assert.Equal(same ? (3, 4) : null, again.Missions);
        // With a capacity of 0 nothing is kept and For gives null, so a caller has to be able to
        // work without an entry.
        Assert.Null(new HomeAnswerCache(capacity: 0).For(7, content, 1, 0, now: 1));
    }

    /// <summary>
    /// Builds a new object on every call, which is how the key test gets a second content from the
    /// same sample data.
    /// </summary>
    private static ServerContent ServerContentFor() =>
        new(ServerMaster.Sample, StartKit.Embedded(ServerMaster.Sample), LoadingTips.Embedded(ServerMaster.Sample), new AccountSettings(ServerSettings.FromValues()));

    /// <summary>
    /// Raw text makes the comparison strict: a change in field order or number format counts as a
    /// difference too.
    /// </summary>
    private static string Text(HomePlayer home) => Answer(home).GetRawText();

    /// <summary>The player's USER_SHOW answer.</summary>
    private static JsonElement Answer(HomePlayer home)
    {
        var answer = home.Raw(UrlKind.USER_SHOW);
        Assert.Equal(200, answer.Http);
        // Clone frees the element from its JsonDocument, so it stays readable whatever becomes of
        // the document.
        return answer.Json!.RootElement.Clone();
    }
}
