using System.Globalization;
using System.Text.Json;
using CorvainAPI;
using Game;
using Server.Benchmarks.Load;

namespace Server.Benchmarks.Progression;

/// <summary>
/// A new player who plays the sample world on the wire as the game does: signs up (its tutorial
/// passed by the server's start setting), then again and again starts the next story quest it can
/// afford (the first one not cleared yet, else the cleared one that pays the most experience per
/// stamina), plays its battle on auto and posts the result; it takes the month's log-in bonus on
/// each new day and receives cleared missions and the present box after every quest. Short of
/// stamina it steps the server's clock on until enough has come back. Each unlock row is noted
/// the first time the player meets it, with the play time and the days of the clock so far.
/// </summary>
public sealed class HeadlessPlayer(WireClient wire, ClientBattles battles, SteppedClock clock, ServerMaster master, TimeSpan battleLength)
{
    private const int StoryChapter = 1;
    private const int World = 1;

    private readonly HashSet<int> _cleared = [];
    // Quests lost at a level: tried again only once the player has risen past it.
    private readonly Dictionary<int, int> _lostAt = [];
    private long _userId;
    private long _lastDay = long.MinValue;

    public int Level { get; private set; }
    public int QuestsPlayed { get; private set; }
    public int Wins { get; private set; }
    public TimeSpan PlayTime { get; private set; }
    public int LogInBonuses { get; private set; }
    public int MissionRewards { get; private set; }
    public TimeSpan RealTime => clock.Now - clock.Start;
    public List<UnlockReached> Unlocks { get; } = UnlockRows(master);
    public ServerMaster Master => master;
    public List<string> Problems { get; } = [];
    /// <summary>The story chapters in id order, each with the level and quest its first quest needs, and when it opened.</summary>
    public List<ChapterOpened> Chapters { get; } = ChapterRows(master);

    /// <summary>The story quests the player has won at least once.</summary>
    public IReadOnlyCollection<int> Cleared => _cleared;
    /// <summary>Every quest of the story chapters.</summary>
    public IReadOnlyList<int> StoryQuests { get; } = QuestPlaces.All(master).Where(p => p.Value.ChapterType == StoryChapter).Select(p => p.Key).Order().ToList();

    private static KeyValuePair<string, string> P(string k, string v) => new(k, v);

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plays until <paramref name="budget"/> of play time has gone, every reachable unlock is met, or a request is refused.</summary>
    public async Task PlayAsync(TimeSpan budget, CancellationToken stop)
    {
        var signUp = new SimulatedPlayer(0, wire, battles, QuestPlaces.Of(master, 1)!, 1);
        if (!await signUp.SignUpAsync(World, stop)) { Problems.Add("the sign-up was refused"); return; }
        _userId = signUp.UserId;
        var user = Dec(_userId);
        var places = QuestPlaces.All(master).Where(p => p.Value.ChapterType == StoryChapter).OrderBy(p => p.Key).ToList();
        var quests = master.Tables.QuestMaster.QuestDic;
        await NewDayAsync(user, stop);
        var state = await StateAsync(user, stop);
        if (state == null) return;
        await NoteAsync(user, state, stop);
        int refusals = 0;
        while (PlayTime < budget && !stop.IsCancellationRequested && Unlocks.Any(u => u.PlayHours == null && !u.NeedsMoreThanPlay))
        {
            if (GameDay() != _lastDay) await NewDayAsync(user, stop);
            var next = NextQuest(places, state);
            if (next == null) { Problems.Add($"no story quest is open at level {state.level}"); return; }
            var (questId, place) = next.Value;
            var quest = quests[questId];
            int cost = quest.use_stamina + quest.success_stamina;
            if (cost > state.max_stamina) { Problems.Add($"quest {questId} costs {cost} stamina, more than the {state.max_stamina} a player holds"); return; }
            if (state.now_stamina < cost)
            {
                // Waited for, as a player would: the clock runs on until the stamina is back.
                int interval = Math.Max(1, StaminaClock.Interval(master));
                clock.Advance(TimeSpan.FromSeconds((cost - state.now_stamina) * interval));
                state = await StateAsync(user, stop);
                if (state == null) return;
                continue;
            }
            QuestStartResponse start;
            using (var doc = await wire.CallAsync(UrlKind.QUEST_START, [P("user_id", user), P("team_id", "1"), P("chapter_id", Dec(place.ChapterId)),
                P("chapter_type", Dec(place.ChapterType)), P("map_index", Dec(place.MapIndex)), P("quest_id", Dec(questId))], stop))
            {
                if (doc == null)
                {
                    if (++refusals > 3) { Problems.Add($"quest {questId}'s start was refused"); return; }
                    state = await StateAsync(user, stop);
                    if (state == null) return;
                    continue;
                }
                start = Decode<QuestStartResponse>(doc.RootElement);
            }
            refusals = 0;
            var played = battles.Play(start, questId, place.ChapterId, place.MapIndex);
            clock.Advance(battleLength);
            PlayTime += battleLength;
            QuestsPlayed++;
            var claims = new List<KeyValuePair<string, string>> { P("user_id", user) };
            claims.AddRange(played.Claims);
            using (var result = await wire.CallAsync(UrlKind.QUEST_RESULT, claims, stop))
                if (result == null) { Problems.Add($"quest {questId}'s result was refused"); return; }
            if (played.Won) { Wins++; _cleared.Add(questId); }
            else _lostAt[questId] = state.level;
            await ReceiveAsync(user, stop);
            state = await StateAsync(user, stop);
            if (state == null) return;
            await NoteAsync(user, state, stop);
        }
    }

