namespace Game;

/// <summary>One top player of the tournament. (Its units are converted by the data store's unit conversion.)</summary>
public class KumiteTopPlayerDataModel
{
    public long userId;
    public string userName = "";
    public string guildName = "";
    public int rank;
}
