/*
 * Builds the calendar and total-tier sections from the bonus book and a log-in record, without
 * changing or saving either. Callers must pass the record as it stands after their own counting or
 * claiming, since both sections are derived from its counters.
 */
using CorvainAPI;

namespace Server;

/// <summary>The sections both log-in bonus requests answer: the month's calendar, the current total-days tier and the player.</summary>
public static class LoginBonusAnswer
{
    public static LoginBonusesResponse Login(LoginBonusBook book, LoginBonusRecord record, long today)
    {
        var date = PlayerDay.Date(today);
        var calendar = book.Calendar(date.Year, date.Month);
        // Only the year and month of this date are used; AddMonths carries over the year, so
        // December leads to January of the next one.
        var next = date.AddMonths(1);
        // Months are kept as year * 100 + month, so March 2024 is 202403. A count left from
        // another month reads as 0, which matters for the total-tier request: it passes a record
        // whose month it has not rolled over.
        int count = record.Month == date.Year * 100 + date.Month ? record.MonthCount : 0;
        var todayRow = calendar.Row(count);
        // When the count has no row, today goes out as an empty object. In the month's list, rows
        // up to the count are marked received: a count of 3 marks receive numbers 1 to 3. Next
        // month's rows carry no such mark.
        return new LoginBonusesResponse
        {
            login_year = date.Year, login_month = date.Month, bonus_id = calendar.BonusId, featured_id = calendar.FeaturedId,
            today = todayRow == null ? new LoginBonusesResponseToday() : new LoginBonusesResponseToday
            {
                receive_num = todayRow.ReceiveNum, receive_flag = 1, featured_flag = todayRow.Featured ? 1 : 0,
                item_type = todayRow.Item.ItemType, item_id = todayRow.Item.ItemId, item_num = todayRow.Item.Count,
            },
            bonus_dic = calendar.Rows.Select(r => new LoginBonusesResponseBonusDic
            {
                receive_num = r.ReceiveNum, receive_flag = r.ReceiveNum <= count ? 1 : 0, featured_flag = r.Featured ? 1 : 0,
                item_type = r.Item.ItemType, item_id = r.Item.ItemId, item_num = r.Item.Count,
            }).ToList(),
            bonus_dic_next = book.Calendar(next.Year, next.Month).Rows.Select(r => new LoginBonusesResponseBonusDicNext
            {
                receive_num = r.ReceiveNum, featured_flag = r.Featured ? 1 : 0,
                item_type = r.Item.ItemType, item_id = r.Item.ItemId, item_num = r.Item.Count,
            }).ToList(),
            end_of_month_flag = date.Day == DateTime.DaysInMonth(date.Year, date.Month) ? 1 : 0,
        };
    }

    /// <summary>The tier the player works towards: the first not received; the last once all are.</summary>
    public static TotalLoginBonusesResponse Total(LoginBonusBook book, LoginBonusRecord record)
    {
        // Without tiers the index below would be -1 and throw.
        if (book.Tiers.Count == 0) return new TotalLoginBonusesResponse { item_set_dic = [] };
        // TotalClaimed is also the index of the next tier, as tiers are claimed in order. With
        // three tiers, 1 claimed gives the second; 3 claimed is capped to index 2, the last.
        var tier = book.Tiers[Math.Min(record.TotalClaimed, book.Tiers.Count - 1)];
        return new TotalLoginBonusesResponse
        {
            total_num = tier.TotalNum, set_item_id = tier.SetItemId,
            item_set_dic = tier.Items.Select((i, n) => new TotalLoginBonusesResponseItemSetDic
            {
                set_index_id = n + 1, item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count,
            }).ToList(),
        };
    }
}
