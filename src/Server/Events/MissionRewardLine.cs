namespace Server;

/// <summary>A reward line of a mission set (the event missions' and the opening campaigns'), keyed "missson_reward_id" as the wire spells it.</summary>
public sealed record MissionRewardLine(int MisssonRewardId, int Index, int ItemType, int ItemId, int ItemValue)
{
    public GrantItem Item() => new(ItemType, ItemId, ItemValue);
}
