using System.Globalization;

namespace Game;

/// <summary>One application to the player's guild, as the applications tab and the applicant's profile show it.</summary>
public sealed class GuildApplicationListData
{
    public long userId;
    public string userName = "";
    public int iconId;
    public int level;
    /// <summary>When the application was made, in Unix seconds.</summary>
    public long createdTime;
    public int currentPower;
    public int rank;
    public List<UnitModel> unitTeamData = new();

    private static readonly FieldMap<UnitModel> TeamMap = new FieldMap<UnitModel>()
        .Int("unit_id", (m, v) => m.id = v).Int("level", (m, v) => m.level = v).Int("frame", (m, v) => m.frame = v)
        .Int("rank", (m, v) => m.rank = v).Int("skin", (m, v) => m.skinId = v);

    // The list, approve, reject and reject-all replies carry the same application row under four record types.
    private static readonly FieldMap<GuildApplicationListData> Map = new FieldMap<GuildApplicationListData>()
        .Long("user_id", (m, v) => m.userId = v).Text("user_name", (m, v) => m.userName = v).Int("icon_id", (m, v) => m.iconId = v)
        .Int("level", (m, v) => m.level = v).Text("created_at", (m, v) => m.createdTime = UnixOf(v))
        .Int("current_power", (m, v) => m.currentPower = v).Int("rank", (m, v) => m.rank = v)
        .Each("team", (m, e, _) =>
        {
            var unit = TeamMap.Walk(e, new UnitModel());
            unit.releaseFlag = true;
            unit.unitData = MasterDataManager.Instance?.UnitMaster?.UnitDic.GetValueOrDefault(unit.id);
            m.unitTeamData.Add(unit);
        });

    public static GuildApplicationListData From(object reply) => Map.Walk(reply, new GuildApplicationListData());

    // A date text (with its zone, or device-local without one) as Unix seconds; an empty or broken text reads as 0.
    private static long UnixOf(string text)
    {
        if (text.Length == 0 || !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var local)) return 0;
        return GameDataManager.Instance?.GetUnixTime(local) ?? 0;
    }
}
