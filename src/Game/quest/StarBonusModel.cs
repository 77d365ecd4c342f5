#nullable disable
namespace Game;

/// <summary>The chapter's three star rewards: a flag is true once that reward has been received.</summary>
public sealed class StarBonusModel
{
    [Wire("get_flag1")] public bool getFlag1;
    [Wire("get_flag2")] public bool getFlag2;
    [Wire("get_flag3")] public bool getFlag3;
}
