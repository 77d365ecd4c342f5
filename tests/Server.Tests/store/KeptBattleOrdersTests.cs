using Battle;

namespace Server.Tests.store;

/// <summary>
/// The orders a store keeps from the starts it wrote: handed out only for the exact bytes stored,
/// as the very order the stored text reads as, and never to be changed by whoever re-runs it.
/// </summary>
public sealed class KeptBattleOrdersTests
{
    private static BattleOrder Order(long seed)
    {
        var order = new BattleOrder { battleSeed = seed, sumSpeed = 7 };
        order.missionIds[1] = 3;
        order.battlePartyList.Add(new OrderParty { partyId = 1, leaderUnitId = 11, partyUnitId = [11, 0, 0, 0, 0, 0] });
        return order;
    }

    [Fact]
    public void A_start_s_order_is_written_compactly_and_parses_as_its_text_does()
    {
        var text = BattleOrderText.Of(Order(5));
        Assert.DoesNotContain('\n', text.Text);
        Assert.DoesNotContain("  ", text.Text);
        var fromText = BattleOrder.FromJson(text.Text);
        Assert.Equal(fromText.ToJson(), text.Parse().ToJson());
        Assert.Equal(fromText.ToJson(), text.Held!.ToJson());
    }

    [Fact]
    public void The_kept_order_changes_neither_with_the_caller_s_order_nor_with_a_parse()
    {
        var order = Order(5);
        var text = BattleOrderText.Of(order);
        string json = text.Text;
        order.battleSeed = 6;
        var parsed = text.Parse();
        parsed.battleSeed = 7;
        parsed.battlePartyList[0].partyUnitId[0] = 99;
        Assert.Equal(json, text.Parse().ToJson());
        Assert.NotSame(text.Parse(), text.Parse());
    }

    [Fact]
    public void An_order_is_handed_out_only_for_the_bytes_it_was_stored_as_and_until_forgotten()
    {
        var kept = new KeptBattleOrders();
        var first = BattleOrderText.Of(Order(1));
        kept.Keep(10, first);
        // A copy of the bytes, as a read of the row gives.
        Assert.NotNull(kept.Find(10, first.Packed.ToArray()));
        Assert.Null(kept.Find(11, first.Packed));
        // Another start for the player (another process's, or written again since) is not this order.
        Assert.Null(kept.Find(10, BattleOrderText.Of(Order(2)).Packed));

        // An order read back as text only (no order of this process) forgets the player's.
        kept.Keep(10, BattleOrderText.FromPacked(first.Packed));
        Assert.Null(kept.Find(10, first.Packed));

        kept.Keep(10, first);
        kept.Forget(10);
        Assert.Null(kept.Find(10, first.Packed));

        // A packed order found kept parses as the kept one, without its text.
        kept.Keep(10, first);
        var readBack = BattleOrderText.FromPacked(first.Packed.ToArray(), kept.Find(10, first.Packed));
        Assert.Same(first.Held, readBack.Held);
        Assert.Equal(first.Text, readBack.Parse().ToJson());
    }

    [Fact]
    public void No_more_than_the_most_players_orders_are_kept()
    {
        var kept = new KeptBattleOrders();
        var order = BattleOrderText.Of(Order(1));
        for (int user = 1; user <= KeptBattleOrders.Most + 1; user++) kept.Keep(user, order);
        Assert.InRange(kept.Count, 1, KeptBattleOrders.Most);
        Assert.NotNull(kept.Find(KeptBattleOrders.Most + 1, order.Packed));
    }
}
