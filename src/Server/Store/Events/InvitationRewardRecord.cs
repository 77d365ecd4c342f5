namespace Server;

/// <summary>An invitation reward a player was paid, and how many times.</summary>
[SqlTable("invitation_rewards", Key = "user_id, set_id, reward_index", WithoutRowId = true)]
public sealed record InvitationRewardRecord(int UserId, int SetId, int RewardIndex, int Paid);
