using CorvainAPI;

namespace Server;

/// <summary>
/// One of the two opening campaigns (the server-open missions of a world and a player's seven-day
/// missions), read from its embedded content file: its event id, the title id the client shows it
/// under, how many game days it lasts, the tab texts of each day's divisions, the missions (a
/// counter of <see cref="MissionCounters"/>, the player's level, a quest cleared or the arena's best
/// rank; target, second value, jump and reward id), the completion ladder and the reward rows.
/// Day n of a campaign opens on its n-th game day; progress counts only from the campaign's start.
/// </summary>
public sealed class OpeningCampaign
{
    private OpeningCampaign() { }

    public enum Kind { ServerOpen, SevenDays }

    /// <summary>Mission types besides the counters: the player's level, one quest cleared, the arena's best rank.</summary>
    public const int PlayerLevel = 300, QuestClear = 200, ArenaBestRank = 3010;

    public const int InProgress = 0, Receivable = 1, Received = 2;

    /// <summary>Days below 100, divisions below 100 and indexes below 1000, so a mission makes one claim key.</summary>
    public const int MaxDay = 99, MaxDivision = 99, MaxIndex = 999;

    /// <summary>Ladder steps are claimed under keys from here, apart from the missions' keys.</summary>
    private const int LadderKeyBase = 100_000_000;

    /// <summary>Campaign event ids stay below this so their counter periods keep apart from the events'.</summary>
    public const int MaxEventId = 999_999;

    public sealed record Mission(int Day, int Division, int Index, int Priority, int MissionType, int Value, int SecondValue,
        int ContentId, int ContentIndex, int RewardId, IReadOnlyDictionary<string, string> Title);

    public sealed record Division(int Day, int Number, IReadOnlyDictionary<string, string> Title);

    public sealed record Step(int CompId, int Count, int ContentId, int ContentIndex, int RewardId);

    public sealed record RewardRow(int RewardId, int Index, GrantItem Item);

    public Kind Campaign { get; private init; }
    public int EventId { get; private init; }
    public int TitleId { get; private init; }
    public int LengthDays { get; private init; }
    public IReadOnlyDictionary<string, string> Main { get; private init; } = new Dictionary<string, string>();
    public IReadOnlyList<Division> Divisions { get; private init; } = [];
    public IReadOnlyList<Mission> Missions { get; private init; } = [];
    public IReadOnlyList<Step> Ladder { get; private init; } = [];
    public IReadOnlyList<RewardRow> Rewards { get; private init; } = [];

    /// <summary>The highest day any mission belongs to (worked out once: every badge count of every mission asks it).</summary>
    public int TotalDays { get; private init; }

    public Mission? Find(int day, int division, int index) =>
        Missions.FirstOrDefault(m => m.Day == day && m.Division == division && m.Index == index);

    public Step? FindStep(int compId) => Ladder.FirstOrDefault(s => s.CompId == compId);

    public IEnumerable<GrantItem> RewardsOf(int rewardId) => Rewards.Where(r => r.RewardId == rewardId).OrderBy(r => r.Index).Select(r => r.Item);

    /// <summary>The counter period the campaign's claims are kept under: below every event's period.</summary>
    public long Period => -(MaxEventId + 1L + EventId);

    public static int ClaimKey(Mission m) => m.Day * 100_000 + m.Division * 1_000 + m.Index;

    public static int ClaimKey(Step s) => LadderKeyBase + s.CompId;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, IReadOnlyDictionary<Kind, OpeningCampaign>> ByMaster = new();

    /// <summary>Both campaigns, read and checked against <paramref name="master"/> once per master.</summary>
    /// <exception cref="MasterDataException">A content file is broken or does not fit the master.</exception>
    public static OpeningCampaign For(ServerMaster master, Kind kind) => All(master)[kind];

    public static IReadOnlyDictionary<Kind, OpeningCampaign> All(ServerMaster master) => ByMaster.GetValue(master, m =>
    {
        var all = new Dictionary<Kind, OpeningCampaign>
        {
            [Kind.ServerOpen] = Read(ContentFiles.Read("server_open_missions.json", ContentFiles.Default.OpeningCampaignContent, "server-open campaign content"), Kind.ServerOpen, m),
            [Kind.SevenDays] = Read(ContentFiles.Read("seven_day_missions.json", ContentFiles.Default.OpeningCampaignContent, "seven-day campaign content"), Kind.SevenDays, m),
        };
        var events = EventBook.For(m).Events.Select(e => e.EventId).ToHashSet();
        foreach (var c in all.Values)
            if (events.Contains(c.EventId)) throw new MasterDataException($"The {c.Campaign} campaign's event id {c.EventId} is a listed event's too.");
        if (all[Kind.ServerOpen].EventId == all[Kind.SevenDays].EventId) throw new MasterDataException("Both opening campaigns carry the same event id.");
        return all;
    });

