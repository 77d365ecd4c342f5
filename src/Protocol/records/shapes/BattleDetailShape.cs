#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="KumiteTopResponseBattleDetail"/>, <see cref="KumiteTopResponseBattleDetail2"/>, <see cref="KumiteTopResponseBattleDetail3"/> and others.</summary>
[WireRecord]
public abstract partial class BattleDetailShape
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
}
