using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One gift box of a member: the sender, "left/shares", the taken and empty marks; a taken or empty box opens its ranking, any other takes a share.</summary>
public sealed class CircleSupplyGiftBaseObjectController : ComponentBase
{
    public GameObject? receiptObject, closedObject;
    public Text? userNameText, receiptCountText;
    public ClickEventInDisable? button;
    public bool isClosed, isReceived;
    public int giftId;

    private Action<int>? onClickGift, onOpenRanking;


    public void RefreshUI(CorvainAPI.GuildGiftListDataResponse data, Action<int> onClickGift, Action<int> onOpenRanking)
    {
        if (button != null) button.onClick = OnReceiveGift;
        giftId = data.gift_sent_id;
        isReceived = data.received_flg == 1;
        isClosed = data.remaining_cnt == 0;
        closedObject?.SetActive(isClosed);
        receiptObject?.SetActive(isReceived);
        if (userNameText != null) userNameText.Value = data.sent_user_name ?? "";
        if (receiptCountText != null) receiptCountText.Value = CircleSupplyListBaseController.CountText(data.remaining_cnt, data.limit_cnt);
        this.onClickGift = onClickGift;
        this.onOpenRanking = onOpenRanking;
    }

    public void OnReceiveGift()
    {
        if (isReceived || isClosed) onOpenRanking?.Invoke(giftId);
        else onClickGift?.Invoke(giftId);
    }
}
