using System.Security.Cryptography;
using CorvainAPI;
using Master;

namespace Server;

/// <summary>
/// The jingi rules over the masters and a player's store: each unlock condition's progress, whether
/// a jingi may open, a slot's cap (its per-level maximum times the player level), the costs of the
/// three ways, the draw itself and the sections the answers carry.
/// </summary>
public static class JingiBook
{
    /// <summary>The jingi item is the consumption item (type 16) with id 4.</summary>
    public const int ItemType = 16, ItemId = 4;

    /// <summary>The ways of drawing: items only, items and coin, items and gems.</summary>
    public const int Easy = 1, Normal = 2, Hard = 3;

    /// <summary>The kinds of a slot's outcome.</summary>
    public const int Increase = 1, Decrease = 2, Nochange = 3;

    /// <summary>The most draws one request pays for.</summary>
    public const int MaxDraws = 10;

    /// <summary>
    /// The chances, in hundredths, of an increase and of no change on one draw by way (the rest is a
    /// decrease): the dearer the way, the likelier a slot rises.
    /// </summary>
    private static readonly (int Up, int Same)[] Odds = [(0, 0), (40, 20), (55, 15), (70, 10)];

    public static JingiData.JingiDataFormat? Row(ServerMaster master, int jingiId) =>
        master.Tables.JingiMaster.JingiDic.GetValueOrDefault(jingiId);

    public static IReadOnlyList<JingiParamData.JingiParamIndexFormat> Slots(ServerMaster master, int jingiId) =>
        master.Tables.JingiParamMaster.JingiParamDic.GetValueOrDefault(jingiId)?.index_list.OrderBy(s => s.index).ToList() ?? [];

    public static IEnumerable<int> ConditionIds(JingiData.JingiDataFormat row) =>
        [row.condition1, row.condition2, row.condition3, row.condition4, row.condition5];

    /// <summary>The value a condition asks for: its second value when set, else its first.</summary>
    public static int Target(JingiConditionsData.JingiConditionsDataFormat c) => c.condition_value2 != 0 ? c.condition_value2 : c.condition_value1;

    /// <summary>
    /// The player's progress towards a condition, in the unit of its target: the player level (1);
    /// the clears of a quest (5, 12); the units at a frame or above (6, 13); the units at a rank or
    /// above (7, 14). A kind the server does not count makes no progress.
    /// </summary>
    public static int Progress(JingiConditionsData.JingiConditionsDataFormat c, UserRecord user,
        IReadOnlyList<UnitRecord> units, IReadOnlyList<QuestProgressRecord> quests) => c.condition_type switch
    {
        1 => user.Level,
        5 or 12 => quests.FirstOrDefault(q => q.QuestId == c.condition_value1) is { } q ? Math.Max(q.ClearCount, q.ClearStatus != 0 ? 1 : 0) : 0,
        6 or 13 => units.Count(u => u.Frame >= c.condition_value1),
        7 or 14 => units.Count(u => u.Rank >= c.condition_value1),
        _ => 0,
    };

    /// <summary>The player's progress on every condition of the table, in id order.</summary>
    public static List<JingiListResponseJingiConditionList> Conditions(ServerMaster master, IUnits unitTable, IQuestProgress questTable, UserRecord user)
    {
        var units = unitTable.OfUser(user.UserId);
        var quests = questTable.OfUser(user.UserId);
        return master.Tables.JingiConditionsMaster.JingiConditionsDic.Values.OrderBy(c => c.condition_id)
            .Select(c => new JingiListResponseJingiConditionList { condition_id = c.condition_id, condition_type = c.condition_type, success = Progress(c, user, units, quests) })
            .ToList();
    }

    /// <summary>Whether every one of the jingi's five conditions is met; a condition the table lacks is never met.</summary>
    public static bool ConditionsMet(ServerMaster master, IUnits units, IQuestProgress quests, UserRecord user, JingiData.JingiDataFormat row)
    {
        var table = master.Tables.JingiConditionsMaster.JingiConditionsDic;
        var progress = Conditions(master, units, quests, user).ToDictionary(c => c.condition_id, c => c.success);
        return ConditionIds(row).All(id => table.GetValueOrDefault(id) is { } c && progress.GetValueOrDefault(id) >= Target(c));
    }

