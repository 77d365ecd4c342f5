#nullable disable

namespace CorvainAPI;

public class UserOrdealUnitDataResponse
{
    public int unit_id;
    public long left_hp;
    public int start_skill_gauge;
    public int sortie_status;

    public int UnitId => unit_id;
    public long LeftHp => left_hp;
    public int StartSkillGauge => start_skill_gauge;
    public int SortieStatus => sortie_status;
}
