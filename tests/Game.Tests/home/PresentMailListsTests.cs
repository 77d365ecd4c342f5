/*
 * Feeds PresentMailLists two decoded answers of different response types in a row and checks that
 * the second wipes out what the first left behind, since both go through the same Refill on one
 * instance.
 */
using CorvainAPI;

namespace Game.Tests.Home;

public sealed class PresentMailListsTests
{
    [Fact]
    public void Each_answer_replaces_both_lists_in_server_order()
    {
        var lists = new PresentMailLists();
        lists.Refill(JsonRecordReader.Decode<PresentBoxResponse>(
            "{\"present_box\":[{\"present_id\":2,\"send_at\":\"4294967295\",\"lost_at\":\"\",\"item_data\":[{\"item_id\":1,\"item_type\":21,\"item_num\":50}]},{\"present_id\":1}]," +
            "\"mail_box\":[{\"mail_id\":9,\"unread_flag\":1,\"send_at\":\"100\"}]}"));
        Assert.Equal([2, 1], lists.Presents.Select(p => p.PresentId));
        // The largest 32-bit unsigned value, so a signed int could not hold this time.
        Assert.Equal(4294967295u, lists.Presents[0].SendAt);
        Assert.Equal(0u, lists.Presents[0].LostAt);
        Assert.Equal(new PresentMailLists.Item(1, 21, 50), Assert.Single(lists.Presents[0].Items));
        Assert.Equal(100u, Assert.Single(lists.Mails).SendAt);

        // Cleared so that the last assertion passes only if the second Refill raises both flags
        // again, even for the emptied mail list.
        lists.IsPresentListUpdate = lists.IsMailListUpdate = false;
        lists.Refill(JsonRecordReader.Decode<MailReadResponse>("{\"present_box\":[{\"present_id\":3}],\"mail_box\":[]}"));
        Assert.Equal([3], lists.Presents.Select(p => p.PresentId));
        Assert.Empty(lists.Mails);
        Assert.True(lists.IsPresentListUpdate && lists.IsMailListUpdate);
    }
}
