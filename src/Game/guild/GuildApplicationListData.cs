using System.Globalization;
using CorvainAPI;

namespace Game;

/// <summary>One application to the player's guild, as the applications tab and the applicant's profile show it.</summary>
[FromRecord(
    typeof(GuildApplicationsResponseApplications), typeof(GuildApproveResponseApplications), typeof(GuildRejectResponseApplications),
    typeof(GuildRejectAllResponseApplications))]
public sealed partial class GuildApplicationListData
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    [Wire("user_id")] public long userId;
    [Wire("user_name")] public string userName = "";
    [Wire("icon_id")] public int iconId;
    [Wire("level")] public int level;
    /// <summary>When the application was made, in Unix seconds.</summary>
    public long createdTime;
    [Wire("current_power")] public int currentPower;
    [Wire("rank")] public int rank;
    [Wire("team")] public List<UnitModel> unitTeamData = new();

    /// <summary>The wire's application time, stored as Unix seconds in <see cref="createdTime"/>.</summary>
    [Wire("created_at")] public string WireCreatedAt { set => createdTime = UnixOf(value); }

    /// <summary>
    /// The list, approve, reject and reject-all replies carry the same application row under four record types;
    /// the team's units are shown as owned, with their master rows.
    /// </summary>
    public static GuildApplicationListData From(object reply)
    {
        var m = RecordConversions.Fill(reply, new GuildApplicationListData());
        foreach (var unit in m.unitTeamData)
        {
            unit.releaseFlag = true;
            unit.unitData = Masters.UnitMaster?.UnitDic.GetValueOrDefault(unit.id);
        }
        return m;
    }

    // A date text (with its zone, or device-local without one) as Unix seconds; an empty or broken text reads as 0.
    private static long UnixOf(string text)
    {
        if (text.Length == 0 || !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var local)) return 0;
        return GameData.GetUnixTime(local);
    }
}