    public static OpeningCampaign Read(OpeningCampaignContent content, Kind kind, ServerMaster master)
    {
        var campaign = new OpeningCampaign
        {
            Campaign = kind,
            EventId = content.EventId,
            TitleId = content.TitleId,
            LengthDays = content.LengthDays,
            Main = content.Main.ByLanguage(),
            Divisions = content.Divisions.Select(e => new Division(e.Day, e.Division, new ContentText(e.Jp, e.En, e.Tw).ByLanguage())).ToList(),
            Missions = content.Missions.Select(e => new Mission(e.Day, e.Division, e.MissionIndex, e.Priority, e.MissionType, e.MissionValue,
                e.MissionSecondValue, e.ContentId, e.ContentIndex, e.MisssonRewardId, e.Title.ByLanguage())).ToList(),
            TotalDays = content.Missions.Count == 0 ? 0 : content.Missions.Max(e => e.Day),
            Ladder = content.Ladder.Select(e => new Step(e.SvrOpenCompId, e.CompleteMissionCnt, e.ContentId, e.ContentIndex, e.MisssonRewardId)).ToList(),
            Rewards = content.Rewards.Select(e => new RewardRow(e.MisssonRewardId, e.Index, e.Item())).ToList(),
        };
        campaign.Check(master);
        return campaign;
    }

    private void Check(ServerMaster master)
    {
        string name = Campaign.ToString();
        if (EventId is < 1 or > MaxEventId) throw new MasterDataException($"The {name} campaign's event id must be 1 to {MaxEventId}.");
        if ((Campaign == Kind.ServerOpen) != (TitleId == 0)) throw new MasterDataException($"The {name} campaign's title id {TitleId} names the other campaign.");
        if (Missions.Count == 0) throw new MasterDataException($"The {name} campaign has no missions.");
        if (LengthDays < TotalDays) throw new MasterDataException($"The {name} campaign ends before its day {TotalDays} opens.");
        var seen = new HashSet<int>();
        foreach (var m in Missions)
        {
            string where = $"The {name} mission {m.Day}/{m.Division}/{m.Index}";
            if (m.Day is < 1 or > MaxDay || m.Division is < 1 or > MaxDivision || m.Index is < 1 or > MaxIndex)
                throw new MasterDataException($"{where} is outside days 1-{MaxDay}, divisions 1-{MaxDivision} or indexes 1-{MaxIndex}.");
            if (!seen.Add(ClaimKey(m))) throw new MasterDataException($"{where} is listed twice.");
            if (!Divisions.Any(d => d.Day == m.Day && d.Number == m.Division)) throw new MasterDataException($"{where} belongs to no division tab.");
            bool known = m.MissionType is PlayerLevel or ArenaBestRank || MissionCounters.Known(m.MissionType)
                || m.MissionType == QuestClear && master.Tables.QuestMaster.QuestDic.ContainsKey(m.Value);
            if (!known) throw new MasterDataException($"{where} counts the unknown kind {m.MissionType} (or names no quest).");
            CheckRewards(master, where, m.RewardId);
        }
        var counts = new HashSet<int>();
        foreach (var s in Ladder)
        {
            string where = $"The {name} ladder step {s.CompId}";
            if (s.CompId < 1 || !counts.Add(s.CompId)) throw new MasterDataException($"{where} has an id below 1 or listed twice.");
            if (s.Count < 1) throw new MasterDataException($"{where} needs no mission.");
            CheckRewards(master, where, s.RewardId);
        }
    }

    private void CheckRewards(ServerMaster master, string where, int rewardId)
    {
        var rows = RewardsOf(rewardId).ToList();
        if (rows.Count == 0) throw new MasterDataException($"{where} has no reward rows {rewardId}.");
        foreach (var r in rows)
            if (!Grants.CanGive(master, r)) throw new MasterDataException($"{where} rewards something the server cannot give ({r}).");
    }
}
