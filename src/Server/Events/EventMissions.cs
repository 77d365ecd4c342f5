using CorvainAPI;

namespace Server;

/// <summary>
/// The missions of the mission, gem challenge and acquired-unit events of the embedded
/// Content/events.json: each mission set belongs to the event whose detail id it carries; each step
/// has its index, priority, kind, target, jump and reward id; the reward rows are keyed by reward
/// id; the steps' descriptions come in three languages. Progress is the server's own: a counter of
/// <see cref="MissionCounters"/> counted only while the event runs (kept under the event's own
/// period), the player's level, or for an acquired-unit event whether the player owns the unit the
/// step names. A step is received once per player and event.
/// </summary>
public sealed class EventMissions
{
    private EventMissions() { }

    /// <summary>The mission kind of a step that asks for a player level.</summary>
    public const int PlayerLevel = 300;

    public const int InProgress = 0, Receivable = 1, Received = 2;

    /// <summary>Steps of a set are numbered below this, so a (set, index) pair makes one claim key.</summary>
    public const int MaxIndex = 1000;

    /// <summary>One step of a mission set.</summary>
    public sealed record Step(int SetId, int Index, int Priority, int MissionType, int Value, int ContentId, int ContentIndex, int RewardId);

    public IReadOnlyList<Step> Steps { get; private init; } = [];
    public IReadOnlyList<EventsResponseMissionReward> Rewards { get; private init; } = [];
    public IReadOnlyList<EventBook.Text> Details { get; private init; } = [];

    /// <summary>Whether events of <paramref name="eventType"/> carry missions.</summary>
    public static bool HasMissions(int eventType) => eventType is EventBook.Mission or EventBook.GemChallenge or EventBook.GetUnit;

    /// <summary>The counter period an event's progress is kept under: below 0, apart from all-time (0) and the game days (from 1).</summary>
    public static long EventPeriod(int eventId) => -(long)eventId;

    /// <summary>The claim key of a step within its event's period.</summary>
    public static int ClaimKey(Step step) => checked(step.SetId * MaxIndex + step.Index);

    public IEnumerable<Step> OfSet(int setId) => Steps.Where(s => s.SetId == setId);

    public Step? Find(int setId, int index) => Steps.FirstOrDefault(s => s.SetId == setId && s.Index == index);

    public IEnumerable<GrantItem> RewardsOf(Step step) =>
        Rewards.Where(r => r.missson_reward_id == step.RewardId).OrderBy(r => r.index).Select(r => new GrantItem(r.item_type, r.item_id, r.item_value));

    /// <summary>The player's progress on a step of <paramref name="ev"/>.</summary>
    public static long Progress(IUnits units, IMissionProgress progress, UserRecord user, EventBook.Entry ev, Step step)
    {
        if (ev.EventType == EventBook.GetUnit)
            return units.OfUser(user.UserId).Any(u => u.UnitId == step.Value) ? 1 : 0;
        if (step.MissionType == PlayerLevel) return user.Level;
        return progress.Value(user.UserId, step.MissionType, EventPeriod(ev.EventId));
    }

    /// <summary>What the step needs: its value, or for an acquired-unit event (whose value names the unit) owning it.</summary>
    public static long Target(EventBook.Entry ev, Step step) => ev.EventType == EventBook.GetUnit ? 1 : step.Value;

    public static int Status(IUnits units, IMissionProgress progress, UserRecord user, EventBook.Entry ev, Step step) =>
        progress.Claimed(user.UserId, ClaimKey(step), EventPeriod(ev.EventId)) ? Received
        : Progress(units, progress, user, ev, step) >= Target(ev, step) ? Receivable
        : InProgress;

    /// <summary>The player's state of every step of <paramref name="ev"/>, in step order.</summary>
    public List<EventsResponseUserMission> UserMissions(IUnits units, IMissionProgress progress, UserRecord user, EventBook.Entry ev) =>
        OfSet(ev.DetailId).Select(s => new EventsResponseUserMission
        {
            user_id = user.UserId, event_id = ev.EventId, mission_id = s.SetId, index = s.Index, status = Status(units, progress, user, ev, s),
            progress_count = (int)Math.Clamp(Progress(units, progress, user, ev, s), 0, int.MaxValue),
        }).ToList();