    // A chapter opens when its first quest does: the chapter's own level and key quest, then the quest's level and key quest.
    private bool IsOpen(int questId, QuestPlaces.Place place, int level)
    {
        var kind = master.Tables.QuestChapterMaster.QuestChapterDic[place.ChapterId].Index.Values.First(k => k.chapter_type == StoryChapter);
        return kind.unlock_level <= level && (kind.unlock_quest_id == 0 || _cleared.Contains(kind.unlock_quest_id))
            && master.Tables.QuestMaster.QuestDic.TryGetValue(questId, out var q) && q.unlock_level <= level
            && (q.key_quest == 0 || _cleared.Contains(q.key_quest));
    }

    private void NoteChapters(UserDataResponse state)
    {
        foreach (var c in Chapters)
        {
            if (c.PlayHours != null) continue;
            var first = QuestPlaces.All(master).Where(p => p.Value.ChapterType == StoryChapter && p.Value.ChapterId == c.ChapterId).OrderBy(p => p.Value.MapIndex).FirstOrDefault();
            if (first.Value == null || !IsOpen(first.Key, first.Value, state.level)) continue;
            (c.PlayHours, c.RealDays, c.Quests, c.PlayerLevel) = (PlayTime.TotalHours, RealTime.TotalDays, QuestsPlayed, state.level);
        }
    }

    /// <summary>The story chapters in id order with the level and key quest their first quest needs (the larger of the chapter's and the quest's).</summary>
    public static List<ChapterOpened> ChapterRows(ServerMaster master)
    {
        var quests = master.Tables.QuestMaster.QuestDic;
        return QuestPlaces.All(master).Where(p => p.Value.ChapterType == StoryChapter).GroupBy(p => p.Value.ChapterId).OrderBy(g => g.Key)
            .Select(g =>
            {
                var first = g.OrderBy(p => p.Value.MapIndex).First();
                var kind = master.Tables.QuestChapterMaster.QuestChapterDic[g.Key].Index.Values.First(k => k.chapter_type == StoryChapter);
                var q = quests.GetValueOrDefault(first.Key);
                int key = q?.key_quest is > 0 ? q.key_quest : kind.unlock_quest_id;
                return new ChapterOpened(g.Key, Math.Max(kind.unlock_level, q?.unlock_level ?? 0), key);
            }).ToList();
    }

