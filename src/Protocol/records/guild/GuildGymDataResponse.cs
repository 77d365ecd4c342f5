namespace CorvainAPI;

[WireRecord]
public partial class GuildGymDataResponse
{
    public int gym_machine_id;
    public int unlock_flag;
    public long user_id;
    public int unit_id;
    public int exp;
    public int level;
    public int last_update_time;
}
