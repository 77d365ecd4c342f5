using Master;
using Engine.Core;
using Game.Tests.master;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.data;

public sealed class KumiteScheduleRowTests : IDisposable
{
    private readonly MasterTestHost host = new();
    private readonly GameDataManager data;

    // In the master's order. The server clock stands at 20:10 of the edition's day (Japanese: UTC+9).
    private const string Schedule = """
        {"kumite_schedule":[
          {"kumite_schedule_id":3,"type":2,"kumite_start_time":"9:00","kumite_end_time":"23:59","kumite_match_value":"1"},
          {"kumite_schedule_id":1,"type":5,"kumite_start_time":"23:00","kumite_end_time":"23:30:00","kumite_match_value":"8"},
          {"kumite_schedule_id":2,"type":5,"kumite_start_time":"20:00","kumite_end_time":"20:30:00","kumite_match_value":"12"},
          {"kumite_schedule_id":9,"type":1,"kumite_start_time":"22:00","kumite_end_time":"22:30","kumite_match_value":"1"},
          {"kumite_schedule_id":4,"type":1,"kumite_start_time":"20:05","kumite_end_time":"20:20","kumite_match_value":"x"},
          {"kumite_schedule_id":5,"type":7,"kumite_start_time":"10:00","kumite_end_time":"11:00","kumite_match_value":"1"},
          {"kumite_schedule_id":6,"type":3,"kumite_start_time":"0:00","kumite_end_time":"23:59","kumite_match_value":"1"},
          {"kumite_schedule_id":7,"type":8,"kumite_start_time":"soon","kumite_end_time":"later","kumite_match_value":"2"},
          {"kumite_schedule_id":8,"type":1,"kumite_start_time":"20:00","kumite_end_time":"20:10","kumite_match_value":"1"}
        ]}
        """;

    public KumiteScheduleRowTests()
    {
        data = new GameObject("Data").AddComponent<GameDataManager>();
        host.WriteTable(MASTER_NAME.KUMITE_SCHEDULE, Schedule);
        host.Manager.LoadMaster(MASTER_NAME.KUMITE_SCHEDULE, null);
        data.NowDate = data.GetUnixTime(new DateTime(2024, 5, 10, 20, 10, 0, DateTimeKind.Unspecified));
        Assert.Equal(1_715_339_400, data.NowDate); // 11:10 UTC, whatever the machine's zone
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_running_row_skips_game_time_and_auto_entry()
    {
        var row = data.GetKumiteScheduleData()!;
        Assert.Equal((2, 5, "20:00", "20:30:00", 12), (row.kumiteScheduleId, row.type, row.kumiteStartTime, row.kumiteEndTime, row.kumiteMatchValue));

        data.NowDate -= 3600 * 2; // 18:10: only game time and auto entry run
        Assert.Null(data.GetKumiteScheduleData());
    }

    [Theory]
    [InlineData(KumiteSchedule.Primary, 1)]      // the next preliminary, listed before the running one, wins
    [InlineData(KumiteSchedule.EntryTime, 4)]    // the running one: for entry, a row still to come does not count, and one that ended at 20:10 is past
    [InlineData(KumiteSchedule.MainEvent, 5)]    // none running or to come: the first of its phase
    [InlineData(KumiteSchedule.PrimaryBefore, 7)] // times that are no times of day never run, the row still stands first
    [InlineData(KumiteSchedule.AutoEntry, 6)]
    [InlineData(KumiteSchedule.MainEnd, 0)]
    public void The_row_of_a_phase_is_the_current_or_next_one(KumiteSchedule phase, int expected) =>
        Assert.Equal(expected, data.GetKumiteScheduleData(phase)?.kumiteScheduleId ?? 0);

    [Fact]
    public void A_master_row_by_id()
    {
        var row = data.DebugKumiteData(4)!;
        Assert.Equal((4, 1, 0), (row.kumiteScheduleId, row.type, row.kumiteMatchValue));
        Assert.Null(data.DebugKumiteData(99));
    }
}
