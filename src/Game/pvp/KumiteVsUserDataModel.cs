namespace Game;

/// <summary>An opponent's profile in the tournament.</summary>
public class KumiteVsUserDataModel
{
    public string userName = "";
    public int level;
    public int winCnt;
    public int loseCnt;
}
