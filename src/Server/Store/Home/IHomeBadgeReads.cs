namespace Server;

/// <summary>
/// What the home's badges count from tables of their own (presents, mails, friend requests, credited
/// purchases, the gem challenge's played steps), read in one statement instead of one each.
/// </summary>
public interface IHomeBadgeReads
{
    /// <summary>
    /// The player's counts at <paramref name="now"/>: presents that can be received, unread mails, friend
    /// requests waiting, whether any purchase was credited, and the played steps of gem challenge <paramref name="gemChallengeId"/>.
    /// </summary>
    HomeBadgeInputs Of(int userId, long now, int gemChallengeId);
}
