using Engine.Core;
using Engine.UI;

namespace Game;

public sealed partial class GachaTopController
{
    /// <summary>The event view: the limited gacha's artwork, term, bonus rate, featured units, price and buttons.</summary>
    public sealed class EventGahca
    {
        /// <summary>Holder of the event background artwork.</summary>
        public GameObject? BackGround;
        public RawImage? TitleImage;
        public Text? TimeLimitText;
        public Text? DetailText;
        public Text? ProbabilityLabel;
        public Text? ProbabilityValueText;

        /// <summary>Parent of the featured unit icons.</summary>
        public GameObject? PickUpContent;
        public GameObject? CostIcon;
        public Text? CostValueText;
        public Button? BuyBtn;
        public Button? RateBtn;
        public Button? UnitInfoBtn;
    }
}
