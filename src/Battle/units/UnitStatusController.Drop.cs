namespace Battle;

public sealed partial class UnitStatusController
{
    /// <summary>Item type of coins in the drop rows.</summary>
    private const int CoinItemType = 22;
    /// <summary>Item type of experience items in the drop rows.</summary>
    private const int ExperienceItemType = 17;
    /// <summary>Small steps served by one drop row.</summary>
    private const int SmallStepsPerRow = BattleConstant.DailyEventSmallGaugeMax / BattleConstant.DailyEventLargeGaugeMax;

    /// <summary>Large-step drops an ultimate holds back.</summary>
    public readonly DailyUltDropInfo m_dailyUltLargeInfo = new();
    /// <summary>Small-step drops an ultimate holds back.</summary>
    public readonly DailyUltDropInfo m_dailyUltSmallInfo = new();

    private readonly OrderedMap<int, int> m_dropExp = new(2);

    /// <summary>
    /// The coin or experience enemy of its daily event drops as its HP falls: its bar is cut into 4
    /// large and 40 small steps, and each step its HP crossed takes the next drop row (each row
    /// serves one large and ten small steps) until the rows are used up. The drops of a hit are
    /// logged at once (Drop); an ultimate's are held back and come out at its last hit (HeldDrop).
    /// </summary>
    public void DailyEventDropProcess(DamageInfo? damage_info)
    {
        var core = Core;
        var unit = Unit;
        if (!core.IsCoinOrExpEvent || unit.ID is not (BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID)) return;
        int oldLarge = unit.requestLargeStep, oldSmall = unit.smallStep;
        float rate = unit.HpRate;
        int newLarge = rate > 0.75f ? 1 : rate > 0.5f ? 2 : rate > 0.25f ? 3 : rate > 0f ? 4 : 5;
        // Formed in 128 bits: in 64 the product wraps for HP beyond about 9·10^13.
        int newSmall = MaxHP <= 0 ? 0 : (int)((Int128)RemainHP * One / MaxHP * BattleConstant.DailyEventSmallGaugeMax / One);
        unit.requestLargeStep = newLarge;
        unit.smallStep = newSmall;

        var rows = core.masterManager.dailyDropList;
        bool ult = damage_info?.skillType == SkillType.Ult;
        if (oldLarge < newLarge)
        {
            int coins = 0, items = 0, steps = 0;
            m_dropExp.Clear();
            for (int k = oldLarge; k < newLarge && unit.usedLargeProductionCount < rows.Count; k++)
            {
                var row = rows[unit.usedLargeProductionCount++];
                steps++;
                AddMain(row.mainItemType1, row.mainItemValue1, ref coins, ref items);
                AddMain(row.mainItemType2, row.mainItemValue2, ref coins, ref items);
                AddMain(row.mainItemType3, row.mainItemValue3, ref coins, ref items);
                AddMain(row.mainItemType4, row.mainItemValue4, ref coins, ref items);
            }
            if (steps > 0) ShowOrHold(m_dailyUltLargeInfo, coins, items, steps, ult);
        }
        if (newSmall < oldSmall)
        {
            int coins = 0, items = 0, steps = 0;
            m_dropExp.Clear();
            for (int k = newSmall; k < oldSmall && unit.usedSmallProductionCount / SmallStepsPerRow < rows.Count; k++)
            {
                var row = rows[unit.usedSmallProductionCount / SmallStepsPerRow];
                UpdateDropNum(row.subItemId, row.subItemType, row.subItemValue, ref coins, ref items, m_dropExp, false);
                unit.usedSmallProductionCount++;
                steps++;
            }
            if (steps > 0) ShowOrHold(m_dailyUltSmallInfo, coins, items, steps, ult);
        }
        // Actions apply whole, so an ultimate's held-back drops all come out at its end.
        if (ult && damage_info!.maxHitNum == damage_info.nowHitNum) ReleaseHeldDrops();
    }

    /// <summary>The drops an ultimate held back come out, fast-forwarded, and the held records empty.</summary>
    public void ReleaseHeldDrops()
    {
        Show(BattleLogKind.HeldDrop, m_dailyUltLargeInfo);
        Show(BattleLogKind.HeldDrop, m_dailyUltSmallInfo);
    }

    /// <summary>
    /// Adds one drop to the sums: coins to the coins, a sub item's experience item to its id's count,
    /// anything else (a main experience item included) to the items.
    /// </summary>
    public static void UpdateDropNum(int id, int type, int value, ref int total_coin_num, ref int total_item_num,
        OrderedMap<int, int> total_exp_num_dic, bool is_main)
    {
        if (type == CoinItemType)
        {
            total_coin_num = unchecked(total_coin_num + value);
        }
        else if (type == ExperienceItemType && !is_main)
        {
            total_exp_num_dic.TryGetValue(id, out int held);
            total_exp_num_dic[id] = unchecked(held + value);
        }
        else
        {
            total_item_num = unchecked(total_item_num + value);
        }
    }

    private static void AddMain(int type, int value, ref int coins, ref int items)
    {
        if (type == CoinItemType) coins = unchecked(coins + value);
        else items = unchecked(items + value);
    }

    private void ShowOrHold(DailyUltDropInfo held, int coins, int items, int steps, bool ult)
    {
        if (!ult)
        {
            ShowDrops(BattleLogKind.Drop, coins, items, steps, steps, m_dropExp);
            return;
        }
        held.coinNum = unchecked(held.coinNum + coins);
        held.coinProductionNum += steps;
        held.itemNum = unchecked(held.itemNum + items);
        held.itemProductionNum += steps;
        for (int i = 0; i < m_dropExp.Count; i++)
        {
            held.expNumDic.TryGetValue(m_dropExp.KeyAt(i), out int n);
            held.expNumDic[m_dropExp.KeyAt(i)] = unchecked(n + m_dropExp.ValueAt(i));
        }
    }

    private void Show(BattleLogKind kind, DailyUltDropInfo held)
    {
        if (held.IsEmpty) return;
        ShowDrops(kind, held.coinNum, held.itemNum, held.coinProductionNum, held.itemProductionNum, held.expNumDic);
        held.Reset();
    }

    /// <summary>Items, then coins, then each experience item, each only when at least one piece drops.</summary>
    private void ShowDrops(BattleLogKind kind, int coins, int items, int coinSteps, int itemSteps, OrderedMap<int, int> exp)
    {
        var log = Core.Log;
        int key = Unit.Key;
        if (items >= 1) log.Append(kind, key, 0, items, itemSteps * BattleConstant.DailyEvenItemDropProductionNum, (int)DropKind.Item, 0);
        if (coins >= 1) log.Append(kind, key, 0, coins, coinSteps * BattleConstant.DailyEvenCoinDropProductionNum, (int)DropKind.Coin, 0);
        for (int i = 0; i < exp.Count; i++)
            if (exp.ValueAt(i) >= 1) log.Append(kind, key, 0, exp.ValueAt(i), exp.ValueAt(i), (int)DropKind.Exp, exp.KeyAt(i));
    }
}
