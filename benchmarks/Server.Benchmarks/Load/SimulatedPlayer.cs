using System.Globalization;
using System.Text.Json;
using CorvainAPI;
using Game;

namespace Server.Benchmarks.Load;

/// <summary>
/// One simulated player: a new device's log-in road (environment, server list, a new player on a
/// world, log-in), then rounds of the player record, a story quest start and its won result until
/// told to stop. It keeps what its won results were granted, to be compared with what the server
/// holds afterwards.
/// </summary>
public sealed class SimulatedPlayer(int index, WireClient wire, ClientBattles battles, QuestPlaces.Place place, int questId)
{
    public long UserId { get; private set; }
    public int World { get; private set; }
    public (long Coin, long Exp, Dictionary<(int Type, int Id), long> Items) Start { get; private set; }
    public long CoinGranted { get; private set; }
    public long ExpGranted { get; private set; }
    public Dictionary<(int Type, int Id), long> ItemsGranted { get; } = new();
    public int Wins { get; private set; }

    /// <summary>The player's stamina at its sign-up's log-in.</summary>
    public int Stamina { get; private set; }

    // Whether the quest's first clear is still to come, as the log-in's map said; its bonus is paid with that win.
    private bool _firstClearDue;

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static KeyValuePair<string, string> P(string k, string v) => new(k, v);

    /// <summary>The log-in road; false when a step was refused (counted in the book).</summary>
    public async Task<bool> SignUpAsync(int world, CancellationToken stop)
    {
        World = world;
        var device = $"load{index:D5}{Guid.NewGuid():N}"[..24];
        wire.Token = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        using (var env = await wire.CallAsync(UrlKind.ENV_LOGIN, [P("env_id", "1")], stop)) if (env == null) return false;
        using (var list = await wire.CallAsync(UrlKind.SERVER_LIST, [P("env_id", "1"), P("os", "0"), P("region", "0"), P("device_id", device), P("token", wire.Token)], stop))
        {
            if (list == null) return false;
            wire.Account = list.RootElement.GetProperty("account_id").GetInt32().ToString(CultureInfo.InvariantCulture);
        }
        wire.DeviceSeed = device;
        using (var made = await wire.CallAsync(UrlKind.USERS_CREATE, [P("account_id", wire.Account), P("server_id", Dec(world)),
            P("user_name", "Load" + Dec(index)), P("region", "0"), P("env_id", "1"), P("badge", "0")], stop)) if (made == null) return false;
        var login = await LogInAsync(stop);
        if (login == null) return false;
        UserId = login.user_data.user_id;
        Stamina = login.user_data.now_stamina;
        Start = Holdings(login);
        _firstClearDue = !(login.map_data?.chapter_data ?? []).SelectMany(c => c.quest_data ?? []).Any(q => q.quest_id == questId && q.clear_status != 0);
        return true;
    }

    /// <summary>A log-in's answer (the player as the server holds it), or null.</summary>
    public async Task<LoginResponse?> LogInAsync(CancellationToken stop)
    {
        using var doc = await wire.CallAsync(UrlKind.LOGIN, [P("account_id", wire.Account!), P("server_id", Dec(World)), P("env_id", "1"), P("fate", "1")], stop);
        return doc == null ? null : Decode<LoginResponse>(doc);
    }

    /// <summary>
    /// Rounds until <paramref name="stop"/>: player record, quest start, the played battle's result.
    /// The stop is looked at between requests: a request under way ends on <paramref name="limit"/>
    /// only, so no result the server paid goes uncounted.
    /// </summary>
    public async Task PlayAsync(CancellationToken stop, CancellationToken limit)
    {
        while (!stop.IsCancellationRequested) await PlayRoundAsync(stop, limit);
    }

