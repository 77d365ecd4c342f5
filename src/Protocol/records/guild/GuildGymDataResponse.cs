namespace CorvainAPI;

public class GuildGymDataResponse
{
    public int gym_machine_id;
    public int unlock_flag;
    public long user_id;
    public int unit_id;
    public int exp;
    public int level;
    public int last_update_time;

    public int GymMachineId => gym_machine_id;
    public int UnlockFlag => unlock_flag;
    public long UserId => user_id;
    public int UnitId => unit_id;
    public int Exp => exp;
    public int Level => level;
    public int LastUpdateTime => last_update_time;
}
