using System.Globalization;
using System.Text.Json.Nodes;

namespace Server;

/// <summary>
/// Where a player stands in an opening campaign at the request's time: the campaign starts at the
/// world's opening (server-open) or at the player's creation (seven-day), counted in the player's
/// game days; day n opens on the n-th of them and the campaign ends when its length has passed.
/// Progress reads the server's own counters of the campaign's days only, the player's level, or
/// whether a quest is cleared, or the arena's best rank (0 before the first arena visit). A mission
/// is reached when its progress meets the target (for the best rank, a rank at or better than the
/// target, lower being better) and received once it is claimed under the campaign's period; the
/// ladder counts the missions received. The arena's best rank is asked of <c>arenaBestRank</c>, only
/// when a mission counts it.
/// </summary>
public sealed class OpeningCampaignState
{
    public const string WorldOpenedAtKey = "worldOpenedAt";

    private readonly PlayerCalendar _calendar;
    private readonly IMissionProgress _progress;
    private readonly IQuestProgress _quests;
    private readonly Func<UserRecord, int> _arenaBestRank;
    private readonly Dictionary<int, long> _counters = new();
    private HashSet<int>? _clearedQuests;
    private int? _received;
    private int? _bestRank;

    public OpeningCampaign Campaign { get; }
    public UserRecord User { get; }

    /// <summary>The campaign's start, Unix seconds on the server's clock.</summary>
    public long StartsAt { get; }

    /// <summary>The end of its last game day, Unix seconds.</summary>
    public long EndsAt { get; }

    /// <summary>The game day the campaign starts on, and today (both as the player counts days).</summary>
    public long StartDay { get; }
    public long Today { get; }

    public OpeningCampaignState(PlayerCalendar calendar, ServerSettings settings, ServerContent content, IUsers users, IMissionProgress progress,
        IQuestProgress quests, Func<UserRecord, int> arenaBestRank, UserRecord user, OpeningCampaign campaign)
    {
        _calendar = calendar;
        _progress = progress;
        _quests = quests;
        _arenaBestRank = arenaBestRank;
        Campaign = campaign;
        User = user;
        int language = calendar.Language(user);
        StartsAt = campaign.Campaign == OpeningCampaign.Kind.ServerOpen ? WorldOpenedAt(settings, content, users, calendar.Now, user.ServerId) : user.CreatedAt;
        StartDay = PlayerDay.Of(StartsAt, language);
        EndsAt = PlayerDay.StartOf(StartDay + campaign.LengthDays, language);
        Today = calendar.Today(user);
    }

    /// <summary>Whether the campaign has started and not yet ended.</summary>
    public bool Running => _calendar.Now >= StartsAt && _calendar.Now < EndsAt;

    /// <summary>The days opened so far: today's number in the campaign, at most its last day.</summary>
    public int OpenedDays => Running ? (int)Math.Clamp(Today - StartDay + 1, 0, Campaign.TotalDays) : 0;

    public IEnumerable<OpeningCampaign.Mission> OpenedMissions => Campaign.Missions.Where(m => m.Day <= OpenedDays);

    public long Progress(OpeningCampaign.Mission m) => m.MissionType switch
    {
        OpeningCampaign.PlayerLevel => User.Level,
        OpeningCampaign.QuestClear => ClearedQuests.Contains(m.Value) ? m.Value : 0,
        OpeningCampaign.ArenaBestRank => _bestRank ??= _arenaBestRank(User),
        _ => Counter(m.MissionType),
    };

    public bool Reached(OpeningCampaign.Mission m) => m.MissionType == OpeningCampaign.ArenaBestRank
        ? Progress(m) is > 0 and var best && best <= m.Value
        : Progress(m) >= m.Value;

    public bool Claimed(OpeningCampaign.Mission m) =>
        _progress.Claimed(User.UserId, OpeningCampaign.ClaimKey(m), Campaign.Period);

