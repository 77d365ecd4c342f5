#nullable disable

namespace CorvainAPI;

public class GuildGymMemberResponseMember
{
    public long user_id;
    public string user_name;
    public int level;
    public int icon_id;
    public int cheer_cnt;
    public int cheer_cnt_max;
    public int cheer_myself_cnt;
    public int cheer_myself_cnt_max;

    public long UserId => user_id;
    public string UserName => user_name;
    public int Level => level;
    public int IconId => icon_id;
    public int CheerCnt => cheer_cnt;
    public int CheerCntMax => cheer_cnt_max;
    public int CheerMyselfCnt => cheer_myself_cnt;
    public int CheerMyselfCntMax => cheer_myself_cnt_max;
}
