using Engine.Core;
using Engine.UI;

namespace Game;

public sealed partial class GachaTopController
{
    /// <summary>The gem gacha's tile on the regular view and its purchase banner.</summary>
    public sealed class DiaGacha
    {
        public GameObject? main;
        public LimitingDistanceClick? gachaButton;
        public Image? image;
        public Text? remainCountText;
        public Text? placeText;
        public GameObject? freeObj;
        public GameObject? Badge;
        public GameObject? resetTextObj;
        public GameObject? m_frontImagePre;
        public PurchaseDiaBanner purchaseDiaBanner = new();
    }

    /// <summary>
    /// The gem gacha's purchase banner: the single and ten draw, each priced in gems or in tickets,
    /// the first-draw notes and the gacha mission's button with its two balloons.
    /// </summary>
    public sealed class PurchaseDiaBanner
    {
        public GameObject? main;
        public Button? returnButton;
        public Button? detailButton;
        public GameObject? resetTextObj;
        public Button? soloGachaButton;
        public GameObject? soloGachaBadge;
        public GameObject? soloInfoGemObj;
        public Text? soloGachaPriceText;
        public GameObject? soloInfoItemObj;
        public Text? soloItemPriceText;
        public Text? freeLabel;
        public Text? tenCountConfirm;
        public Text? nowCountConfirm;
        public Button? multiGachaButton;
        public GameObject? multiGachaBadge;
        public GameObject? multiInfoGemObj;
        public Text? multiGachaPriceText;
        public GameObject? multiInfoItemObj;
        public Text? multiItemPriceText;
        public GameObject? m_backImagePre;
        public GameObject? fukidashiObj;
        public Text? fukidashiText;
        public Text? unitConfirm;
        public GameObject? firstTimeObj;
        public Button? missionButton;
        public GameObject?[] missionFukidashiObj = new GameObject?[2];
        public Text?[] missionFukidashiText = new Text?[2];
    }
}