    public int Status(OpeningCampaign.Mission m) =>
        Claimed(m) ? OpeningCampaign.Received : Reached(m) ? OpeningCampaign.Receivable : OpeningCampaign.InProgress;

    /// <summary>The missions received so far: the ladder's progress.</summary>
    public int ReceivedCount => _received ??= Campaign.Missions.Count(Claimed);

    public bool Claimed(OpeningCampaign.Step s) =>
        _progress.Claimed(User.UserId, OpeningCampaign.ClaimKey(s), Campaign.Period);

    public int Status(OpeningCampaign.Step s) =>
        Claimed(s) ? OpeningCampaign.Received : ReceivedCount >= s.Count ? OpeningCampaign.Receivable : OpeningCampaign.InProgress;

    /// <summary>The opened missions and ladder steps waiting to be received (the home entry's balloon).</summary>
    public int Waiting => !Running ? 0
        : OpenedMissions.Count(m => Status(m) == OpeningCampaign.Receivable) + Campaign.Ladder.Count(s => Status(s) == OpeningCampaign.Receivable);

    // A counter over the campaign's days up to today: the sum of its day periods.
    private long Counter(int counter)
    {
        if (_counters.TryGetValue(counter, out var v)) return v;
        var progress = _progress;
        long last = Math.Min(Today, StartDay + Campaign.LengthDays - 1), sum = 0;
        for (long day = StartDay; day <= last; day++) sum = SaturatingAdd(sum, progress.Value(User.UserId, counter, MissionCounters.DayPeriod(day)));
        return _counters[counter] = sum;
    }

    private static long SaturatingAdd(long a, long b) => b > long.MaxValue - a ? long.MaxValue : a + b;

    private HashSet<int> ClearedQuests => _clearedQuests ??=
        _quests.OfUser(User.UserId).Where(q => q.ClearStatus != 0).Select(q => q.QuestId).ToHashSet();

    /// <summary>
    /// When world <paramref name="serverId"/> opened: the <see cref="WorldOpenedAtKey"/> setting's time
    /// for it, else the creation of its first player (a world opens with its first player).
    /// </summary>
    public static long WorldOpenedAt(ServerSettings settings, ServerContent content, IUsers users, long now, int serverId)
    {
        if (Openings(settings).TryGetValue(serverId, out var at)) return at;
        // Once a world has players its first one stays first: kept for the server's life, not read again.
        var known = FirstPlayers.GetOrCreateValue(content);
        if (known.TryGetValue(serverId, out at)) return at;
        var players = users.OnWorld(serverId);
        if (players.Count == 0) return now;
        return known[serverId] = players.Min(u => u.CreatedAt);
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerContent, System.Collections.Concurrent.ConcurrentDictionary<int, long>> FirstPlayers = new();

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerSettings, IReadOnlyDictionary<int, long>> OpeningsBySettings = new();

    /// <summary>The worlds' opening times set by <see cref="WorldOpenedAtKey"/>: an object of world ids and dates with their offsets.</summary>
    /// <exception cref="ServerStartException">The setting is not such an object.</exception>
    public static IReadOnlyDictionary<int, long> Openings(ServerSettings settings) => OpeningsBySettings.GetValue(settings, s =>
    {
        var node = s.Json(WorldOpenedAtKey);
        var openings = new Dictionary<int, long>();
        if (node == null) return openings;
        const string bad = $"The setting '{WorldOpenedAtKey}' must be an object of world ids and dates with their offsets, such as {{\"1\": \"2026-12-01T05:00:00+09:00\"}}.";
        if (node is not JsonObject worlds) throw new ServerStartException(bad);
        foreach (var (key, value) in worlds)
        {
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int world) || value is not JsonValue v || !v.TryGetValue<string>(out var text)
                || !DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
                throw new ServerStartException(bad);
            openings[world] = at.ToUnixTimeSeconds();
        }
        return openings;
    });
}
