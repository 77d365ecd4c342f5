namespace Game;

/// <summary>One loading tip.</summary>
public sealed class TipsGroupData
{
    public int prob;
    public int unlockId;
    public string? tipsText;
}