    /// <summary>A slot's cap: its per-level maximum times the player level.</summary>
    public static long Cap(JingiParamData.JingiParamIndexFormat slot, int playerLevel) => (long)slot.max_value * playerLevel;

    /// <summary>The player's opened slots as the answers list them.</summary>
    public static List<JingiListResponseOpenJingiList> OpenList(IJingi jingi, int userId) =>
        jingi.OfUser(userId)
            .Select(s => new JingiListResponseOpenJingiList { jingi_id = s.JingiId, jingi_index = s.Slot, jingi_param = s.Value }).ToList();

    /// <summary>Opens a jingi's slots at 0 and puts the opened list in the answer's envelope.</summary>
    public static void Open(RequestContext request, IJingi jingi, int userId, int jingiId)
    {
        jingi.Open(userId, jingiId, Slots(request.Content.Master, jingiId).Select(s => s.index));
        request.AddSection("open_jingi_list", OpenList(jingi, userId));
    }

    /// <summary>The setting that, at 1, opens the first jingi for every new player (a test world's shortcut past its tutorial).</summary>
    public const string StartOpenKey = "startJingiOpen";

    /// <summary>Opens the first jingi of the table for a new player, as its opening tutorial would.</summary>
    public static void OpenFirst(ServerMaster master, IJingi jingi, int userId)
    {
        if (master.Tables.JingiMaster.JingiDic.Values.FirstOrDefault() is { } first)
            jingi.Open(userId, first.jingi_id, Slots(master, first.jingi_id).Select(s => s.index));
    }

    /// <summary>A fresh seed from the secure generator; never 0, which names no draw.</summary>
    public static int NewSeed() => RandomNumberGenerator.GetInt32(1, int.MaxValue);

    /// <summary>
    /// The outcome of <paramref name="num"/> draws by <paramref name="prob"/>'s odds, repeatable from
    /// <paramref name="seed"/>: per draw and slot an increase within the slot's up range, a decrease
    /// within its down range or no change; each slot's changes are summed, and the sum's sign gives
    /// its kind.
    /// </summary>
    public static JingiDraw Draw(IReadOnlyList<JingiParamData.JingiParamIndexFormat> slots, int jingiId, int prob, int num, int seed)
    {
        var random = new Random(seed);
        var (up, same) = Odds[prob];
        var sums = new int[slots.Count];
        for (int d = 0; d < num; d++)
            for (int i = 0; i < slots.Count; i++)
            {
                var s = slots[i];
                int roll = random.Next(100);
                if (roll < up) sums[i] += Between(random, s.up_min_value, s.up_max_value);
                else if (roll >= up + same) sums[i] -= Math.Abs(Between(random, s.down_min_value, s.down_max_value));
            }
        var changes = slots.Select((s, i) => new JingiChange(s.index, sums[i] > 0 ? Increase : sums[i] < 0 ? Decrease : Nochange, sums[i])).ToList();
        return new JingiDraw(jingiId, prob, num, seed, changes);
    }

    private static int Between(Random random, int a, int b) => random.Next(Math.Min(a, b), Math.Max(a, b) + 1);

    /// <summary>The draw section of an answer: the seed and each slot's change (a decrease as its negative amount).</summary>
    public static JingiUpdateResponseJingiUpdate Section(JingiDraw draw) => new()
    {
        seed = draw.Seed,
        update_jingi = draw.Changes.Select(c => new JingiUpdateResponseUpdateJingi { jingi_index = c.Slot, lottery = c.Lottery, update_param = c.Change }).ToList(),
    };

    /// <summary>A slot's value after a saved change: moved by it, kept between 0 and the cap.</summary>
    public static int Apply(int value, int change, long cap) => (int)Math.Clamp((long)value + change, 0, Math.Max(0, cap));
}
