using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Skill levels raised on the skill screen, sent as steps per slot ("skill_index" 1 to 6). Each
/// step costs one skill point and the coins of the skill's cost table at the level reached; slot n
/// (the unit's n-th skill) opens at unit rank n, and no skill rises above its unit's level.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class SkillLevelUpHandler : IKindHandler<UnitSkillLevelupParams>
{
    public const int Slots = 6;

    public object Handle(RequestContext request, UnitSkillLevelupParams p, IUsers users, IUnits units, PlayerStates states,
        HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        int unitId = p.unit_id;
        var steps = Steps(p.skill_index);
        var user = SessionPlayer.Of(request.Proven, users);
        var unit = GrowthAnswer.OwnedUnit(request, units, user.UserId, unitId);

        long coins = 0;
        int points = 0;
        var skills = unit.Skills.OrderBy(s => s.Slot).ToList();
        foreach (var (slot, count) in steps)
        {
            if (count == 0) continue;
            // The client numbers a unit's skills by their place in its list, which is in slot order.
            int i = slot - 1;
            if (i >= skills.Count) throw Absurd();
            if (unit.Rank < slot) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.SkillLocked);
            var skill = skills[i];
            // No skill rises above its unit's level: a count past it is no step the screen can send.
            if ((long)skill.Level + count > unit.Level) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.SkillCap);
            for (int level = skill.Level + 1; level <= skill.Level + count; level++)
                coins += Price(master, skill, level) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.SkillMax);
            points += count;
            skills[i] = skill with { Level = skill.Level + count };
        }

        if (points > 0)
        {
            if (coins > user.Coin) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Money_Error, TextId.CoinShort);
            int max = PlayerFactory.Config(request.Content)?.max_skill_point ?? user.SkillPoint;
            var (have, at) = SkillPoints.Now(user, max, request.NowUnix);
            if (points > have) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.SkillPointShort);
            users.SetCoin(user.UserId, user.Coin - coins);
            // Spending from full points starts the recovery clock now.
            users.SetSkillPoint(user.UserId, have - points, have >= max ? request.NowUnix : at);
            units.Update(user.UserId, unit with { Skills = skills });
        }
        var state = states.Load(user.UserId);
        return new UnitSkillLevelUpResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties,
            batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }

    /// <summary>The steps by slot number (1 to 6); each slot at most once, no negative step.</summary>
    private static SortedDictionary<int, int> Steps(IReadOnlyList<KeyValuePair<int, int>> skillIndex)
    {
        var steps = new SortedDictionary<int, int>();
        foreach (var (slot, count) in skillIndex)
            if (slot is < 1 or > Slots || count < 0 || !steps.TryAdd(slot, count)) throw Absurd();
        return steps;
    }

    /// <summary>A body no skill screen sends (a negative step, an unknown or repeated slot): refused whole.</summary>
    private static Refusal Absurd() => Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);

    /// <summary>The coins of raising <paramref name="skill"/> to <paramref name="level"/>, or null when its cost table has no such level.</summary>
    private static long? Price(ServerMaster master, UnitSkillRecord skill, int level)
    {
        var t = master.Tables;
        int? table = skill.SkillType switch
        {
            1 => t.SkillMaster.SkillDic.GetValueOrDefault(skill.SkillId)?.need_coin_table,
            2 => t.OugiMaster.OugiDic.GetValueOrDefault(skill.SkillId)?.need_coin_table,
            _ => t.PassiveMaster.PassiveDic.GetValueOrDefault(skill.SkillId)?.need_coin_table,
        };
        var costs = table == null ? null : t.NeedCoinMaster.NeedCoinDic.GetValueOrDefault(table.Value);
        return costs?.Index.GetValueOrDefault(level)?.request_coin;
    }
}
