/*
 * Checks what an event enemy drops as its HP falls. The HP bar is divided into four large steps,
 * one per drop row, and forty small ones, ten per row. A hit drops the main items of the large
 * steps it crosses and the sub items of the small ones, and the unit counts what it has paid out
 * so that a heal cannot earn it twice. The tests damage the coin enemy in different ways and
 * compare the logged drops, in order, with sums worked out from the same rows.
 */
namespace Battle.Tests.enchant;

using static Battle.Tests.units.FieldWorld;
using static EnchantWorld;

public sealed class DropTests
{
    private const int Coin = 22, Experience = 17, Gem = 5, ExpItem = 3001;

    /// <summary>Four drop rows: row r drops 100 + r coins, 10 + r gems and one experience item as main items; its sub item per small step is row 0: 7 coins, row 1: 2 of item 3001, row 2: 1 gem, row 3: 9 coins.</summary>
    private static List<OrderDailyDrop> Rows() =>
    [
        .. Enumerable.Range(0, 4).Select(r => new OrderDailyDrop
        {
            index = r,
            mainItemType1 = Coin, mainItemValue1 = 100 + r,
            mainItemType2 = Gem, mainItemId2 = 1, mainItemValue2 = 10 + r,
            mainItemType3 = Experience, mainItemId3 = ExpItem, mainItemValue3 = 1,
            subItemType = r switch { 0 or 3 => Coin, 1 => Experience, _ => Gem },
            subItemId = r == 1 ? ExpItem : 1,
            subItemValue = r switch { 0 => 7, 1 => 2, 2 => 1, _ => 9 },
        }),
    ];

    /// <summary>
    /// The event type and the drop rows are set on the core after the field is built and before any
    /// damage, because the drops are worked out when damage lands.
    /// </summary>
    private static (BattleCore Core, BattleUnit Coin, BattleUnit Player) CoinEvent()
    {
        var core = Field(Order([1], [20002]));
        core.battleType = BattleType.DAILY_EVENT;
        core.dailyEventType = DailyEventKind.COIN;
        core.masterManager.dailyDropList = Rows();
        return (core, Enemy(core, 1), Player(core, 1));
    }

    /// <summary>
    /// The parameter from skips earlier log entries, so a test can look at the drops of its last
    /// hit alone.
    /// </summary>
    private static List<(int Kind, long Count, long Emit, int Id)> Drops(BattleCore core, BattleLogKind kind, int from = 0) =>
        Entries(core, kind, from).Select(e => (e.arg1, e.value1, e.value2, e.arg2)).ToList();

    /// <summary>
    /// The amount emitted depends on the steps crossed, five per step for items and ten for coins,
    /// and not on the count dropped. Sixteen small steps emit 160 coins even if ten of them hold
    /// coins.
    /// </summary>
    private static (int, long, long, int) Item(long count, int steps) => ((int)DropKind.Item, count, steps * 5L, 0);

    private static (int, long, long, int) Coins(long count, int steps) => ((int)DropKind.Coin, count, steps * 10L, 0);

    /// <summary>
    /// Experience items are emitted one for one, so the count appears twice.
    /// </summary>
    private static (int, long, long, int) Exp(long count) => ((int)DropKind.Exp, count, count, ExpItem);

    /// <summary>The main items of rows <paramref name="first"/> … <paramref name="last"/>: (coins, items).</summary>
    private static (long Coins, long Items) MainDrops(List<OrderDailyDrop> rows, int first, int last) =>
        (rows[first..(last + 1)].Sum(r => (long)r.mainItemValue1), rows[first..(last + 1)].Sum(r => (long)r.mainItemValue2 + r.mainItemValue3));

    [Fact]
    public void ANormalHitToSixtyPercentDropsOneLargeStepAndSixteenSmallOnes()
    {
        var (core, coin, player) = CoinEvent();
        var rows = Rows();
        coin.ApplyDamageInfo(Record(player, coin, 400));

        var (mainCoins, mainItems) = MainDrops(rows, 0, 0);
        // Sixteen small steps are crossed: the ten of row 0 give 70 coins and the first six of row
        // 1 give 12 experience items.
        long smallCoins = 10L * rows[0].subItemValue;
        long smallExp = 6L * rows[1].subItemValue;
        Assert.Equal([Item(mainItems, 1), Coins(mainCoins, 1), Coins(smallCoins, 16), Exp(smallExp)], Drops(core, BattleLogKind.Drop));
        // requestLargeStep starts at 1 and rises by one for each lost quarter of HP, so 400 of
        // 1000 lost makes it 2. smallStep counts down from 40, and 60 % of 40 is 24.
        Assert.Equal((2, 24, 1, 16), (coin.requestLargeStep, coin.smallStep, coin.usedLargeProductionCount, coin.usedSmallProductionCount));
    }

    [Fact]
    public void AKillFromFullHpByOneHitDropsEveryStepAtOnce()
    {
        var (core, coin, player) = CoinEvent();
        var rows = Rows();
        coin.ApplyDamageInfo(Record(player, coin, 5000));

        // The hit of 5000 far exceeds the HP, yet the drops end at the four rows: 406 coins and 50
        // items as main drops.
        var (mainCoins, mainItems) = MainDrops(rows, 0, 3);
        long smallCoins = 10L * (rows[0].subItemValue + rows[3].subItemValue);
        long smallItems = 10L * rows[2].subItemValue;
        long smallExp = 10L * rows[1].subItemValue;
        Assert.Equal([Item(mainItems, 4), Coins(mainCoins, 4), Item(smallItems, 40), Coins(smallCoins, 40), Exp(smallExp)],
            Drops(core, BattleLogKind.Drop));
        // At zero HP requestLargeStep reaches 5, one past the last row, while the used counts stop
        // at 4 and 40.
        Assert.Equal((5, 0, 4, 40), (coin.requestLargeStep, coin.smallStep, coin.usedLargeProductionCount, coin.usedSmallProductionCount));
    }

