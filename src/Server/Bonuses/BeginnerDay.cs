namespace Server;

/// <summary>One day of the beginner calendar: claimable from the player's <see cref="Day"/>-th game day on, with its mission and reward ids, text and rewards.</summary>
public sealed record BeginnerDay(int Day, int MissionId, int RewardId, IReadOnlyDictionary<string, string> Text, IReadOnlyList<GrantItem> Items);
