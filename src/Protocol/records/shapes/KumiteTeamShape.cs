namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="KumiteEntryResponseKumiteTeam"/>, <see cref="KumiteSetTeamResponseKumiteTeam"/>, <see cref="KumiteTopResponseKumiteTeam"/>.</summary>
public abstract class KumiteTeamShape
{
    public int unit_id1;
    public int unit_id2;
    public int unit_id3;
    public int unit_id4;
    public int unit_id5;
    public int unit_id6;
    public int unit_id7;
    public int unit_id8;
    public int unit_id9;
    public int unit_id10;

    public int UnitId1 => unit_id1;
    public int UnitId2 => unit_id2;
    public int UnitId3 => unit_id3;
    public int UnitId4 => unit_id4;
    public int UnitId5 => unit_id5;
    public int UnitId6 => unit_id6;
    public int UnitId7 => unit_id7;
    public int UnitId8 => unit_id8;
    public int UnitId9 => unit_id9;
    public int UnitId10 => unit_id10;
}
