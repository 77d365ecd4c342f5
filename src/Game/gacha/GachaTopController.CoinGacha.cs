using Engine.Core;
using Engine.UI;

namespace Game;

public sealed partial class GachaTopController
{
    /// <summary>The coin gacha's tile on the regular view and its purchase banner.</summary>
    public sealed class CoinGacha
    {
        public GameObject? main;
        public LimitingDistanceClick? gachaButton;
        public Image? image;
        public Text? remainCountText;
        public Text? placeText;
        public GameObject? Badge;

        /// <summary>Holder of the tile's artwork.</summary>
        public GameObject? m_frontImagePre;
        public PurchaseCoinBanner purchaseCoinBanner = new();
    }

    /// <summary>The coin gacha's purchase banner: the single and ten draw with their prices and free draws.</summary>
    public sealed class PurchaseCoinBanner
    {
        public GameObject? main;
        public Button? returnButton;
        public Button? detailButton;
        public Text? remainText;
        public Text? remainTimeText;
        public Button? soloGachaButton;
        public GameObject? soloGachaBadge;
        public Text? soloGachaPriceText;
        public Button? multiGachaButton;
        public GameObject? multiGachaBadge;

        /// <summary>The group of the free-draw count.</summary>
        public GameObject? freeObj;
        public Text? multiGachaPriceText;

        /// <summary>Holder of the banner's artwork.</summary>
        public GameObject? m_backImagePre;
        public Text? fukidashiText;
        public Text? settlementText;
    }
}
