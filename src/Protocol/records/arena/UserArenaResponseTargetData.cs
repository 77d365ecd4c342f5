/*
 * Holds one arena target's identity, standing and profile in writable fields with get-only
 * properties over them.
 */
#nullable disable

namespace CorvainAPI;

public class UserArenaResponseTargetData
{
    public int server_id;
    public long user_id;
    public int ranking;
    public int npc_flag;
    public string user_name;
    public int user_level;
    public int nice_cnt;
    public string comment;
    public int icon;
    public string guild_name;
    public int win_cnt;
    public int speed;

    public int ServerId => server_id;
    public long UserId => user_id;
    public int Ranking => ranking;
    public int NpcFlag => npc_flag;
    public string UserName => user_name;
    public int UserLevel => user_level;
    public int NiceCnt => nice_cnt;
    public string Comment => comment;
    public int Icon => icon;
    public string GuildName => guild_name;
    /// <summary>
    /// Named WinCount, while UserArenaResponseArenaData exposes its own win_cnt as WinCnt, so the
    /// two types cannot be read by one property name.
    /// </summary>
    public int WinCount => win_cnt;
    public int Speed => speed;
}
