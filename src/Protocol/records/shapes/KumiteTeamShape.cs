namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="KumiteEntryResponseKumiteTeam"/>, <see cref="KumiteSetTeamResponseKumiteTeam"/>, <see cref="KumiteTopResponseKumiteTeam"/>.</summary>
[WireRecord]
public abstract partial class KumiteTeamShape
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
}
