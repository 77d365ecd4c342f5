/*
 * Pairs nice_user_id with npc_flag; both read 0 until assigned.
 */
#nullable disable

namespace CorvainAPI;

public class UserArenaResponseNiceFlag
{
    public int nice_user_id;
    public int npc_flag;

    public int NiceUserId => nice_user_id;
    public int NpcFlag => npc_flag;
}
