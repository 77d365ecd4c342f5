/*
 * Holds one match twice: as flat fields per side and as two side records. KumiteDataConverter
 * fills the flat fields first and copies them into the records, so a later change to one form
 * doesn't reach the other.
 */
namespace Game;

/// <summary>One tournament match between side 1 and side 2, with both sides also as <see cref="KumiteBattleDataModel"/>.</summary>
public class KumiteBattleDetailDataModel
{
    public long matchingId;
    public long vsUserId1;
    public long vsUserId2;
    /// <summary>
    /// 2 or 3 makes side 1 computer-controlled, 1 or 3 side 2, so 3 means both.
    /// </summary>
    public int npcFlag;
    public int winUser;
    public int user1Score;
    public int user2Score;
    public int vsUserIcon1;
    public string vsUserName1 = "";
    public int vsUserPower1;
    public int vsUserLevel1;
    public int vsUserSumSpeed1;
    public int vsUserIcon2;
    public string vsUserName2 = "";
    public int vsUserPower2;
    public int vsUserLevel2;
    public int vsUserSumSpeed2;
    public int mainBattleBlock;
    public int round;
    public KumiteBattleDataModel user1battleData = new();
    public KumiteBattleDataModel user2battleData = new();
}
