/*
 * Checks the schedule lookups of GameDataManager against the sample kumite_schedule.json from the
 * repository. The constructor loads that table through the master host, and At then sets the clock
 * to a time on one fixed day. The lookups read that clock, so At comes before a lookup that
 * depends on the current time.
 */
using Engine.Core;
using Game.Tests.assets;
using Game.Tests.master;
using Master;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.data;

/// <summary>The schedule lookups over the sample world's tournament day (Japanese edition: UTC+9).</summary>
public sealed class KumiteSampleDayTests : IDisposable
{
    private readonly MasterTestHost host = new();
    private readonly GameDataManager data;

    public KumiteSampleDayTests()
    {
        data = new GameObject("Data").AddComponent<GameDataManager>();
        var path = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample", "kumite_schedule.json");
        // The table has to be written before LoadMaster is called, since that call reads it.
        host.WriteTable(MASTER_NAME.KUMITE_SCHEDULE, File.ReadAllText(path));
        host.Manager.LoadMaster(MASTER_NAME.KUMITE_SCHEDULE, null);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The unspecified kind makes GetUnixTime read the hour as the edition's local time, not as the
    /// test machine's.
    /// </summary>
    private void At(int hour, int minute) => data.NowDate = data.GetUnixTime(new DateTime(2024, 5, 10, hour, minute, 0, DateTimeKind.Unspecified));

    /// <summary>
    /// Columns are hour, minute, expected row id, phase and round. Rounds are 0 in the entry and
    /// closing phases. At 10:15 round 1 is announced, and at 10:45 it is being fought.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 4, KumiteBattleStatus.Apply, 0)]
    [InlineData(10, 15, 1, KumiteBattleStatus.Before, 1)]
    [InlineData(10, 45, 5, KumiteBattleStatus.Fighting, 1)]
    [InlineData(20, 40, 25, KumiteBattleStatus.Fighting, 11)]
    [InlineData(23, 0, 30, KumiteBattleStatus.After, 0)]
    public void The_current_row_gives_the_phase_and_round(int hour, int minute, int row, KumiteBattleStatus status, int round)
    {
        At(hour, minute);
        var current = data.GetKumiteScheduleData()!;
        Assert.Equal((row, status, round), (current.kumiteScheduleId, GameDataManager.BattleStatusOf(current.type), current.kumiteMatchValue));
    }

    [Fact]
    public void The_homes_entry_offer_runs_from_row_4s_start_to_row_2s_start_which_are_the_entry_window_and_the_games()
    {
        var rows = host.Manager.KumiteScheduleMaster!.KumiteScheduleDic;
        Assert.Equal((KumiteSchedule.EntryTime, KumiteSchedule.GameTime), ((KumiteSchedule)rows[4].type, (KumiteSchedule)rows[2].type));
        // The entry window ends exactly where game time starts, so there is no gap between them.
        Assert.Equal(rows[4].kumite_end_time, rows[2].kumite_start_time);
    }

    [Fact]
    public void Lookups_by_phase_round_starts_and_main_event_blocks_follow_the_day()
    {
        At(9, 0);
        Assert.Equal(5, data.GetKumiteScheduleData(KumiteSchedule.Primary)!.kumiteScheduleId);
        At(20, 40);
        // At 20:40 the match value is 11, the round whose main event covers blocks 1 to 4.
        Assert.Equal([1, 2, 3, 4], GameDataManager.MainEventBlocks(data.GetKumiteScheduleData()!.kumiteMatchValue));
        Assert.Equal(data.GetUnixTime(new DateTime(2024, 5, 10, 10, 30, 0)), data.GetKumiteRoundStart(1));
        Assert.Equal(data.GetUnixTime(new DateTime(2024, 5, 10, 22, 0, 0)), data.GetKumiteRoundStart(13));
        // Rounds 0 and 14 lie just outside the schedule's 1 to 13 and give 0 instead of a time.
        Assert.Equal((0L, 0L), (data.GetKumiteRoundStart(0), data.GetKumiteRoundStart(14)));
        At(23, 59);
        Assert.Null(data.GetKumiteScheduleData());
    }
}
