/*
 * Holds the opposing user's name, level and win and loss counts, with get-only properties over
 * them.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteVsUserTeamResponseVsUserData
{
    public string user_name;
    public int level;
    public int win_cnt;
    public int lose_cnt;

    public string UserName => user_name;
    public int Level => level;
    public int WinCnt => win_cnt;
    public int LoseCnt => lose_cnt;
}
