namespace Server;

/// <summary>
/// <c>Content/start.json</c>: what a new player starts with. Every key may be left out (an amount
/// reads as 0, a list as empty); a kit without a tutorial start gives a player inside the tutorial
/// the kit's own units and parties.
/// </summary>
[ContentFile("start.json")]
public sealed record StartContent(long Coin = 0, long FreeMoney = 0, long TollMoney = 0, int IconId = 0,
    List<StartContent.StartUnit>? Units = null, List<StartContent.StartParty>? Parties = null, StartContent.StartTeams? TutorialStart = null,
    List<StartContent.StartItem>? Items = null, List<int>? Icons = null, List<int>? Quests = null,
    int FavoriteUnitId = 0, int BgId = 0, int HomeBgmId = 0, int BattleBgmId = 0,
    List<StartContent.StartPresent>? Presents = null, List<StartContent.StartMail>? Mails = null)
{
    public sealed record StartUnit(int UnitId, int Level = 1);

    public sealed record StartParty(int TeamId, int LeaderUnitId, List<int> Units);

    /// <summary>The units and parties of a player who starts inside the tutorial.</summary>
    public sealed record StartTeams(List<StartUnit>? Units = null, List<StartParty>? Parties = null);

    public sealed record StartItem(int ItemType, int ItemId, long Count);

    public sealed record StartPresent(Dictionary<string, string>? Title = null, Dictionary<string, string>? Text = null, int ImportantFlag = 0,
        int Days = 0, List<StartItem>? Items = null);

    public sealed record StartMail(Dictionary<string, string>? Title = null, Dictionary<string, string>? Text = null, bool Read = false);
}
