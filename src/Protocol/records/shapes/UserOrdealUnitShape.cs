#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChallengeOrdealBuffFloorResponseUserOrdealUnit"/>, <see cref="ChallengeOrdealResponseUserOrdealUnit"/>.</summary>
public abstract class UserOrdealUnitShape
{
    public int unit_id;
    public int left_hp;
    public int start_skill_gauge;
    public int sortie_status;

    public int UnitId => unit_id;
    public int LeftHp => left_hp;
    public int StartSkillGauge => start_skill_gauge;
    public int SortieStatus => sortie_status;
}
