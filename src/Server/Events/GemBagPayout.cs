using CorvainAPI;

namespace Server;

/// <summary>
/// The gem bags' pay-out (<see cref="EventGemBags"/>): at the first request of a player's game day,
/// one present of <see cref="EventGemBags.DailyGems"/> gems for each bag day that has come and was
/// not paid yet, noted as a row of the event purchases so none is paid twice.
/// </summary>
public sealed class GemBagPayout(PlayerCalendar calendar, ServerMaster master, IPayments payments, IEventPurchases purchases, IPresents presents)
{
    /// <summary>Sends the presents of every bag day due: each bag of each gem bag event begun by now.</summary>
    public void PayDue(UserRecord user)
    {
        var bags = EventGemBags.For(master);
        if (bags.Bags.Count == 0) return;
        long now = calendar.Now;
        string? language = null;
        foreach (var ev in EventBook.For(master).Events)
        {
            if (ev.EventType != EventBook.GemBag || ev.StartAt(now) > now) continue;
            foreach (var bag in bags.Bags)
            {
                int paid = purchases.Count(user.UserId, EventGemBags.PaidKind, ev.EventId, bag.BagId);
                var state = EventGemBags.StateOf(calendar, payments, user, ev, bag);
                for (int day = paid; day < state.Due; day++)
                {
                    language ??= calendar.LanguageName(user);
                    PresentBox.Send(presents, master, user.UserId, ServerTexts.Get(TextId.GemBagPresentTitle, language),
                        ServerTexts.Get(TextId.GemBagPresentText, language, day + 1, bag.RewardDays), [new GrantItem(ItemTables.Gem, 0, EventGemBags.DailyGems)],
                        important: false, now, now + EventGemBags.PresentSeconds);
                    purchases.Add(user.UserId, user.ServerId, EventGemBags.PaidKind, ev.EventId, bag.BagId, now);
                }
            }
        }
    }
}
