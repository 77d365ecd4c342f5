using System.Globalization;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.chat;
using Server.Tests.home;
using Server.Tests.quest;

namespace Server.Tests.store;

/// <summary>
/// Requests run ahead of the writer on a snapshot: the writer keeps their writes only while the
/// player's rows are as the snapshot held them, so two requests of one player at once neither grant
/// twice nor lose a write, and the staged reads see the staged writes as the store then holds them.
/// </summary>
public sealed class StagedWriteTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int FirstQuest = 1;
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private QuestData.QuestDataFormat Quest => _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(FirstQuest)!;

    /// <summary>Posts <paramref name="kind"/> as the player; <paramref name="copy"/> makes the body differ, so the replay guard lets copies through.</summary>
    private Task<ServerHost.Answer> Post(UrlKind kind, int copy, params (string Key, string Value)[] p)
    {
        var data = _home.Client.Data;
        var all = new Dictionary<string, string> { ["user_id"] = Dec(_home.UserId), ["copy"] = Dec(copy) };
        foreach (var (k, v) in p) all[k] = v;
        return _home.Server.CallAsync(kind, RequestParamJson.Write(all), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture));
    }

    private (string, string)[] StartParams()
    {
        var place = QuestPlaces.Of(_home.Master, FirstQuest)!;
        return [("team_id", "1"), ("chapter_id", Dec(place.ChapterId)), ("chapter_type", Dec(place.ChapterType)),
            ("map_index", Dec(place.MapIndex)), ("quest_id", Dec(FirstQuest))];
    }

    /// <summary>The kept battle played on auto to its end, and the result parameters the client sends for it.</summary>
    private (string, string)[] PlayedClaims()
    {
        var order = BattleOrder.FromJson(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.BattleOrder.Text);
        return AutoPlayedClaims.Of(order, _home.Master.Battle).ToArray();
    }

    private int StaminaNow() => StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, _home.User()).Stamina;

    [Fact]
    public async Task Results_of_one_run_sent_at_once_pay_it_once_and_answer_alike()
    {
        for (int round = 0; round < 3; round++)
        {
            Assert.Equal(200, (await Post(UrlKind.QUEST_START, 0, StartParams())).Status);
            _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
            var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;
            var claims = PlayedClaims();
            var before = _home.User().Coin;
            var items = _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Sum(i => i.Count);

            var answers = await Task.WhenAll(Enumerable.Range(1, 4).Select(copy => Post(UrlKind.QUEST_RESULT, copy, claims)));

            Assert.All(answers, a => Assert.Equal(200, a.Status));
            Assert.Single(answers.Select(a => a.Json!.RootElement.GetProperty("quest_result").GetRawText()).Distinct());
            // The first round's clear also pays the first-clear bonus.
            IReadOnlyList<GrantItem> bonus = round == 0 ? FirstClearBonus.Of(_home.Master, FirstQuest) : [];
            Assert.Equal(before + session.Coin + bonus.Where(b => b.ItemType == ItemTables.Coin).Sum(b => b.Count), _home.User().Coin);
            Assert.Equal(items + session.Drops.Where(d => d.ItemType != ItemTables.Coin).Sum(d => d.Count)
                + bonus.Where(b => b.ItemType is not (ItemTables.Coin or ItemTables.Gem)).Sum(b => b.Count),
                _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Sum(i => i.Count));
            var progress = _home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)).Single(q => q.QuestId == FirstQuest);
            Assert.Equal(round + 1, progress.ClearCount);
            // Every answer shows the coin after the one payment.
            Assert.All(answers, a => Assert.Equal(_home.User().Coin, a.Json!.RootElement.GetProperty("user_data").GetProperty("now_coin").GetInt64()));
        }
    }

    [Fact]
    public async Task Starts_sent_at_once_each_spend_their_stamina_and_each_answer_shows_its_own_spend()
    {
        int cost = Quest.use_stamina + Quest.success_stamina;
        Assert.True(cost > 0);
        int before = StaminaNow();
        Assert.True(before >= 3 * cost, "the new player holds the stamina of three starts");

        var answers = await Task.WhenAll(Enumerable.Range(1, 3).Select(copy => Post(UrlKind.QUEST_START, copy, StartParams())));

        Assert.All(answers, a => Assert.Equal(200, a.Status));
        // No spend is lost to a start that read the stamina before another's write.
        Assert.Equal(before - 3 * cost, StaminaNow());
        var shown = answers.Select(a => a.Json!.RootElement.GetProperty("user_data").GetProperty("now_stamina").GetInt32()).Order().ToList();
        Assert.Equal([before - 3 * cost, before - 2 * cost, before - cost], shown);
        // The session left open is the start whose answer shows the last spend.
        var last = answers.Single(a => a.Json!.RootElement.GetProperty("user_data").GetProperty("now_stamina").GetInt32() == before - 3 * cost);
        Assert.Equal(last.Json!.RootElement.GetProperty("battle_seed").GetInt64(), _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.Seed);
    }

    private StagedUnitOfWork Stage(Action<IUnitOfWork> work) => _home.Server.Read(u =>
    {
        var staged = new StagedUnitOfWork(u);
        staged.Own(_home.UserId);
        work(staged);
        return staged;
    });

    // The writer's check read plainly and holding the player's row (as a staged commit on row locks takes it) agree.
    // Both are made in a unit that is then undone: on PostgreSQL the hold raises the player's version, as
    // the writes replayed on it would, and a check alone must leave the player as it was.
    private bool Holds(StagedUnitOfWork staged)
    {
        (bool Still, bool Held) seen = default;
        Assert.Throws<CheckedOnly>(() => _home.Write<int>(u =>
        {
            seen = (staged.StillHolds(u), staged.HoldsLocked(u));
            throw new CheckedOnly();
        }));
        Assert.Equal(seen.Still, seen.Held);
        return seen.Still;
    }

    private sealed class CheckedOnly : Exception;

    [PostgresOnlyFact]
    public void A_unit_that_holds_the_player_and_writes_many_of_its_rows_raises_its_version_once_in_one_update_of_its_record()
    {
        long before = _home.Server.Read(u => u.Table<IPlayerVersions>().Of(_home.UserId));
        var (held, updates) = _home.Write(u => CountingUpdatesOfUsers(u, () =>
        {
            long version = u.Table<IPlayerVersions>().Lock(_home.UserId);
            for (int i = 0; i < 5; i++) u.Table<IItems>().Add(_home.UserId, 3, 900 + i, 1);
            u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(FirstQuest, ClearCount: 4));
            return version;
        }));
        Assert.Equal(before, held);
        Assert.Equal(1, updates);
        Assert.Equal(before + 1, _home.Server.Read(u => u.Table<IPlayerVersions>().Of(_home.UserId)));

        // Without the hold the first row raises the version, and the rows after it send no update of users at all.
        var (_, plain) = _home.Write(u => CountingUpdatesOfUsers(u, () =>
        {
            for (int i = 0; i < 5; i++) u.Table<IItems>().Add(_home.UserId, 3, 900 + i, 1);
            return 0L;
        }));
        Assert.Equal(1, plain);
        Assert.Equal(before + 2, _home.Server.Read(u => u.Table<IPlayerVersions>().Of(_home.UserId)));
    }

    // Runs work in the unit with a statement trigger on users that counts every update statement of the
    // table, whether or not it changes a row (a trigger's own among them); the trigger goes with the unit's end.
    private static (T Result, int Updates) CountingUpdatesOfUsers<T>(IUnitOfWork u, Func<T> work)
    {
        var sql = (SqlUnitOfWork)u;
        sql.Execute("""
            CREATE FUNCTION count_users_updates() RETURNS trigger LANGUAGE plpgsql AS $$
            BEGIN
                PERFORM set_config('counted.users_updates', (COALESCE(NULLIF(current_setting('counted.users_updates', true), ''), '0')::int + 1)::text, true);
                RETURN NULL;
            END $$
            """);
        sql.Execute("CREATE TRIGGER count_users_updates AFTER UPDATE ON users FOR EACH STATEMENT EXECUTE FUNCTION count_users_updates()");
        var result = work();
        var counted = sql.Scalar("SELECT COALESCE(NULLIF(current_setting('counted.users_updates', true), ''), '0')") as string;
        sql.Execute("DROP TRIGGER count_users_updates ON users");
        sql.Execute("DROP FUNCTION count_users_updates()");
        return (result, int.Parse(counted!, CultureInfo.InvariantCulture));
    }

    [Fact]
    public async Task A_device_whose_session_moved_to_another_player_is_proved_anew_whatever_its_last_request_was()
    {
        // The device's last staged requests were this player's: the store reads ahead for it with the device's own read.
        for (int copy = 1; copy <= 3; copy++) Assert.Equal(200, (await Post(UrlKind.USER_SHOW, copy)).Status);
        int other = _home.OtherPlayer();
        var user = _home.User();
        _home.Write(u =>
        {
            u.Table<ISessions>().Open(user.AccountId, other, user.ServerId, _home.Server.Clock.UnixSeconds);
            return 0;
        });
        // Its requests as the player it was are refused back to the title, the first and every one after.
        var moved = await Post(UrlKind.USER_SHOW, 4);
        var again = await Post(UrlKind.USER_SHOW, 5);
        Assert.Equal((1, 1), (moved.Type, again.Type));
        Assert.NotEqual(200, moved.Status);
    }

    // A staged unit's writes replayed on the player's hold, with the request's digest noted first as the
    // writer notes it: kept when the digest is new and the player is as the snapshot held it; none of them
    // when the body was noted before (a replay) or another write moved the player, whatever the replayed
    // writes would have done (one that fails on the engine among them). On PostgreSQL the note and the hold
    // go in the writes' round trip.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    public void Writes_replayed_on_the_hold_stay_only_while_the_player_is_as_the_snapshot_held_it(bool moved, bool failing, bool replay)
    {
        const int Type = ItemTables.Coin + 1, Id = 77;
        long Held() => _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Where(i => i.ItemType == Type && i.ItemId == Id).Sum(i => i.Count);
        long before = Held();
        var staged = Stage(u =>
        {
            u.Table<IItems>().Add(_home.UserId, Type, Id, 5);
            u.Table<IItems>().Add(_home.UserId, Type, Id + 1, 5);
        });
        if (failing) staged.Record(u => ((SqlUnitOfWork)u).Execute("INSERT INTO no_such_table (x) VALUES (@x)", ("@x", 1)));
        long coin = _home.User().Coin;
        if (moved) _home.Write(u =>
        {
            u.Table<IUsers>().SetCoin(_home.UserId, coin + 1);
            return 0;
        });
        var digest = new UInt128((ulong)Random.Shared.NextInt64(), (ulong)Random.Shared.NextInt64());
        long now = _home.Server.Clock.UnixSeconds, windowStart = now - 900;
        if (replay) Assert.True(_home.Write(u => u.Table<IRequestDigests>().Note(digest, now - 1, windowStart)));
        long version = _home.Server.Read(u => u.Table<IPlayerVersions>().Of(_home.UserId));

        var tally = StatementCount.Open();
        var thrown = Record.Exception(() => _home.Write(u =>
        {
            u.Table<IRequestDigests>().NoteWithKeptWrites(digest, now, windowStart, () => new ReplayedBody());
            staged.ApplyHeld(u);
            return 0;
        }));
        int trips = tally.Trips;

        if (replay) Assert.IsType<ReplayedBody>(thrown);
        else if (moved) Assert.IsType<NotStagedException>(thrown);
        else if (failing) Assert.IsAssignableFrom<System.Data.Common.DbException>(thrown);
        else Assert.Null(thrown);
        bool kept = thrown == null;
        Assert.Equal(before + (kept ? 5 : 0), Held());
        long after = _home.Server.Read(u => u.Table<IPlayerVersions>().Of(_home.UserId));
        Assert.True(kept ? after > version : after == version, $"version {version} -> {after}");
        // The digest is noted with the writes that stay, and only then.
        Assert.Equal(replay || kept, _home.Server.Read(u => u.Table<IRequestDigests>().Since(windowStart)).Any(d => d.Digest == digest));
        // The write gate's hold, the note and the player's hold with the replayed writes, the commit.
        if (kept && TestStore.IsPostgres) Assert.Equal(3, trips);
    }

    private sealed class ReplayedBody : Exception;

    public static TheoryData<string> Moves => new() { "player", "item", "unit", "quest", "session", "device", "account" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_write_to_any_row_of_the_player_after_the_snapshot_makes_the_staged_work_stale(string move)
    {
        var staged = Stage(u => u.Table<IItems>().Add(_home.UserId, ItemTables.Coin + 1, 1, 1));
        Assert.True(Holds(staged));
        var user = _home.User();
        _home.Write(u =>
        {
            switch (move)
            {
                case "player": u.Table<IUsers>().SetCoin(_home.UserId, user.Coin + 1); break;
                case "item": u.Table<IItems>().Add(_home.UserId, 3, 1, 1); break;
                case "unit": u.Table<IUnits>().Update(_home.UserId, u.Table<IUnits>().OfUser(_home.UserId)[0] with { Exp = 7 }); break;
                case "quest": u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(FirstQuest, ClearCount: 9)); break;
                case "session": u.Table<ISessions>().Open(user.AccountId, _home.UserId, user.ServerId, _home.Server.Clock.UnixSeconds); break;
                case "device": u.Table<IDevices>().Add(new DeviceRecord(new byte[32], "did_other", user.AccountId, 0, _home.Server.Clock.UnixSeconds)); break;
                case "account": u.Table<IAccounts>().SetLanguage(user.AccountId, 1); break;
            }
            return 0;
        });
        Assert.False(Holds(staged));
    }

    [Fact]
    public void A_staged_rare_shop_is_seen_by_later_staged_reads_and_kept_as_staged_by_the_writer()
    {
        var staged = Stage(u =>
        {
            var shops = u.Table<IRareShops>();
            shops.Open(_home.UserId, 5000, [4, 2, 7]);
            Assert.True(shops.Buy(_home.UserId, 2));
            Assert.False(shops.Buy(_home.UserId, 2));
            shops.Renew(_home.UserId, [1, 3]);
            Assert.True(shops.Buy(_home.UserId, 1));
            Assert.Equal(new RareShopRecord(5000, 1, [(1, 1, true), (2, 3, false)]).Wares, shops.Of(_home.UserId)!.Wares);
        });
        // Nothing reached the store yet: the snapshot was only read.
        Assert.Null(_home.Server.Read(u => u.Table<IRareShops>().Of(_home.UserId)));

        _home.Write(u =>
        {
            Assert.True(staged.StillHolds(u));
            staged.Apply(u);
            return 0;
        });

        var kept = _home.Server.Read(u => u.Table<IRareShops>().Of(_home.UserId))!;
        Assert.Equal((5000L, 1), (kept.ClosesAt, kept.RefreshCount));
        Assert.Equal([(1, 1, true), (2, 3, false)], kept.Wares);
    }

    [Fact]
    public void A_read_unit_refuses_a_write_before_the_engine_sees_it()
    {
        var e = Assert.Throws<InvalidOperationException>(() => _home.Server.Read(u =>
        {
            u.Table<IRareShops>().Open(_home.UserId, 5000, [1]);
            return 0;
        }));
        Assert.Contains("does not write", e.Message);
        Assert.Null(_home.Server.Read(u => u.Table<IRareShops>().Of(_home.UserId)));
    }

    [Fact]
    public void Another_players_write_leaves_the_staged_work_standing_and_its_rows_out_of_reach()
    {
        int other = _home.OtherPlayer();
        var staged = Stage(u => u.Table<IItems>().Add(_home.UserId, 3, 1, 1));
        _home.Write(u =>
        {
            u.Table<IItems>().Add(other, 3, 1, 5);
            return 0;
        });
        Assert.True(Holds(staged));
        Assert.Throws<NotStagedException>(() => _home.Server.Read(u =>
        {
            var s = new StagedUnitOfWork(u);
            s.Own(_home.UserId);
            return s.Table<IItems>().OfUser(other);
        }));
    }

    [Fact]
    public async Task A_sign_up_moves_the_new_players_version_and_leaves_the_residents_who_greet_it()
    {
        int world = _home.User().ServerId;
        var residents = _home.Server.Read(u => Residents.On(u.Table<IServerValues>(), world));
        int requester = residents[Residents.For(_home.Master).FriendRequester];
        List<long> Versions() => _home.Server.Read(u => residents.Select(r => u.Table<IPlayerVersions>().Of(r)).ToList());
        var before = Versions();

        using var other = await SocketPlayer.CreateAsync(_home.Server);

        // Every sign-up writes rows naming residents (the request, the greeting); none of them moves a
        // resident's version, which every sign-up at once would otherwise write.
        Assert.True(_home.Server.Read(u => u.Table<IFriends>().HasRequest(requester, other.UserId)));
        Assert.Equal(before, Versions());
        // Rows naming the new player still move its version: the resident's request is one of them.
        var staged = _home.Server.Read(u =>
        {
            var s = new StagedUnitOfWork(u);
            s.Own(other.UserId);
            return s;
        });
        _home.Write(u => u.Table<IFriends>().RemoveRequests(requester, other.UserId));
        Assert.False(_home.Write(u => staged.StillHolds(u)));
    }

    [Fact]
    public void Another_players_units_are_read_as_the_snapshot_holds_them_and_a_change_of_them_is_not_staged()
    {
        int other = _home.OtherPlayer();
        _home.Write(u =>
        {
            u.Table<IUnits>().Add(other, PlayerFactory.NewUnit(_home.Master, 3, 7, 0));
            return 0;
        });
        var (read, refused) = _home.Server.Read(u =>
        {
            var s = new StagedUnitOfWork(u);
            s.Own(_home.UserId);
            var units = s.Table<IUnits>().OfUser(other);
            bool notStaged = false;
            try { s.Table<IUnits>().Update(other, units[0] with { Level = 8 }); }
            catch (NotStagedException) { notStaged = true; }
            return (units.Select(x => (x.UnitId, x.Level)).ToList(), notStaged);
        });
        Assert.Equal([(3, 7)], read);
        Assert.True(refused);
    }

    [Fact]
    public void Staged_reads_after_staged_writes_are_what_the_store_holds_once_they_are_replayed()
    {
        var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId));
        string Rows(IUnitOfWork u)
        {
            var user = u.Table<IUsers>().Find(_home.UserId)! with { };
            var units = u.Table<IUnits>().OfUser(_home.UserId).Select(x => x with { Skills = [], Equipment = [] } + string.Join(",", x.Skills));
            var items = u.Table<IItems>().OfUser(_home.UserId);
            var quests = u.Table<IQuestProgress>().OfUser(_home.UserId);
            var missions = u.Table<IMissionProgress>();
            var quest = u.Table<IQuestSessions>().Find(_home.UserId);
            return string.Join("\n", new object?[] { user, string.Join(";", units), string.Join(";", items), string.Join(";", quests),
                missions.Value(_home.UserId, MissionCounters.QuestsCleared, 0), quest == null ? "" : quest with { Drops = [] } + string.Join(",", quest.Drops) });
        }
        string staged = "";
        var unit = Stage(u =>
        {
            var users = u.Table<IUsers>();
            var user = users.Find(_home.UserId)!;
            users.Save(user with { Coin = user.Coin + 5, Level = user.Level + 1, UserName = "staged", CreatedAt = 1, LastLoginAt = 2 });
            users.SetSkillPoint(_home.UserId, 3, 44);
            var items = u.Table<IItems>();
            items.Add(_home.UserId, 3, 1, 4);
            items.Add(_home.UserId, 3, 1, 2);
            Assert.True(items.Take(_home.UserId, 3, 1, 5));
            Assert.False(items.Take(_home.UserId, 3, 1, 5));
            items.Add(_home.UserId, 2, 9, 1);
            var units = u.Table<IUnits>();
            var first = units.OfUser(_home.UserId)[0];
            Assert.True(units.Update(_home.UserId, first with { Level = 4, Exp = 12, Skills = first.Skills.Select(s => s with { Level = s.Level + 1, SkillId = 0 }).ToList() }));
            Assert.False(units.Update(_home.UserId, first with { UnitId = 999_999 }));
            u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(FirstQuest, 1, 0, 2, 0, 0, 0, 5));
            u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(FirstQuest + 1, 1));
            u.Table<IMissionProgress>().Add(_home.UserId, MissionCounters.QuestsCleared, 0, 2);
            u.Table<IMissionProgress>().Add(_home.UserId, MissionCounters.QuestsCleared, 0, 3);
            u.Table<IQuestSessions>().Set(new QuestSessionRecord(_home.UserId, FirstQuest, 1, 77, 10, [new GrantItem(3, 1, 2)], 2, 5, 100,
                new string('o', 40_000), QuestSessionState.Won, 120, "{\"kept\":1}"));
            staged = Rows(u);
        });
        Assert.Null(session);
        Assert.True(_home.Write(u =>
        {
            bool holds = unit.StillHolds(u);
            unit.Apply(u);
            return holds;
        }));
        Assert.Equal(staged, _home.Server.Read(Rows));
    }

    public static TheoryData<string> UnitChanges => new() { "experience", "one skill", "every skill", "one equipment", "a skill and an equipment" };

    [Theory]
    [MemberData(nameof(UnitChanges))]
    public void A_staged_unit_update_reads_as_the_store_holds_it_once_replayed(string change)
    {
        string Units(IUnitOfWork u) => string.Join(";", u.Table<IUnits>().OfUser(_home.UserId)
            .Select(x => x with { Skills = [], Equipment = [] } + string.Join(",", x.Skills) + "|" + string.Join(",", x.Equipment)));
        string before = _home.Server.Read(Units);
        string staged = "";
        UnitRecord? expected = null;
        var unit = Stage(u =>
        {
            var units = u.Table<IUnits>();
            var held = units.OfUser(_home.UserId).First(x => x.Skills.Count > 1 && x.Equipment.Count > 0);
            var skill = held.Skills[1];
            var equipment = held.Equipment[0];
            expected = change switch
            {
                "experience" => held with { Exp = held.Exp + 7 },
                "one skill" => held with { Exp = held.Exp + 1, Skills = [skill with { Level = skill.Level + 2 }] },
                "every skill" => held with { Skills = held.Skills.Select(s => s with { Level = s.Level + 1 }).ToList() },
                "one equipment" => held with { Equipment = [equipment with { Rank = equipment.Rank + 1, Exp = equipment.Exp + 3 }] },
                _ => held with { Skills = [skill with { Level = skill.Level + 1 }], Equipment = [equipment with { Level = equipment.Level + 1 }] },
            };
            Assert.True(units.Update(_home.UserId, expected));
            staged = Units(u);
            // The held unit shows each listed slot's new levels and keeps every slot not listed.
            var now = units.OfUser(_home.UserId).Single(x => x.UnitId == held.UnitId);
            Assert.Equal(held.Skills.Select(s => expected.Skills.LastOrDefault(n => n.Slot == s.Slot)?.Level ?? s.Level), now.Skills.Select(s => s.Level));
            Assert.Equal(held.Equipment.Select(e => expected.Equipment.LastOrDefault(n => n.Slot == e.Slot) is { } n ? (n.Level, n.Rank, n.Exp) : (e.Level, e.Rank, e.Exp)),
                now.Equipment.Select(e => (e.Level, e.Rank, e.Exp)));
        });
        Assert.NotEqual(before, staged);
        Assert.True(_home.Write(u =>
        {
            bool holds = unit.StillHolds(u);
            unit.Apply(u);
            return holds;
        }));
        Assert.Equal(staged, _home.Server.Read(Units));
    }
}