    /// <summary>The first open story quest not cleared (and not lost at this level), else the cleared one paying the most experience per stamina.</summary>
    private (int QuestId, QuestPlaces.Place Place)? NextQuest(List<KeyValuePair<int, QuestPlaces.Place>> places, UserDataResponse state)
    {
        var chapters = master.Tables.QuestChapterMaster.QuestChapterDic;
        var quests = master.Tables.QuestMaster.QuestDic;
        var open = places.Where(p =>
        {
            var kind = chapters[p.Value.ChapterId].Index.Values.First(k => k.chapter_type == StoryChapter);
            return kind.unlock_level <= state.level && (kind.unlock_quest_id == 0 || _cleared.Contains(kind.unlock_quest_id))
                && quests.TryGetValue(p.Key, out var q) && q.unlock_level <= state.level;
        }).ToList();
        foreach (var p in open)
            if (!_cleared.Contains(p.Key) && (!_lostAt.TryGetValue(p.Key, out int lost) || lost < state.level)) return (p.Key, p.Value);
        var best = open.Where(p => _cleared.Contains(p.Key))
            .OrderByDescending(p => (double)quests[p.Key].user_exp / Math.Max(1, quests[p.Key].use_stamina + quests[p.Key].success_stamina))
            .ThenByDescending(p => p.Key).Select(p => (KeyValuePair<int, QuestPlaces.Place>?)p).FirstOrDefault();
        return best is { } b ? (b.Key, b.Value) : open.Count > 0 ? (open[0].Key, open[0].Value) : null;
    }

    /// <summary>
    /// The game day the clock is in, as the server counts it for this account: the sign-up's region
    /// 0 gives it language 0, whose day turns at 05:00 of its edition's time.
    /// </summary>
    private long GameDay() => PlayerDay.Of(clock.Now.ToUnixTimeSeconds(), AccountLanguage);

    private const int AccountLanguage = 0;

    /// <summary>A new day's first session: the log-in, and the month's log-in bonus (granted by its first request of the day).</summary>
    private async Task NewDayAsync(string user, CancellationToken stop)
    {
        _lastDay = GameDay();
        using (var login = await wire.CallAsync(UrlKind.LOGIN, [P("account_id", wire.Account!), P("server_id", Dec(World)), P("env_id", "1"), P("fate", "1")], stop)) { }
        using (var bonus = await wire.CallAsync(UrlKind.USER_LOGIN_BONUS, [P("user_id", user)], stop))
            if (bonus != null && Decode<UserLoginBonusResponse>(bonus.RootElement).receipt_flag == 1) LogInBonuses++;
        await ReceivePresentsAsync(user, stop);
    }

    /// <summary>Every cleared mission's reward, then the present box.</summary>
    private async Task ReceiveAsync(string user, CancellationToken stop)
    {
        List<(int Kind, int Id)> cleared;
        using (var list = await wire.CallAsync(UrlKind.MISSION_LIST, [P("user_id", user)], stop))
        {
            if (list == null) return;
            cleared = (Decode<MissionListResponse>(list.RootElement).mission_data ?? [])
                .SelectMany(k => (k.mission_list ?? []).Where(m => m.status == MissionStates.Cleared).Select(m => (k.mission_id, m.id))).ToList();
        }
        foreach (var (kind, id) in cleared)
            using (var paid = await wire.CallAsync(UrlKind.MISSION_GET_REWARD, [P("user_id", user), P("mission_id", Dec(kind)), P("mission_data_id", Dec(id)), P("bulk_flag", "0")], stop))
                if (paid != null) MissionRewards++;
        await ReceivePresentsAsync(user, stop);
    }

    private async Task ReceivePresentsAsync(string user, CancellationToken stop)
    {
        List<int> ids;
        using (var box = await wire.CallAsync(UrlKind.PRESENT_BOX, [P("user_id", user)], stop))
        {
            if (box == null || !box.RootElement.TryGetProperty("present_box", out var list) || list.ValueKind != JsonValueKind.Array) return;
            ids = list.EnumerateArray().Select(e => e.GetProperty("present_id").GetInt32()).ToList();
        }
        if (ids.Count == 0) return;
        var parameters = new List<KeyValuePair<string, string>> { P("user_id", user) };
        for (int i = 0; i < ids.Count; i++) parameters.Add(P($"present_id[{i}]", Dec(ids[i])));
        using (var got = await wire.CallAsync(UrlKind.PRESENT_GET, parameters, stop)) { }
    }

    /// <summary>The player record now (its stamina recovered to the clock), from the daily refresh's answer.</summary>
    private async Task<UserDataResponse?> StateAsync(string user, CancellationToken stop)
    {
        using var show = await wire.CallAsync(UrlKind.USER_SHOW, [P("user_id", user)], stop);
        if (show == null || !show.RootElement.TryGetProperty("user_data", out var data)) { Problems.Add("the player record was refused"); return null; }
        var state = Decode<UserDataResponse>(data);
        Level = state.level;
        return state;
    }