    /// <summary>Fills the mission sections of the event list for the listed mission-like events.</summary>
    public void Fill(EventsResponse answer, IUnits units, IMissionProgress progress, UserRecord user, IEnumerable<EventBook.Entry> listed, string language)
    {
        var events = listed.Where(e => HasMissions(e.EventType)).ToList();
        var sets = events.Select(e => e.DetailId).ToHashSet();
        var steps = Steps.Where(s => sets.Contains(s.SetId)).ToList();
        answer.mission = steps.Select(s => new EventsResponseMission
        {
            event_mission_id = s.SetId, index = s.Index, priority = s.Priority, mission_type = s.MissionType, mission_value = s.Value,
            content_id = s.ContentId, content_index = s.ContentIndex, missson_reward_id = s.RewardId,
        }).ToList();
        var rewardIds = steps.Select(s => s.RewardId).ToHashSet();
        answer.mission_reward = Rewards.Where(r => rewardIds.Contains(r.missson_reward_id)).ToList();
        answer.user_mission = events.SelectMany(e => UserMissions(units, progress, user, e)).ToList();
        answer.localize_mission_detail = new()
        {
            index = Details.Where(t => sets.Contains(t.Id))
                .Select(t => new EventsResponseIndex { id = t.Id, index = t.Index, value = t.Values.GetValueOrDefault(language) ?? t.Values["jp"] }).ToList(),
        };
    }

    /// <summary>Adds to the counter of every running event whose missions count it, under that event's period.</summary>
    public static void Feed(ServerMaster master, long now, IMissionProgress progress, UserRecord user, int counter, long amount)
    {
        var book = EventBook.For(master);
        var missions = For(master);
        foreach (var ev in book.Events)
        {
            if (!HasMissions(ev.EventType) || ev.EventType == EventBook.GetUnit || !ev.RunsAt(now)) continue;
            if (missions.OfSet(ev.DetailId).Any(s => s.MissionType == counter)) progress.Add(user.UserId, counter, EventPeriod(ev.EventId), amount);
        }
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, EventMissions> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static EventMissions For(ServerMaster master) =>
        ByMaster.GetValue(master, m => Read(ContentFiles.Read("events.json", ContentFiles.Default.EventMissionsContent, "event missions content"), EventBook.For(m), m));

    public static EventMissions Read(EventMissionsContent content, EventBook book, ServerMaster master)
    {
        var steps = (content.EventMissions ?? []).Select(e => new Step(e.EventMissionId, e.Index, e.Priority,
            e.MissionType, e.MissionValue, e.ContentId, e.ContentIndex, e.MisssonRewardId)).ToList();
        var rewards = (content.EventMissionRewards ?? []).Select(e => new EventsResponseMissionReward
        {
            missson_reward_id = e.MisssonRewardId, index = e.Index, item_type = e.ItemType, item_id = e.ItemId, item_value = e.ItemValue,
        }).ToList();
        var details = (content.EventMissionDetails ?? []).Select(e => e.Text()).ToList();
        var missions = new EventMissions { Steps = steps, Rewards = rewards, Details = details };
        missions.Check(book, master);
        return missions;
    }

    private void Check(EventBook book, ServerMaster master)
    {
        var seen = new HashSet<(int, int)>();
        foreach (var s in Steps)
        {
            var owners = book.Events.Where(e => HasMissions(e.EventType) && e.DetailId == s.SetId).ToList();
            if (owners.Count == 0) throw new MasterDataException($"The mission set {s.SetId} belongs to no mission event.");
            if (!seen.Add((s.SetId, s.Index))) throw new MasterDataException($"The mission {s.SetId}/{s.Index} is listed twice.");
            if (s.Index is < 1 or >= MaxIndex) throw new MasterDataException($"The mission {s.SetId}/{s.Index} has an index out of 1 to {MaxIndex - 1}.");
            foreach (var ev in owners)
            {
                if (ev.EventType == EventBook.GetUnit)
                {
                    if (!Grants.CanGive(master, new GrantItem(ItemTables.Unit, s.Value, 1)))
                        throw new MasterDataException($"The acquired-unit mission {s.SetId}/{s.Index} names the unit {s.Value}, which the master does not hold.");
                }
                else if (s.MissionType != PlayerLevel && !MissionCounters.Known(s.MissionType))
                    throw new MasterDataException($"The mission {s.SetId}/{s.Index} counts the unknown kind {s.MissionType}.");
            }
            var rows = RewardsOf(s).ToList();
            if (rows.Count == 0) throw new MasterDataException($"The mission {s.SetId}/{s.Index} has no reward rows {s.RewardId}.");
            foreach (var r in rows)
                if (!Grants.CanGive(master, r)) throw new MasterDataException($"The mission {s.SetId}/{s.Index} rewards something the server cannot give ({r}).");
        }
    }
}
