// stand-in: the help pop-up's controller and its page layout are not built; only the record its callers fill is.
using Engine.Core;

namespace Game;

/// <summary>The shared help (rules) pop-up.</summary>
public sealed class HelpPopupMainController : Component
{
    /// <summary>What the screen that owns the help button asks the pop-up to show.</summary>
    public sealed class HelpDetailDataModel
    {
        /// <summary>The page to show.</summary>
        public DetailPopupKind detailPopupKind;
        /// <summary>The rewards of each ranking bracket, in bracket order.</summary>
        public List<List<ItemModel>> allRankItenList = new();
        /// <summary>The rewards of the player's current bracket.</summary>
        public List<ItemModel> currentRankItenList = new();
        public int currentRank;
        public int bestRank;
    }
}
