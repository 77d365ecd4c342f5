/*
 * Checks three static rules of the lobby and its profile pop-up without opening a screen: the
 * member comparison, the set of actions one member is offered on another, and the page count for
 * applications. The inputs are plain values, and each test calls the rule directly. The last two
 * tests loop over a table of cases and put the case into the assertion message, so a failure names
 * the row that broke.
 */
namespace Game.Tests.guild;

/// <summary>The lobby's own rules: the member order, what the profile offers each viewer, and how many pages applications fill.</summary>
public sealed class CircleLobbyRulesTests
{
    /// <summary>
    /// The id also makes the name, so only rank, contribution, level and id can decide the order.
    /// </summary>
    private static GuildMemberData Member(long id, GuildOwnerType rank, int contribution, int level) =>
        new() { userId = id, userName = "m" + id, guildOwnership = rank, guildContributionPoint = contribution, userLevel = level };

    [Fact]
    public void Members_go_chairman_first_then_vice_chairmen_then_by_contribution_level_and_id_each_higher_first()
    {
        // Six members whose order each rule decides once: a plain member with the most contribution still follows the vice-chairmen.
        var members = new List<GuildMemberData>
        {
            Member(11, GuildOwnerType.NONE, 900, 10),
            Member(12, GuildOwnerType.NONE, 50, 30),
            Member(13, GuildOwnerType.VICE_CHAIRMAN, 10, 5),
            Member(14, GuildOwnerType.NONE, 50, 30),
            Member(15, GuildOwnerType.CHAIRMAN, 0, 1),
            Member(16, GuildOwnerType.NONE, 50, 31),
        };
        // The comparison is handed to List.Sort, which is not stable, so a full tie would have no
        // fixed order; the id as last key settles 14 against 12, which are equal in everything
        // else.
        members.Sort(CircleLobbyController.SortGuildMemberData);
        // After chairman 15 and vice-chairman 13, 900 points put 11 next; the three with 50 points
        // follow by level, 16 with 31 first, then 14 before 12 by the higher id.
        Assert.Equal([15, 13, 11, 16, 14, 12], members.Select(m => m.userId));
    }

    [Fact]
    public void The_profile_offers_each_viewer_only_what_the_viewer_s_rank_allows()
    {
        const GuildOwnerType chair = GuildOwnerType.CHAIRMAN, vice = GuildOwnerType.VICE_CHAIRMAN, none = GuildOwnerType.NONE;
        var ok = CircleUserInfoPopupController.Actions.Ok;
        var kick = CircleUserInfoPopupController.Actions.Kick;
        var transfer = CircleUserInfoPopupController.Actions.Transfer;
        var dismiss = CircleUserInfoPopupController.Actions.Dismiss;
        var appoint = CircleUserInfoPopupController.Actions.Appoint;
        // Actions combine as flags and are compared whole, so an extra button fails a case just as
        // a missing one does.
        var cases = new (GuildOwnerType Viewer, GuildOwnerType Target, bool Self, CircleUserInfoPopupController.Actions Shown)[]
        {
            (chair, chair, true, ok), (vice, vice, true, ok), (none, none, true, ok),
            (none, chair, false, ok), (none, none, false, ok),
            (vice, none, false, kick | appoint), (vice, vice, false, ok), (vice, chair, false, ok),
            (chair, none, false, kick | transfer | appoint), (chair, vice, false, kick | transfer | dismiss),
            // A second chairman cannot happen; nobody acts on the chairman.
            (chair, chair, false, CircleUserInfoPopupController.Actions.None),
        };
        foreach (var (viewer, target, self, shown) in cases)
            Assert.True(shown == CircleUserInfoPopupController.AllowedActions(viewer, target, self), $"{viewer} on {target} (self {self})");
    }

    [Fact]
    public void Applications_fill_pages_of_ten_and_none_still_makes_one_page()
    {
        // Both sides of each boundary are listed: 10 still fits one page and 11 opens the second,
        // 20 fits two and 21 opens the third.
        var cases = new (int Total, int Pages)[] { (0, 1), (1, 1), (10, 1), (11, 2), (13, 2), (20, 2), (21, 3) };
        foreach (var (total, pages) in cases) Assert.True(pages == CircleLobbyController.TotalPages(total), $"{total} applications");
    }
}
