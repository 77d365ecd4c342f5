using CorvainAPI;

namespace Server;

/// <summary>
/// An area's badges as worked out at <see cref="From"/>, standing until <see cref="Until"/> (the first
/// second they may differ by time alone) while the player's rows, the content and the game day hold.
/// The badges are shared by every answer that reuses them and never changed.
/// </summary>
internal sealed record KeptBadges(NotificationBadgesResponse[] Badges, long From, long Until);