    /// <summary>One round: player record, quest start, the played battle's result; false when a step was refused (counted in the book).</summary>
    public async Task<bool> PlayRoundAsync(CancellationToken stop, CancellationToken limit)
    {
        var user = Dec(UserId);
        using (var show = await wire.CallAsync(UrlKind.USER_SHOW, [P("user_id", user)], limit)) if (show == null) return false;
        if (stop.IsCancellationRequested) return true;
        QuestStartResponse start;
        using (var doc = await wire.CallAsync(UrlKind.QUEST_START, [P("user_id", user), P("team_id", "1"), P("chapter_id", Dec(place.ChapterId)),
            P("chapter_type", Dec(place.ChapterType)), P("map_index", Dec(place.MapIndex)), P("quest_id", Dec(questId))], limit))
        {
            if (doc == null) return false;
            start = Decode<QuestStartResponse>(doc);
        }
        var played = await battles.PlayAsync(start, questId, place.ChapterId, place.MapIndex);
        var claims = new List<KeyValuePair<string, string>> { P("user_id", user) };
        claims.AddRange(played.Claims);
        using var result = await wire.CallAsync(UrlKind.QUEST_RESULT, claims, limit);
        if (result == null) return false;
        if (!played.Won) return true;
        Wins++;
        CoinGranted += start.item?.coin ?? 0;
        foreach (var drop in start.item?.drop_item ?? []) Count(drop.item_type, drop.item_id, drop.item_value);
        if (_firstClearDue)
        {
            // The first clear pays the bonus of the quest's map spot, the reward the game shows for it.
            foreach (var bonus in FirstClearBonus.Of(ServerMaster.Sample, questId)) Count(bonus.ItemType, bonus.ItemId, bonus.Count);
            _firstClearDue = false;
        }
        ExpGranted += Decode<QuestResultResponse>(result).quest_result?.user_exp ?? 0;
        return true;
    }

    private void Count(int type, int id, long count)
    {
        if (type == ItemTables.Coin) CoinGranted += count;
        else ItemsGranted[(type, id)] = ItemsGranted.GetValueOrDefault((type, id)) + count;
    }

    /// <summary>Coin, the player's whole experience (the levels passed and the bar) and item counts of a log-in's answer.</summary>
    /// <remarks>Free premium currency, which rewards give, counts as the item (21, 0).</remarks>
    public static (long Coin, long Exp, Dictionary<(int Type, int Id), long> Items) Holdings(LoginResponse login)
    {
        var items = (login.item_data ?? []).GroupBy(i => (i.item_type, i.item_id)).ToDictionary(g => g.Key, g => g.Sum(i => i.item_cnt));
        items[(ItemTables.Gem, 0)] = login.user_data.now_free_money;
        return (login.user_data.now_coin, PlayerLevels.Total(login.user_data.level, login.user_data.team_exp), items);
    }

    /// <summary>What does not add up between the start, the grants and <paramref name="end"/>; empty when all does.</summary>
    public List<string> Compare(LoginResponse end)
    {
        var now = Holdings(end);
        var wrong = new List<string>();
        if (now.Coin != Start.Coin + CoinGranted) wrong.Add($"coin {now.Coin} != {Start.Coin} + {CoinGranted}");
        // At the level cap the bar stays full and the rest is lost, so there it may only fall short.
        bool capped = end.user_data.level >= PlayerLevels.Cap;
        if (capped ? now.Exp > Start.Exp + ExpGranted : now.Exp != Start.Exp + ExpGranted)
            wrong.Add($"exp {now.Exp} != {Start.Exp} + {ExpGranted}");
        foreach (var key in now.Items.Keys.Union(Start.Items.Keys).Union(ItemsGranted.Keys))
        {
            long expected = Start.Items.GetValueOrDefault(key) + ItemsGranted.GetValueOrDefault(key);
            if (now.Items.GetValueOrDefault(key) != expected) wrong.Add($"item {key.Type}/{key.Id} {now.Items.GetValueOrDefault(key)} != {expected}");
        }
        return wrong;
    }

    private static T Decode<T>(JsonDocument doc) where T : class => WireClient.Decode<T>(doc);
}
