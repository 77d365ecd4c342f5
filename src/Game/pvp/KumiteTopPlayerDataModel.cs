namespace Game;

/// <summary>One top player of the tournament with the units of its team, in the server's order.</summary>
public class KumiteTopPlayerDataModel
{
    public long userId;
    public string userName = "";
    public string guildName = "";
    public int rank;
    public List<UnitModel> unitModelList = new();
}
