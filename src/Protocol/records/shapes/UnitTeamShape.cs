namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EquipAwakeAbilityResponseUnitTeam"/>, <see cref="EquipStrengAbilityResponseUnitTeam"/>, <see cref="EquipStrengLevelUpResponseUnitTeam"/> and others.</summary>
public abstract class UnitTeamShape
{
    public int team_id;
    public int select_unit_id1;
    public int select_unit_id2;
    public int select_unit_id3;
    public int select_unit_id4;
    public int select_unit_id5;
    public int select_unit_id6;
    public int battle_power;

    public int TeamId => team_id;
    public int SelectUnitId1 => select_unit_id1;
    public int SelectUnitId2 => select_unit_id2;
    public int SelectUnitId3 => select_unit_id3;
    public int SelectUnitId4 => select_unit_id4;
    public int SelectUnitId5 => select_unit_id5;
    public int SelectUnitId6 => select_unit_id6;
    public int BattlePower => battle_power;
}
