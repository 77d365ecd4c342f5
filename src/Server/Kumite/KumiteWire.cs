using System.Collections;
using System.Reflection;
using CorvainAPI;

namespace Server;

/// <summary>
/// The tournament's battles as the top answer lists them. The answer carries the same battle and
/// unit records under four record types each (the bracket and the player's battles, today's and the
/// previous day's), with the same fields; a record is built once and copied into the type its list
/// asks for, field by field by name.
/// </summary>
public sealed class KumiteWire
{
    private readonly ServerMaster _master;
    private readonly IUsers _users;
    private readonly KumiteRounds _rounds;
    private readonly string _language;

    public KumiteWire(ServerMaster master, IUsers users, KumiteRounds rounds, string language)
    {
        _master = master;
        _users = users;
        _rounds = rounds;
        _language = language;
    }

    /// <summary>One side as the answer shows it: from the side kept when the battle was fought, else as it stands now.</summary>
    public sealed record SideView(long Id, string Name, int Level, int Icon, long Power, int Speed, List<KumiteTopResponseVsUser1Unit> Units);

    public SideView Side(KumiteMatchingRecord m, int side)
    {
        string kept = side == 1 ? m.Side1 : m.Side2;
        int user = side == 1 ? m.User1 : m.User2;
        int npc = side == 1 ? m.Npc1 : m.Npc2;
        if (m.Fought && kept.Length > 0)
        {
            var a = KumiteFighter.Read(kept);
            var units = a.Units.Select(u => new KumiteTopResponseVsUser1Unit
                { unit_id = u.id, unit_skin = u.skin, unit_level = u.level, unit_rank = u.rank, unit_frame = u.frame }).ToList();
            return new SideView(npc != 0 ? npc : user, a.Name, a.Level, a.IconId, KumiteFighter.Power(a), KumiteFighter.Speed(a), units);
        }
        if (npc != 0)
        {
            var n = ArenaBook.For(_master).Find(npc);
            return new SideView(npc, n?.Name.In(_language) ?? "", n?.Level ?? 0, n?.IconId ?? 0, n?.Power ?? 0, n?.Speed ?? 0, []);
        }
        var u = _users.Find(user);
        return new SideView(user, u?.UserName ?? "", u?.Level ?? 0, u?.IconId ?? 0, _rounds.PowerOf(user), 0, []);
    }

    public KumiteTopResponseBattleDetail Detail(KumiteMatchingRecord m)
    {
        var a = Side(m, 1);
        var b = Side(m, 2);
        return new KumiteTopResponseBattleDetail
        {
            matching_id = m.Id, vs_user_id1 = a.Id, vs_user_id2 = b.Id, npc_flag = m.NpcFlag, win_user = m.Fought ? m.WinUser : 0,
            user1_score = m.Score1, user2_score = m.Score2,
            vs_user_icon1 = a.Icon, vs_user_name1 = a.Name, vs_user_power1 = QuestBattleSections.Clamp(a.Power), vs_user_level1 = a.Level,
            vs_user_sum_speed1 = a.Speed,
            vs_user_icon2 = b.Icon, vs_user_name2 = b.Name, vs_user_power2 = QuestBattleSections.Clamp(b.Power), vs_user_level2 = b.Level,
            vs_user_sum_speed2 = b.Speed,
            main_battle_block = m.Round > KumiteRounds.LastPrimary ? m.Slot : 0, round = m.Round,
        };
    }

    public KumiteTopResponseUnitDetail Units(KumiteMatchingRecord m) => new()
    {
        vs_user1_unit = Side(m, 1).Units,
        vs_user2_unit = Side(m, 2).Units.Select(u => Copy<KumiteTopResponseVsUser2Unit>(u)).ToList(),
    };

    /// <summary>The bracket's battles (blocks 1 to 7 in order) in the main-battle type <typeparamref name="T"/>.</summary>
    public List<T> Bracket<T>() where T : new() =>
        _rounds.Matchings.Where(m => m.Round > KumiteRounds.LastPrimary).OrderBy(m => m.Slot)
            .Select(m => Copy<T>(new KumiteTopResponseMainBattle { main_battle_block = m.Slot, battle_detail = Detail(m), unit_detail = Units(m) }))
            .ToList();

    /// <summary>Player <paramref name="userId"/>'s battles by round in the battle type <typeparamref name="T"/>.</summary>
    public List<T> BattlesOf<T>(int userId) where T : new() =>
        _rounds.Matchings.Where(m => m.Names(userId)).OrderBy(m => m.Round)
            .Select(m => Copy<T>(new KumiteTopResponsePrevBattle { round = m.Round, battle_detail = Copy<KumiteTopResponseBattleDetail2>(Detail(m)),
                unit_detail = Copy<KumiteTopResponseUnitDetail2>(Units(m)) }))
            .ToList();

    /// <summary>The results of the last round fought, at most <paramref name="max"/>.</summary>
    public List<KumiteTopResponseBattleLogKey> LastResults(int max)
    {
        var fought = _rounds.Matchings.Where(m => m.Fought).ToList();
        if (fought.Count == 0) return [];
        int last = fought.Max(m => m.Round);
        return fought.Where(m => m.Round == last).Take(max).Select(m => new KumiteTopResponseBattleLogKey
        {
            user_name1 = Side(m, 1).Name, user_name2 = Side(m, 2).Name, win_user = m.WinUser, user1_score = m.Score1, user2_score = m.Score2,
        }).ToList();
    }

    /// <summary>
    /// A new <typeparamref name="T"/> with the fields of <paramref name="source"/> of the same
    /// names: values as they are, records and lists of records copied into the field's own types.
    /// </summary>
    public static T Copy<T>(object source) where T : new() => (T)Copy(source, typeof(T));

    private static object Copy(object source, Type to)
    {
        var target = Activator.CreateInstance(to)!;
        var from = source.GetType();
        foreach (var field in to.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = from.GetField(field.Name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(source);
            if (value == null) continue;
            var type = field.FieldType;
            if (type.IsPrimitive || type == typeof(string) || type == value.GetType()) field.SetValue(target, value);
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var item in (IEnumerable)value) list.Add(Copy(item, type.GetGenericArguments()[0]));
                field.SetValue(target, list);
            }
            else field.SetValue(target, Copy(value, type));
        }
        return target;
    }
}
