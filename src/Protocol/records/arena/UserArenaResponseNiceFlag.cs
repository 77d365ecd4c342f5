/*
 * Pairs a user id with an integer NPC flag.
 */
#nullable disable

namespace CorvainAPI;

public class UserArenaResponseNiceFlag
{
    public long nice_user_id;
    public int npc_flag;

    public long NiceUserId => nice_user_id;
    public int NpcFlag => npc_flag;
}
