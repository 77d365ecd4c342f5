namespace Game;

/// <summary>One battle log key row: both names, the winner and both scores.</summary>
public class KumiteLogKeyDataModel
{
    public string userName1 = "";
    public string userName2 = "";
    public int winUser;
    public int user1Score;
    public int user2Score;
}
