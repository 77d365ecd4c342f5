#nullable disable
namespace Game;

/// <summary>The chapter's three star rewards: a flag is true once that reward has been received.</summary>
public sealed class StarBonusModel
{
    public bool getFlag1;
    public bool getFlag2;
    public bool getFlag3;
}
