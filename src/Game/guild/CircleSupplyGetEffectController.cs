using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The short show after a share is collected: the coin, gem or stone picture with its title for two
/// seconds, the back key held off meanwhile; then the reward pop-up with the share, the back key on again.
/// </summary>
public sealed partial class CircleSupplyGetEffectController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }

    public const float ShowSeconds = 2f;
    public const int CoinTitle = 630, GemTitle = 631, StoneTitle = 632;

    public GameObject? coinIcon, gemIcon, stoneCoin;
    public Text? titleText;
    public float countDownTime = ShowSeconds;
    public int itemType, itemId, count;

    private bool handedOver;

    public void Init(int itemType, int itemId, int count)
    {
        this.itemType = itemType;
        this.itemId = itemId;
        this.count = count;
        BackButtons.SetDisable(true);
        coinIcon?.SetActive(false);
        gemIcon?.SetActive(false);
        stoneCoin?.SetActive(false);
        var (icon, title) = (ItemType)itemType switch
        {
            ItemType.DIAMOND => (gemIcon, GemTitle),
            ItemType.COIN => (coinIcon, CoinTitle),
            _ => (stoneCoin, StoneTitle),
        };
        icon?.SetActive(true);
        if (titleText != null) titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, title);
    }

    protected override void Update()
    {
        if (handedOver) return;
        countDownTime -= Engine.Timing.Time.DeltaTime;
        if (countDownTime > 0) return;
        handedOver = true;
        PopupController.CreateItemGetPopup([new ItemModel { type = itemType, id = itemId, num = count }], null);
        BackButtons.SetDisable(false);
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        // An effect removed early (the screen closed) never leaves the back key off.
        if (!handedOver) BackButtonsOrNull?.SetDisable(false);
    }
}
