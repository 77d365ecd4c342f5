#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuestResultResponseUnitTeam"/>, <see cref="QuestStartResponseUnitTeam"/>, <see cref="ReceivePresentResponseUnitTeam"/> and others.</summary>
[WireRecord]
public abstract partial class TeamShape
{
    public int team_id;
    public int select_unit_id1;
    public int select_unit_id2;
    public int select_unit_id3;
    public int select_unit_id4;
    public int select_unit_id5;
    public int select_unit_id6;
    public int battle_power;
}
