/*
 * Drives daily-event battle starts through to the server's own tables. One test presses start on a
 * real formation screen, then compares three places: the battle order on the client, the stored
 * session and the stored party. The refusal tests skip the screen and post hand-built fields
 * through Raw, since they send values such as an unknown event or another player's unit. They read
 * the party before the post and check afterwards that it is unchanged and that no session exists.
 * InitializeAsync prepares the player before each test case.
 */
using System.Globalization;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.formation;

/// <summary>
/// The daily-event battle starts against the real server: the formation screen's coin start opens a
/// session whose seed, waves and party the client's battle order carries, and starts the server
/// refuses (a closed week day, a locked difficulty, no try left, a forged party) keep nothing.
/// The test clock stands on a Tuesday.
/// </summary>
public sealed class DailyEventStartTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        // Level 12 lies between the two limits below, so difficulty 1 can start while difficulty 2
        // gives the "locked difficulty" refusal.
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        // The coin event opens at level 10; its second difficulty at 15.
        _home.Change(u => u with { Level = 12 });
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private GameDataManager Data => _home.Client.Data;

    /// <summary>
    /// Null when the player has no session row, which is how the refusal tests see that nothing was
    /// opened.
    /// </summary>
    private QuestSessionRecord? Session() => _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId));

    /// <summary>
    /// Null when the team has no stored row, so a before-and-after comparison also works for a
    /// party that was never saved.
    /// </summary>
    private PartyRecord? Party(int team) => _home.Server.Read(u => u.Table<IParties>().OfUser(_home.UserId).FirstOrDefault(p => p.TeamId == team));

    private long Today() => DailyTries.Today(_home);

    private long Tries(int eventId) => DailyTries.Of(_home, eventId);

    [Fact]
    public void A_coin_start_from_the_formation_screen_opens_the_server_s_session_and_the_battle_order_carries_its_seed_waves_and_party()
    {
        Data.UserDailyEventSaveData.dailyEventId = DailyEventKind.COIN;
        Data.UserDailyEventSaveData.dailyDifficult = 1;
        var f = new FormationScreen(_home.Client, PartyType.COIN);
        // Read before the start so that the posted ids can be compared later; an empty slot is a 0
        // in this list.
        var posted = f.Screen.GetFormationUnitIdList().Select(id => (int)id).ToArray();
        f.Screen.OnBattleStart();
        Assert.True(_home.Client.StepUntil(() => Data.QuestDataModel?.battleType == BattleType.DAILY_EVENT), "The coin start never came back.");

        var session = Assert.IsType<QuestSessionRecord>(Session());
        Assert.Equal(QuestSessionState.Open, session.State);
        var order = Data.QuestDataModel!;
        Assert.Equal(session.Seed, order.battleSeed);
        Assert.Equal(110, order.battleWaveId);
        // The session keeps its order as JSON text, so it is parsed back here to check what the
        // server stored and not only what the client built.
        var kept = BattleOrder.FromJson(session.BattleOrder.Text);
        Assert.Equal((BattleType.DAILY_EVENT, DailyEventKind.COIN, 1, 110), (kept.battleType, kept.dailyEventType, kept.dailyEventId, kept.dailyBattleWaveId));
        int waves = _home.Master.Tables.DailyEventBattleWaveMaster.DailyEventBattleWaveDic[110].Index.Count;
        Assert.Equal(waves, kept.battleWaves.Count);
        Assert.Equal(posted, Party(3)!.UnitIds);
        // The stored party keeps slot order and zeros, while the battle's unit list has no entry
        // for an empty slot. Zeros are dropped and both sides sorted, so only the set of units is
        // compared.
        Assert.Equal(posted.Where(id => id != 0).Order(), kept.battleUnitDataList.Select(u => u.id).Order());
        // The start uses the try, whatever the battle's end.
        Assert.Equal(1, Tries(1));
    }

    /// <summary>
    /// Level 12 and the Tuesday clock make the first two rows fail. The last row starts with three
    /// tries already used, so a fourth start is refused.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Refusals => new()
    {
        // case, event, difficulty, tries used before, status
        { "closed week day", 2, 1, 0, (int)ApiStatus.ErrorStatus.Master_Reference_Error },
        { "locked difficulty", 1, 2, 0, (int)ApiStatus.ErrorStatus.Master_Reference_Error },
        { "unknown event", 99, 1, 0, (int)ApiStatus.ErrorStatus.Master_Reference_Error },
        { "no try left", 1, 1, 3, (int)ApiStatus.ErrorStatus.Shortage_Times_Error },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_start_the_rules_refuse_keeps_the_tries_the_parties_and_the_session(string why, int eventId, int difficult, int triesBefore, int status)
    {
        if (triesBefore > 0)
            _home.Write(u =>
            {
                // Seeds the same counter and day period that DailyTries.Of reads. With event 1 and
                // three tries, Tries(1) is 3 before the start and must still be 3 after it.
                u.Table<IMissionProgress>().Add(_home.UserId, DailyEventStartHandler.TriesCounterBase + eventId,
                    MissionCounters.DayPeriod(Today()), triesBefore);
                return 0;
            });
        var partyBefore = Party(3);
        var answer = _home.Raw(UrlKind.COIN_EVENT_START, Start(eventId, difficult, "1", "5", "0", "0", "0", "0"));
        // Assert.True is used for its message, which names the failing case and the status that
        // came back.
        Assert.True(status == answer.Status, $"{why}: status {answer.Status}");
        Assert.Equal(3, answer.Type);
        Assert.Equal(partyBefore, Party(3));
        Assert.Equal(triesBefore, Tries(eventId));
        Assert.Null(Session());
    }

    /// <summary>
    /// Each row spoils one thing: the first three send a bad party with level 1, the last sends
    /// units 1 and 5 with level 2.
    /// </summary>
    public static TheoryData<string, string[], string?> Forged => new()
    {
        { "another player's unit", ["1", "999", "0", "0", "0", "0"], "1" },
        { "the same unit twice", ["1", "1", "0", "0", "0", "0"], "1" },
        { "no unit", ["0", "0", "0", "0", "0", "0"], "1" },
        { "a level other than 1", ["1", "5", "0", "0", "0", "0"], "2" },
    };

    [Theory]
    [MemberData(nameof(Forged))]
    public void A_forged_start_is_refused_and_stores_no_party(string why, string[] units, string? level)
    {
        var partyBefore = Party(3);
        // Start already writes level 1, so that field is removed before the row's own level is
        // appended; otherwise the key would be posted twice.
        var extra = Start(1, 1, units).Where(p => p.Key != "level").Append(("level", level!)).ToArray();
        var answer = _home.Raw(UrlKind.COIN_EVENT_START, extra);
        // A refusal may show as an HTTP error or as a non-zero status in a normal answer, and
        // either one counts.
        Assert.True(answer.Http != 200 || answer.Status != 0, $"{why} was answered");
        Assert.Equal(partyBefore, Party(3));
        Assert.Null(Session());
    }

    /// <summary>
    /// Field numbers begin at 1 while the array begins at 0: units "1", "5" become
    /// select_unit_id1=1 and select_unit_id2=5. The method does not pad, so callers pass all six
    /// slots, with "0" for an empty one.
    /// </summary>
    private static (string Key, string Value)[] Start(int eventId, int difficult, params string[] units) =>
    [
        ("team_id", "3"),
        .. units.Select((u, i) => ("select_unit_id" + (i + 1).ToString(CultureInfo.InvariantCulture), u)),
        ("daily_event_id", eventId.ToString(CultureInfo.InvariantCulture)),
        ("difficult", difficult.ToString(CultureInfo.InvariantCulture)),
        ("level", "1"),
        ("badge", "0"),
    ];
}
