namespace Battle.Tests.enchant;

/// <summary>Enchants written for one test: skill and passive enchants with their buff rows, and ready records.</summary>
internal static class EnchantWorld
{
    public const int Flat = 1, Rate = 2;

    public static BuffData.BuffDataFormat Row(int id, BuffType type, bool passive = false, UncancelEnchantType uncancel = UncancelEnchantType.None) =>
        new() { buff_id = id, buff_type = (int)type, passive_flag = passive ? 1 : 0, uncancel_flag = (int)uncancel };

    /// <summary>A skill enchant of buff <paramref name="id"/>.</summary>
    public static SkillEnchant Active(BuffType type, int id, int turns, int value, int kind = Rate, int value2 = 0, int kind2 = 0,
        int index = 1, bool passive = false, UncancelEnchantType uncancel = UncancelEnchantType.None) => new()
    {
        index = index, buffId = id, buffTurn = turns, buffType = (int)type, buffValue = value, valueOrRate = kind,
        buffValue2 = value2, valueOrRate2 = kind2, buffScucessRate = 100000, buffData = Row(id, type, passive, uncancel),
    };

    /// <summary>A passive enchant of buff <paramref name="id"/> owned by <paramref name="owner"/> (passive buff row).</summary>
    public static PassiveSkillEnchant Passive(BattleUnit owner, BuffType type, int id, int turns, int value, int kind = Rate,
        int value2 = 0, int index = 1, int successRate = 100000) => new()
    {
        index = index, buffId = id, buffTurn = turns, buffType = (int)type, buffValue = value, valueOrRate = kind,
        buffValue2 = value2, buffScucessRate = successRate, unit = owner, buffData = Row(id, type, passive: true),
    };

    /// <summary>A ready record of buff <paramref name="id"/> granted by <paramref name="granter"/> (none: the player side at no position).</summary>
    public static EnchantData Record(BuffType type, int id, int turns, int value, BattleUnit? granter = null, int kind = Rate,
        int value2 = 0, int kind2 = 0, bool passive = false, UncancelEnchantType uncancel = UncancelEnchantType.None, int index = 1) => new()
    {
        type = type, id = id, remainTurn = turns, enchantValue = value, valueOrRate = kind, enchantValue2 = value2, valueOrRate2 = kind2,
        isPassive = passive, unCancelType = uncancel, buffIndex = index,
        triggerUnitTeam = granter?.team ?? TeamType.Player, triggerUnitPosition = granter?.BasePosition ?? UnitPosition.None,
    };

    /// <summary>The records the unit holds under (<paramref name="type"/>, <paramref name="id"/>), none when it holds none.</summary>
    public static List<EnchantData> Held(BattleUnit unit, BuffType type, int id) =>
        unit.m_statusController.grantEnchantDic.Find(type, id) ?? [];

    /// <summary>Every record the unit holds, in registry order.</summary>
    public static List<EnchantData> AllHeld(BattleUnit unit)
    {
        var list = new List<EnchantData>();
        unit.m_statusController.grantEnchantDic.Flatten(list);
        return list;
    }

    /// <summary>The start of <paramref name="team"/>'s turn for every living unit, as the turn logic runs it.</summary>
    public static void TurnStart(BattleCore core, TeamType team)
    {
        core.unitManager.CurrentTurnTeam = team;
        foreach (var unit in core.unitDataManager.GetAlivePlayers().Concat(core.unitDataManager.GetAliveEnemies()))
            unit.AdvanceEnchantTurn();
    }
}
