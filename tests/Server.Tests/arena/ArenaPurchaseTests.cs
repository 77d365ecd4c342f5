/*
 * Puts a player's arena record, gems and tickets into a known state, sends a purchase or profile
 * request, and compares what the server stored with what it answered. Arrange writes the starting
 * state, and State and Stored read it back. Raw gives the bare status and type by which a refusal
 * is judged, and Call gives the typed record of a success. InitializeAsync has to visit the arena
 * first, because the helpers take the player's stored record to exist.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.arena;

/// <summary>
/// The arena's purchases and the entry's own icon and comment against a real server: a challenge
/// bought for an arena ticket or gems only once none is left, the wait between battles ended for
/// gems only while it runs, and refusals that change nothing. One shared server: each test logs a
/// player of its own in, and no test reads another's rank.
/// </summary>
public sealed class ArenaPurchaseTests(SharedServer shared) : IClassFixture<SharedServer>, IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        // The first visit enters the player in the arena; the tests need the record it leaves,
        // since Stored does not check for null.
        _home.Call<UserArenaResponse>(UrlKind.USER_ARENA);
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private long Now => _home.Server.Clock.UnixSeconds;

    private ArenaPlayerRecord Stored() => _home.Server.Read(u => u.Table<IArena>().Player(_home.UserId))!;

    // The arena ticket: consumption item 5.
    private const int TicketType = 16, TicketId = 5;

    /// <summary>
    /// Free and paid gems are set outright, so leaving out paidGems empties that purse, while
    /// tickets are added to those already held. The change starts from the current record, so
    /// fields it does not name keep their values.
    /// </summary>
    private void Arrange(Func<ArenaPlayerRecord, ArenaPlayerRecord> change, long freeGems, long paidGems = 0, int tickets = 0)
    {
        var player = change(Stored());
        _home.Write(u =>
        {
            u.Table<IArena>().SavePlayer(player);
            if (tickets > 0) u.Table<IItems>().Add(_home.UserId, TicketType, TicketId, tickets);
            return 0;
        });
        _home.Change(u => u with { FreeMoney = freeGems, TollMoney = paidGems });
    }

    /// <summary>
    /// Gathers both gem purses, the tickets and the arena record into one tuple, so that a test can
    /// compare before and after in a single assertion. A player without a ticket row counts as
    /// holding 0.
    /// </summary>
    private (long Free, long Paid, long Tickets, ArenaPlayerRecord Arena) State()
    {
        var user = _home.User();
        long tickets = _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)
            .FirstOrDefault(i => i.ItemType == TicketType && i.ItemId == TicketId)?.Count ?? 0);
        return (user.FreeMoney, user.TollMoney, tickets, Stored());
    }

    /// <summary>
    /// Each case leaves one reason to refuse. The first and third hold 1000 gems and a ticket, so
    /// only the challenge left or the six purchases can block them; the second has no ticket and 15
    /// gems against a price of 20.
    /// </summary>
    public static TheoryData<string, int, int, long, int, int> RefusedPurchases => new()
    {
        // case, challenges left, bought today, gems, tickets, status
        { "a challenge still left", 1, 0, 1000, 1, (int)ApiStatus.ErrorStatus.Unexpected_Error },
        { "too few gems for the first price (20)", 0, 0, 15, 0, (int)ApiStatus.ErrorStatus.Shortage_Money_Error },
        { "past the most purchases a day", 0, 6, 1000, 1, (int)ApiStatus.ErrorStatus.Unexpected_Error },
    };

    [Theory]
    [MemberData(nameof(RefusedPurchases))]
    public void A_refused_challenge_purchase_is_type_3_and_changes_nothing(string name, int left, int bought, long gems, int tickets, int status)
    {
        Arrange(p => p with { ChallengeCount = left, ChallengeBuy = bought }, gems, tickets: tickets);
        var before = State();
        var answer = _home.Raw(UrlKind.DUELHALL_CHALLENGE_BUY);
        Assert.True((answer.Status, answer.Type) == (status, 3), $"{name}: answered {answer.Status}/{answer.Type}");
        Assert.Equal(before, State());
    }

    [Fact]
    public void A_held_ticket_buys_the_challenge_and_the_gems_stay()
    {
        Arrange(p => p with { ChallengeCount = 0, ChallengeBuy = 0 }, 1000, tickets: 2);
        var answer = _home.Call<DuelhallChallengeBuyResponse>(UrlKind.DUELHALL_CHALLENGE_BUY).Record!;
        var after = State();
        // 1000 gems would cover the first price of 20, so the untouched purse shows that the
        // ticket goes first. One of two tickets is spent, and a ticket purchase still raises the
        // day's count from 0 to 1.
        Assert.Equal((1000L, 0L, 1L, 1, 1), (after.Free, after.Paid, after.Tickets, after.Arena.ChallengeCount, after.Arena.ChallengeBuy));
        Assert.Equal((1, 1), (answer.user_arena.arena_data.challenge_cnt, answer.user_arena.arena_data.challenge_buy));
        // The client's copy of the ticket follows the answer.
        Assert.Equal(1, _home.Client.Data.GetUserItemData((int)ItemType.CONSUMPTION_ITEM, TicketId)?.num);
    }

    [Fact]
    public void The_starting_kits_jingi_items_are_not_arena_tickets()
    {
        // A new player holds the kit's 20 jingi items and no ticket: the challenge costs gems.
        long JingiItems() => _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)
            .FirstOrDefault(i => i.ItemType == JingiBook.ItemType && i.ItemId == JingiBook.ItemId)?.Count ?? 0);
        Assert.Equal(20, JingiItems());
        Assert.Equal(0, _home.Client.Data.GetUserItemData((int)ItemType.CONSUMPTION_ITEM, TicketId)?.num ?? 0);
        Arrange(p => p with { ChallengeCount = 0, ChallengeBuy = 0 }, 1000);
        _home.Call<DuelhallChallengeBuyResponse>(UrlKind.DUELHALL_CHALLENGE_BUY);
        var after = State();
        Assert.Equal((980L, 0L, 1), (after.Free, after.Tickets, after.Arena.ChallengeCount));
        Assert.Equal(20, JingiItems());
    }

    [Fact]
    public void Without_a_ticket_the_next_price_row_is_paid_free_gems_first()
    {
        // Two bought already: the third costs row 3's 60 gems.
        Arrange(p => p with { ChallengeCount = 0, ChallengeBuy = 2 }, 50, 30);
        _home.Call<DuelhallChallengeBuyResponse>(UrlKind.DUELHALL_CHALLENGE_BUY);
        var after = State();
        // The 60 gems take all 50 free ones and then 10 of the 30 paid ones, leaving 0 and 20, and
        // the day's count goes from 2 to 3.
        Assert.Equal((0L, 20L, 1, 3), (after.Free, after.Paid, after.Arena.ChallengeCount, after.Arena.ChallengeBuy));
    }

    [Fact]
    public void The_wait_is_ended_for_its_price_only_while_it_runs()
    {
        // The boundary case: a wait that ends at this very second no longer runs, so the reset is
        // refused and the 100 gems stay.
        Arrange(p => p with { CoolTime = Now }, 100);
        var over = _home.Raw(UrlKind.DUELHALL_COOL_RESET);
        Assert.Equal(3, over.Type);
        Assert.Equal((100L, Now), (_home.User().FreeMoney, Stored().CoolTime));

        // With 250 seconds left the reset costs 10 gems, and the stored end of the wait moves to
        // the current second, not to 0.
        Arrange(p => p with { CoolTime = Now + 250 }, 100);
        var answer = _home.Call<DuelhallResetCoolTimeResponse>(UrlKind.DUELHALL_COOL_RESET).Record!;
        Assert.Equal((90L, Now), (_home.User().FreeMoney, Stored().CoolTime));
        Assert.Equal(Now.ToString(System.Globalization.CultureInfo.InvariantCulture), answer.user_arena.arena_data.cool_time);
    }

    /// <summary>
    /// One case per rule: 21 characters break the length by one; the next two are 18 and 8 long, so
    /// only the word and the control character can refuse them; the last is exactly 20 and passes.
    /// </summary>
    [Theory]
    [InlineData("twenty-one characters", false)]
    [InlineData("an idiot's comment", false)]
    [InlineData("bad\u0007bell", false)]
    [InlineData("Twenty characters ok", true)]
    public void The_entry_s_comment_is_at_most_twenty_characters_without_control_characters_or_forbidden_words(string comment, bool kept)
    {
        string before = Stored().Comment;
        var answer = _home.Raw(UrlKind.DUELHALL_USER_COMMENT, ("comment", comment));
        Assert.Equal(kept ? 0 : 3, answer.Type);
        Assert.Equal(kept ? comment : before, Stored().Comment);
        if (!kept) return;
        // The player's own entry on the list shows it.
        var own = _home.Call<UserArenaResponse>(UrlKind.USER_ARENA).Record!.user_arena.target_arena_user
            .Single(t => t.target_data.npc_flag == 0 && t.target_data.user_id == _home.UserId);
        Assert.Equal(comment, own.target_data.comment);
    }

    [Fact]
    public void The_entry_s_icon_must_be_one_the_player_has_obtained()
    {
        var owned = _home.Server.Read(u => u.Table<IIcons>().OfUser(_home.UserId));
        // Takes the lowest id from 1 up that is not owned, so the test holds whatever icons a new
        // player starts with.
        int notOwned = Enumerable.Range(1, 100000).First(i => !owned.Contains(i));
        Assert.Equal(3, _home.Raw(UrlKind.DUELHALL_USER_ICON, ("icon_id", notOwned.ToString())).Type);
        int icon = owned[^1];
        var answer = _home.Call<DuelhallUserIconResponse>(UrlKind.DUELHALL_USER_ICON, ("icon_id", icon.ToString())).Record!;
        Assert.Equal((icon, icon), (Stored().IconId, answer.user_arena.arena_data.icon));
    }
}
