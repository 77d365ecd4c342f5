// stand-in: the fields the quest map conversion fills; the quest screens complete it.
namespace Game;

/// <summary>The three star-bonus flags of a chapter.</summary>
public sealed class StarBonusModel
{
    public bool getFlag1;
    public bool getFlag2;
    public bool getFlag3;
}
