/*
 * Keeps the count of gifts left on display and opens the gift list for the pressed kind. Init
 * copies the server's counts into the shared uiData, numbers the buttons and listens to
 * onBoughtGift, so the label is redrawn when that event is raised. The same uiData goes to the
 * pop-up, whose rows compare the same two counts.
 */
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>The gift purchase page: one button per gift kind and the gifts the player may still send today ("left/limit").</summary>
public sealed class CircleSupplyBuyMenuController : ComponentBase
{
    /// <summary>
    /// The values equal the button numbers set in Init and the keys of the gift master, so they
    /// must stay in step.
    /// </summary>
    public enum SupplyGiftType { none = 0, Coin = 1, StarStone = 2, RemainsStone = 3 }

    public Func<Transform, GameObject?>? giftListPopUp;
    public Text? canSendGiftCount;
    public ClickEventInDisable?[] buttons = [];

    private CircleSupplyUIData? uiData;

    public bool isInited { get; private set; }

    /// <summary>The gift list pop-up last opened, if any.</summary>
    public CircleSupplyBuyGiftController? LastPopup { get; private set; }

    public void Init(CorvainAPI.GuildGiftListResponse api, CircleSupplyUIData uiData)
    {
        this.uiData = uiData;
        isInited = true;
        // The counts are stored before OnboughtGift draws them; a reply without gift_cnt counts as
        // 0 sent of 0.
        uiData.sendedGiftCount = api.gift_cnt?.user_gift_cnt ?? 0;
        uiData.maxSendedGiftCount = api.gift_cnt?.gift_max_cnt ?? 0;
        OnboughtGift();
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } button) continue;
            // The number follows the slot, so an empty slot still uses one up: slot 0 gives 1,
            // slot 2 gives 3.
            button.index = i + 1;
            button.onClickWithIndex = OnClickButton;
        }
        uiData.onBoughtGift += OnboughtGift;
    }

    public void OnClickButton(int type)
    {
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        if (giftListPopUp == null || uiData == null) return;
        LastPopup = Circle.CircleCommonMethods.InstantiatePopUPUI<CircleSupplyBuyGiftController>(t => giftListPopUp(t!)!, true);
        LastPopup?.Init(type, uiData);
    }

    public void OnboughtGift()
    {
        if (canSendGiftCount == null || uiData == null) return;
        // With a limit of 5 and 2 sent, CountText receives 3 and 5.
        canSendGiftCount.Value = CircleSupplyListBaseController.CountText(uiData.maxSendedGiftCount - uiData.sendedGiftCount, uiData.maxSendedGiftCount);
    }
}
