namespace Server;

/// <summary>A total log-in days reward: the set granted once the player has logged in on <see cref="TotalNum"/> game days.</summary>
public sealed record TotalLoginTier(int SetItemId, int TotalNum, IReadOnlyList<GrantItem> Items);
