#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="KumiteTopResponseBattleDetail"/>, <see cref="KumiteTopResponseBattleDetail2"/>, <see cref="KumiteTopResponseBattleDetail3"/> and others.</summary>
public abstract class BattleDetailShape
{
    public long matching_id;
    public long vs_user_id1;
    public long vs_user_id2;
    public int npc_flag;
    public int win_user;
    public int user1_score;
    public int user2_score;
    public int vs_user_icon1;
    public string vs_user_name1;
    public int vs_user_power1;
    public int vs_user_level1;
    public int vs_user_sum_speed1;
    public int vs_user_icon2;
    public string vs_user_name2;
    public int vs_user_power2;
    public int vs_user_level2;
    public int vs_user_sum_speed2;
    public int main_battle_block;
    public int round;

    public long MatchingId => matching_id;
    public long VsUserId1 => vs_user_id1;
    public long VsUserId2 => vs_user_id2;
    public int NpcFlag => npc_flag;
    public int WinUser => win_user;
    public int User1Score => user1_score;
    public int User2Score => user2_score;
    public int VsUserIcon1 => vs_user_icon1;
    public string VsUserName1 => vs_user_name1;
    public int VsUserPower1 => vs_user_power1;
    public int VsUserLevel1 => vs_user_level1;
    public int VsUserSumSpeed1 => vs_user_sum_speed1;
    public int VsUserIcon2 => vs_user_icon2;
    public string VsUserName2 => vs_user_name2;
    public int VsUserPower2 => vs_user_power2;
    public int VsUserLevel2 => vs_user_level2;
    public int VsUserSumSpeed2 => vs_user_sum_speed2;
    public int MainBattleBlock => main_battle_block;
    public int Round => round;
}
