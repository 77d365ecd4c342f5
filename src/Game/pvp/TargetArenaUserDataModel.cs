namespace Game;

/// <summary>One listed arena entry (another player, a fighter of the arena or the player's own), keyed everywhere by its rank.</summary>
public sealed class TargetArenaUserDataModel
{
    public long serverId;
    public long userId;
    public int ranking;
    public int userLevel;
    public int winCount;
    public string guildName = "";
    public bool npcFlag;
    public string userName = "";
    public int niceCount;
    public string comment = "";
    public int iconId;
    public List<TargetArenaTeamDataModel> targetTeamList = new();
    public long targetBattlePower;
    public int speed;
}
