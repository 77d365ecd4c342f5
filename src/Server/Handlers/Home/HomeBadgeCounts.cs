using CorvainAPI;

namespace Server;

/// <summary>
/// What the badge areas are asked with: the request and the player, and the counts the badges and
/// <c>batch_data</c> both carry, worked out once (the presents that can be received, the gem gacha's
/// free draw, the missions of each kind waiting), with the other counts read beside the presents' in
/// the same statement (<see cref="IHomeBadgeReads"/>).
/// </summary>
public readonly record struct HomeBadgeCounts(RequestContext Request, int UserId, int Presents, int Gem, int Daily, int Main, HomeBadgeInputs Read)
{
    public int Missions => Daily + Main;

    /// <summary>The player's kept answer parts this run may use and keep (<see cref="HomeAnswerCache"/>); null when it works all out afresh.</summary>
    internal KeptHomeAnswer? Kept { get; init; }

    /// <summary>A badge of the answer: its flag on while its count is above 0.</summary>
    public static NotificationBadgesResponse Badge(int id, int count) =>
        new() { id = id, flag = count > 0 ? 1 : 0, value = count, list = [] };
}
