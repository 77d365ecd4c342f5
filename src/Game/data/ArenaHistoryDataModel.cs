/*
 * Holds one past arena battle as plain fields: the attacking and receiving sides in parallel sets
 * of user id, name, level, speed, icon and battle power, beside the outcome, rank change and seed.
 */
namespace Game;

/// <summary>One arena history entry.</summary>
public sealed class ArenaHistoryDataModel
{
    public long id;
    public long attackUserId;
    public long receiveUserId;
    public long seed;
    public bool isWin;
    public long attackUserBattlePower;
    public int attackUserLevel;
    public int attackUserSpeed;
    public int attackUserIconId;
    public string? attackUserName;
    public long receiveUserBattlePower;
    public int receiveUserLevel;
    public int receiveUserSpeed;
    public int receiveUserIconId;
    public string? receiveUserName;
    public int changeRank;
    public bool isNpc;
    public long createdTime;
    public bool isUser;
}