    [Fact]
    public void StepsCrossedAgainAfterAHealDropOnlyWhileRowsRemain()
    {
        var (core, coin, player) = CoinEvent();
        var status = coin.m_statusController;
        coin.ApplyDamageInfo(Record(player, coin, 900));
        status.PasssiveHeal(900);
        coin.ApplyDamageInfo(Record(player, coin, 100));
        // The heal moves the step counters back with the HP, to 90 %, but the used counts stay at
        // the 3 large and 36 small steps already paid.
        Assert.Equal((1, 36), (coin.requestLargeStep, coin.smallStep));
        int mark = core.Log.Count;

        coin.ApplyDamageInfo(Record(player, coin, 800));
        // Large steps 1 → 4 and small steps 36 → 4 are crossed again, but only row 3's large drop and four small ones remain.
        var rows = Rows();
        var (mainCoins, mainItems) = MainDrops(rows, 3, 3);
        Assert.Equal([Item(mainItems, 1), Coins(mainCoins, 1), Coins(4L * rows[3].subItemValue, 4)], Drops(core, BattleLogKind.Drop, mark));
        Assert.Equal((4, 40), (coin.usedLargeProductionCount, coin.usedSmallProductionCount));

        // With both used counts at their limits, even a kill from full HP drops nothing more.
        status.PasssiveHeal(1000);
        mark = core.Log.Count;
        coin.ApplyDamageInfo(Record(player, coin, 5000));
        Assert.Empty(Drops(core, BattleLogKind.Drop, mark));
        Assert.Equal((4, 40), (coin.usedLargeProductionCount, coin.usedSmallProductionCount));
    }

    [Fact]
    public void BleedingDropsAtOnce()
    {
        var (core, coin, player) = CoinEvent();
        coin.Bleeding(Record(BuffType.Bleeding, 1, 2, 400000, player));

        // The bleeding takes 400 HP and ends at the same 60 % as a normal hit of 400, so the same
        // four kinds of entries appear.
        Assert.Equal(600L, coin.RemainHP);
        Assert.Equal(4, Drops(core, BattleLogKind.Drop).Count);
        Assert.Empty(Drops(core, BattleLogKind.HeldDrop));
    }

    [Fact]
    public void AnUltimatesDropsAreHeldBackUntilItsEndAndComeOutFastForwarded()
    {
        var (core, coin, player) = CoinEvent();
        var record = Record(player, coin, 400, UltId, SkillType.Ult);

        // 85 %: six small steps, held back because the ultimate has not reached its last hit.
        coin.ForcedDamage(player, 150);
        Assert.Empty(Drops(core, BattleLogKind.Drop));
        Assert.Empty(Drops(core, BattleLogKind.HeldDrop));
        // At 85 % no quarter has been crossed yet, so only the small-step store fills. It counts
        // steps for coins and for items separately.
        Assert.Equal((6, 6), (coin.m_statusController.m_dailyUltSmallInfo.coinProductionNum, coin.m_statusController.m_dailyUltSmallInfo.itemProductionNum));

        coin.ApplyDamageInfo(record);
        var rows = Rows();
        var (mainCoins, mainItems) = MainDrops(rows, 0, 0);
        // The sixteen small steps correspond to 60 % HP, so the record's 400 includes the 150
        // already taken. The held steps and the new ones come out together, as in a normal hit.
        Assert.Equal([Item(mainItems, 1), Coins(mainCoins, 1), Coins(10L * rows[0].subItemValue, 16), Exp(6L * rows[1].subItemValue)],
            Drops(core, BattleLogKind.HeldDrop));
        Assert.Empty(Drops(core, BattleLogKind.Drop));
        // Both stores must be empty afterwards, or a later release would pay the same steps again.
        Assert.True(coin.m_statusController.m_dailyUltLargeInfo.IsEmpty && coin.m_statusController.m_dailyUltSmallInfo.IsEmpty);
    }

    [Fact]
    public void OnlyTheCoinAndExperienceEventsEnemiesDrop()
    {
        var (core, coin, player) = CoinEvent();
        core.dailyEventType = DailyEventKind.LIMIT;
        coin.ApplyDamageInfo(Record(player, coin, 400));
        Assert.Empty(Drops(core, BattleLogKind.Drop));
        // In this event the step counter does not move either; the same hit in the coin event
        // would make it 2.
        Assert.Equal(1, coin.requestLargeStep);

        // The other half of the rule: an ordinary enemy drops nothing even in the experience event
        // with the rows loaded.
        var mob = Field(Order([1], [10001]));
        mob.battleType = BattleType.DAILY_EVENT;
        mob.dailyEventType = DailyEventKind.EXP;
        mob.masterManager.dailyDropList = Rows();
        Enemy(mob, 1).ApplyDamageInfo(Record(Player(mob, 1), Enemy(mob, 1), 400));
        Assert.Empty(Drops(mob, BattleLogKind.Drop));
    }
}
