using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One row of the rewards by rank: the band's ranks and its up to four items.</summary>
public sealed class AshenRankinRewardListBaseController : ComponentBase
{
    public readonly ItemIconController?[] ItemObj = new ItemIconController?[4];
    public Text? RankText;

    public void Init() { }
}
