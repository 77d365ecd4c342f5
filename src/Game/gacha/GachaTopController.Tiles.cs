/*
 * Redraws the coin and gem offers from the player data, on the tiles and on the purchase banners.
 * Each painter looks up its offer and free-draw state through TryRegular, then picks one of three
 * cases: a free draw due now, free draws left but still waiting, or none left. In the waiting case
 * the tiles and the coin banner start a count-down whose callback paints the free look when it
 * ends, while the gem banner decides only at the moment it is called. The objects are reused
 * between refreshes, so each case must also undo what another case may have shown, including a
 * running count-down.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

// The regular view: the coin and gem tiles and their purchase banners, with the free draws, the
// count-downs to the next one and the prices.
public sealed partial class GachaTopController
{
    /// <summary>The caption of a free draw (BUTTON).</summary>
    public const int FreeCaption = 32;

    /// <summary>The banners' texts (TEXT_COMMON).</summary>
    public const int CoinBalloonText = 597, CoinSettlementText = 598, TicketPriceText = 601, DiaFreeLabel = 604,
        DiaNoteReceived = 605, DiaNoteInitial = 606, DiaNowCountHead = 607, DiaNowCountBody = 608, DiaBalloonText = 609, DiaUnitConfirm = 611;

    /// <summary>The mission balloons' texts (TEXT_COMMON): balloon 0 and balloon 1.</summary>
    public const int MissionBalloonText0 = 699, MissionBalloonText1 = 698;

    /// <summary>
    /// Invariant digits keep the prices and counts the same whatever culture the device runs in.
    /// </summary>
    private static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The regular offer of <paramref name="id"/> and the player's free draws of it; false when the data reply held either not.</summary>
    private static bool TryRegular(int id, out GachaRegularDataModel offer, out GachaModel state)
    {
        var data = Data;
        // The lookups below stop at the first miss, so state needs a value before them. After a
        // false result neither out value may be read, which is why the callers return at once.
        state = null!;
        return data.UserGachaRegularData.TryGetValue(id, out offer!)
            && data.UserGachaData.TryGetValue(GachaCategory.REGULAR, out var states) && states.TryGetValue(id, out state!);
    }

    /// <summary>
    /// Free draws left over the daily allowance: remainNum 2 with dailyFreeMax 5 gives "2/5".
    /// </summary>
    private static string FreeCount(GachaModel state, GachaRegularDataModel offer) => Dec(state.remainNum) + "/" + Dec(offer.dailyFreeMax);

    private static string FreeText() => Text(LocalizeMasterType.BUTTON, FreeCaption);

    /// <summary>
    /// A missing badge entry counts as no badge.
    /// </summary>
    private static bool DiaOnePurchaseBadge() =>
        Data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.DiaGachaOnePurchase, out var badge) && badge.flag;

    /// <summary>The tickets of <paramref name="offer"/> the player holds; 0 for an offer that takes none.</summary>
    private static long TicketsHeld(GachaRegularDataModel offer)
    {
        if (offer.ticketItemId == 0) return 0;
        // A ticket the player has no item record for counts as zero held.
        return Data.GetUserItemData((int)ItemType.CONSUMPTION_ITEM, offer.ticketItemId)?.num ?? 0;
    }

    /// <summary>
    /// A null object is skipped, so callers can pass optional parts of the layout without checking
    /// them.
    /// </summary>
    private static void Show(GameObject? obj, bool active) => obj?.SetActive(active);

    private static void Write(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    // Starts (or re-targets) the count-down to the next free draw in `label`; `ended` runs when it reaches zero.
    private static void CountDown(Text? label, long until, Action ended)
    {
        // Without a label no timer is started, so ended does not run either.
        if (label == null) return;
        TimeManager.SetTime(label.GameObject, label, until, TimeManager.InitType.Gacha, () =>
        {
            // The timer goes first, because ended may write its own text into this same label.
            StopCountDown(label);
            ended();
        });
    }

    private static void StopCountDown(Text? label)
    {
        // The timer is looked up on the label's own object, where CountDown had it set. A label
        // without one is left alone, so this can be called whether or not a count-down is running.
        if (label?.GameObject.GetComponent<TimeController>() is { } timer) EngineObject.Destroy(timer);
    }

    /// <summary>Fills both tiles of the regular view and shows it; a tile whose offer the data reply did not hold is hidden.</summary>
    private void SetRegularTiles()
    {
        m_windowObj?.SetActive(true);
        SetCoinTile();
        SetDiaTile();
    }

    private void SetCoinTile()
    {
        var tile = m_coinGacha;
        bool known = TryRegular(CoinGachaId, out var offer, out var state);
        Show(tile.main, known);
        if (!known) return;
        string price = Dec(offer.oneTimePrice);
        // The free case is tested first, so the next branch means that free draws remain but the
        // next one is not due yet.
        if (state.IsFreeDue(Now))
        {
            // A count-down left from an earlier refresh would otherwise still own this label and
            // later run its callback over the text written here.
            StopCountDown(tile.remainCountText);
            Show(tile.Badge, true);
            Write(tile.placeText, FreeText());
            Write(tile.remainCountText, FreeCount(state, offer));
        }
        else if (state.remainNum != 0)
        {
            Show(tile.Badge, false);
            Write(tile.placeText, price);
            // One label serves both purposes on the tile: it shows the time while waiting and the
            // free count once the count-down ends.
            CountDown(tile.remainCountText, state.remainTime, () =>
            {
                Show(tile.Badge, true);
                Write(tile.remainCountText, FreeCount(state, offer));
                // remainNum is read when the count-down ends, not when it starts, so a state
                // object used up in the meantime shows the price.
                Write(tile.placeText, state.remainNum != 0 ? FreeText() : price);
            });
        }
        else
        {
            StopCountDown(tile.remainCountText);
            Write(tile.remainCountText, FreeCount(state, offer));
            Write(tile.placeText, price);
        }
    }

    /// <summary>
    /// Follows the coin tile's three cases, but freeObj and resetTextObj swap with the free state,
    /// and outside the free case the badge follows the one-purchase notification instead of being
    /// simply off.
    /// </summary>
    private void SetDiaTile()
    {
        var tile = m_diaGacha;
        bool known = TryRegular(DiaGachaId, out var offer, out var state);
        Show(tile.main, known);
        if (!known) return;
        string price = Dec(offer.oneTimePrice);
        if (state.IsFreeDue(Now))
        {
            StopCountDown(tile.remainCountText);
            Show(tile.Badge, true);
            Show(tile.freeObj, true);
            Show(tile.resetTextObj, false);
            Write(tile.placeText, FreeText());
            Write(tile.remainCountText, FreeCount(state, offer));
        }
        else if (state.remainNum != 0)
        {
            Show(tile.freeObj, false);
            Show(tile.resetTextObj, true);
            Write(tile.placeText, price);
            Show(tile.Badge, DiaOnePurchaseBadge());
            CountDown(tile.remainCountText, state.remainTime, () =>
            {
                Show(tile.freeObj, true);
                Show(tile.Badge, true);
                Show(tile.resetTextObj, false);
                Write(tile.placeText, state.remainNum != 0 ? FreeText() : price);
                Write(tile.remainCountText, FreeCount(state, offer));
            });
        }
        else
        {
            StopCountDown(tile.remainCountText);
            Show(tile.freeObj, false);
            Show(tile.Badge, DiaOnePurchaseBadge());
            Write(tile.placeText, price);
            Show(tile.resetTextObj, true);
            // With no free draw left the label is blanked, where the coin tile would show a count
            // such as "0/5".
            Write(tile.remainCountText, "");
        }
    }

    /// <summary>Refreshes the coin banner for the regular gacha <paramref name="id"/> (also after each draw reply).</summary>
    public void SetCoinGacha(int id)
    {
        var banner = m_coinGacha.purchaseCoinBanner;
        // An unknown id leaves the banner as it was; unlike a tile, it is not hidden.
        if (!TryRegular(id, out var offer, out var state)) return;
        Write(banner.multiGachaPriceText, Dec(offer.tenTimePrice));
        Write(banner.fukidashiText, Text(LocalizeMasterType.TEXT_COMMON, CoinBalloonText));
        Write(banner.settlementText, Text(LocalizeMasterType.TEXT_COMMON, CoinSettlementText));
        string price = Dec(offer.oneTimePrice);
        if (state.IsFreeDue(Now))
        {
            StopCountDown(banner.remainTimeText);
            // The banner has separate labels for the time and the count, so the time label is
            // hidden here rather than overwritten.
            Show(banner.remainTimeText?.GameObject, false);
            Show(banner.soloGachaBadge, true);
            Show(banner.freeObj, true);
            Write(banner.soloGachaPriceText, FreeText());
            Write(banner.remainText, FreeCount(state, offer));
        }
        else if (state.remainNum != 0)
        {
            Show(banner.remainTimeText?.GameObject, true);
            Show(banner.freeObj, false);
            Show(banner.soloGachaBadge, false);
            Write(banner.soloGachaPriceText, price);
            // The free count is written by the callback, together with showing freeObj, which
            // stays hidden during the wait.
            CountDown(banner.remainTimeText, state.remainTime, () =>
            {
                Show(banner.remainTimeText?.GameObject, false);
                Show(banner.freeObj, true);
                Show(banner.soloGachaBadge, true);
                Write(banner.remainText, FreeCount(state, offer));
                Write(banner.soloGachaPriceText, state.remainNum != 0 ? FreeText() : price);
            });
        }
        else
        {
            StopCountDown(banner.remainTimeText);
            Show(banner.remainTimeText?.GameObject, false);
            // freeObj is shown here too, with a spent count such as "0/5" beside the normal price
            // and no badge.
            Show(banner.freeObj, true);
            Show(banner.soloGachaBadge, false);
            Write(banner.remainText, FreeCount(state, offer));
            Write(banner.soloGachaPriceText, price);
        }
    }

    /// <summary>Refreshes the gem banner for the regular gacha <paramref name="id"/> (also after each draw reply).</summary>
    public void SetDiaGacha(int id)
    {
        var banner = m_diaGacha.purchaseDiaBanner;
        if (!TryRegular(id, out var offer, out var state)) return;
        // This one ticket count decides both the ten draw's and the single draw's price display
        // below.
        long tickets = Data.GetHaveItemNum((ItemType)offer.ticketItemType, offer.ticketItemId);

        Write(banner.freeLabel, Text(LocalizeMasterType.TEXT_COMMON, DiaFreeLabel));
        bool received = offer.singleBonusRecivedFlag;
        Write(banner.tenCountConfirm, Text(LocalizeMasterType.TEXT_COMMON, received ? DiaNoteReceived : DiaNoteInitial));
        // The flag picks the number and the note above as a pair, so both must switch together:
        // countSingle once the bonus was received, countSingleInitialBonus before that.
        int note = received ? offer.countSingle : offer.countSingleInitialBonus;
        Write(banner.nowCountConfirm, Text(LocalizeMasterType.TEXT_COMMON, DiaNowCountHead) + UIText.Format(LocalizeMasterType.TEXT_COMMON, DiaNowCountBody, note));

        Write(banner.unitConfirm, Text(LocalizeMasterType.TEXT_COMMON, DiaUnitConfirm));
        // A countMultiple of 0 shows firstTimeObj; from 1 on it is hidden and the parent of
        // unitConfirm is shown in its place.
        Show(banner.firstTimeObj, offer.countMultiple < 1);
        Show(banner.unitConfirm?.Transform.Parent?.GameObject, offer.countMultiple > 0);
        Write(banner.fukidashiText, Text(LocalizeMasterType.TEXT_COMMON, DiaBalloonText));

        // Tickets must cover the whole ten draw. A player one ticket short sees the gem price, as
        // tickets and gems are not mixed.
        bool tenByTickets = tickets >= (int)GachaCount.TEN;
        Show(banner.multiInfoGemObj, !tenByTickets);
        Show(banner.fukidashiObj, !tenByTickets);
        Show(banner.multiInfoItemObj, tenByTickets);
        if (tenByTickets)
        {
            GachaTopTemplate.TicketMark(banner.multiInfoItemObj, offer.ticketItemType, offer.ticketItemId);
            Write(banner.multiItemPriceText, UIText.Format(LocalizeMasterType.TEXT_COMMON, TicketPriceText, (int)GachaCount.TEN, tickets));
        }
        else Write(banner.multiGachaPriceText, Dec(offer.tenTimePrice));

        // Back to the gem layout first: the free case returns early and relies on it, and an
        // earlier refresh may have left the ticket layout showing.
        Show(banner.soloInfoGemObj, true);
        Show(banner.soloInfoItemObj, false);
        if (state.IsFreeDue(Now))
        {
            Show(banner.soloGachaBadge, true);
            Write(banner.soloGachaPriceText, FreeText());
            return;
        }
        Show(banner.soloGachaBadge, false);
        // Tickets price the single draw only once the free draws are used up. With 3 tickets,
        // remainNum 0 shows the ticket price, while remainNum 1 and a draw still waiting shows the
        // gem price.
        if (state.remainNum == 0 && tickets >= 1)
        {
            Show(banner.soloInfoItemObj, true);
            Show(banner.soloInfoGemObj, false);
            GachaTopTemplate.TicketMark(banner.soloInfoItemObj, offer.ticketItemType, offer.ticketItemId);
            Write(banner.soloItemPriceText, UIText.Format(LocalizeMasterType.TEXT_COMMON, TicketPriceText, (int)GachaCount.ONE, tickets));
            return;
        }
        Write(banner.soloGachaPriceText, Dec(offer.oneTimePrice));
        // Overrides the badge switched off above, so the notification badge appears only beside
        // the gem price, not in the ticket case.
        Show(banner.soloGachaBadge, DiaOnePurchaseBadge());
    }
}
