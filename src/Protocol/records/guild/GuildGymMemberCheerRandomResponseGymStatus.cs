namespace CorvainAPI;

public class GuildGymMemberCheerRandomResponseGymStatus
{
    public int cheer_cnt;
    public int cheer_myself_cnt;

    public int CheerCnt => cheer_cnt;
    public int CheerMyselfCnt => cheer_myself_cnt;
}
