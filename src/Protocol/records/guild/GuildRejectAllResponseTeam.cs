namespace CorvainAPI;

public class GuildRejectAllResponseTeam
{
    public int unit_id;
    public int level;
    public int frame;
    public int rank;
    public int skin;

    public int UnitId => unit_id;
    public int Level => level;
    public int Frame => frame;
    public int Rank => rank;
    public int Skin => skin;
}
