/*
 * Holds the arena values as plain fields without wire names, so code must assign them.
 */
namespace Game;

/// <summary>The player's arena standing, held by the arena screen.</summary>
public sealed class UserArenaDataModel
{
    public long userId;
    public int currentRanking;
    public int highestRanking;
    public int winCount;
    public int challengePoint;
    public int challengeCount;
    public int challengeBuyCount;
    public int changeViewCnt;
    public long coolTime;
    public long nextUpdatetime;
    public long listRefreshTime;
    public int iconId;
    public string? comment;
    public int niceCount;
    /// <summary>
    /// Starts without the true or false key, so a lookup must allow for a missing list.
    /// </summary>
    public Dictionary<bool, List<long>> niceFlgs = new();
}
