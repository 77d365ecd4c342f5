/*
 * Holds one tip's text with its prob and unlock id.
 */
namespace Game;

/// <summary>One loading tip.</summary>
public sealed class TipsGroupData
{
    [Wire("prob")] public int prob;
    [Wire("unlock_id")] public int unlockId;
    [Wire("tips_text")] public string? tipsText;
}