    /// <summary>Notes the unlock rows met now, then takes a first action in each mode they open.</summary>
    private async Task NoteAsync(string user, UserDataResponse state, CancellationToken stop)
    {
        var met = new List<UnlockReached>();
        foreach (var u in Unlocks)
        {
            if (u.PlayHours != null || u.NeedsMoreThanPlay || state.level < u.Level || (u.QuestCleared != 0 && !_cleared.Contains(u.QuestCleared))
                || RealTime.TotalDays < u.ServerDays) continue;
            u.PlayHours = PlayTime.TotalHours;
            u.RealDays = RealTime.TotalDays;
            u.Quests = QuestsPlayed;
            u.StoryQuestsLeft = StoryQuests.Count(q => !_cleared.Contains(q));
            met.Add(u);
        }
        NoteChapters(state);
        foreach (var u in met)
            foreach (var content in _opens.GetValueOrDefault(u.UnlockId, []))
            {
                if (!FirstActions.TryGetValue(content, out var kind)) continue;
                List<KeyValuePair<string, string>> parameters = [P("user_id", user)];
                if (kind == UrlKind.GUILD_LIST) parameters.Add(P("page", "1"));
                using var answer = await wire.CallAsync(kind, parameters, stop);
                if (answer == null) Problems.Add($"the first action of {content} ({kind}) was refused");
                else u.FirstActions.Add($"{content} {kind}");
            }
    }

    /// <summary>
    /// A mode's first action: the request its top screen opens with (the friend list, the daily
    /// missions, the daily events, the arena, the guild list, the rankings, the trial tower, the tournament).
    /// </summary>
    public static IReadOnlyDictionary<string, UrlKind> FirstActions { get; } = new Dictionary<string, UrlKind>
    {
        ["FRIEND"] = UrlKind.FRIEND_LIST,
        ["DAYLY_MISSION"] = UrlKind.MISSION_LIST,
        ["CHALLENGE_DAYLY"] = UrlKind.DAILY_EVENT_LIST,
        ["ARENA"] = UrlKind.USER_ARENA,
        ["UNION"] = UrlKind.GUILD_LIST,
        ["RANKING"] = UrlKind.RANKING_LIST,
        ["CHALLENGE_TRAIAL"] = UrlKind.CHALLENGE_ORDEAL,
        ["KUMITE"] = UrlKind.KUMITE_TOP,
    };

    private readonly Dictionary<int, List<string>> _opens = Opens(master);

    /// <summary>By unlock id, the client's names of the contents whose content table rows it opens.</summary>
    public static Dictionary<int, List<string>> Opens(ServerMaster master)
    {
        var rows = master.Tables.ContentMaster.ContentDic;
        return ContentDataClass.ContentTypeData
            .Select(t => (Type: t.Key, Unlock: rows.GetValueOrDefault(t.Value[0])?.Index.GetValueOrDefault(t.Value[1])?.unlock_id))
            .Where(t => t.Unlock is int)
            .GroupBy(t => t.Unlock!.Value)
            .ToDictionary(g => g.Key, g => g.Select(t => t.Type.ToString()).ToList());
    }

    /// <summary>The unlock table's rows, by the level they need.</summary>
    public static List<UnlockReached> UnlockRows(ServerMaster master) =>
        master.Tables.UnlockMaster.UnlockDic.Values.OrderBy(r => Math.Max(r.user_lv_unlock, r.user_lv_lock)).ThenBy(r => r.unlock_id).Select(r =>
        {
            var other = new List<string>();
            if (r.vip_lv_unlock > 0) other.Add($"VIP rank {r.vip_lv_unlock}");
            if (r.union_lv_unlock > 0) other.Add($"guild level {r.union_lv_unlock}");
            // Week days are a timetable, not a wall: the row counts as met on its other conditions.
            bool more = other.Count > 0;
            if (r.week_unlock is { } w && w != "0" && w.Length > 0) other.Add($"week days {w}");
            return new UnlockReached(r.unlock_id, Math.Max(r.user_lv_unlock, r.user_lv_lock), r.stage_clear_unlock, r.server_elapsed_days, string.Join(", ", other), more);
        }).ToList();

    private static T Decode<T>(JsonElement element) where T : class => GameJson.Instance.Decode<T>(element.GetRawText());
}
