/*
 * Fills one distribution row and reports a tap on it with the row's key. Init must run first: it
 * stores the key and the tap handler, then fills the row. Later the shared data can be passed
 * instead, and the row looks its own entry up by that key.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One distribution row: the opened box and stamp once taken (the closed box and tap hint before), "left/shares", the total line and the top share's member.</summary>
public sealed class CircleSupplyListBaseController : ComponentBase
{
    public GameObject? receiptImage, receiptBoxIcon, receiptYetBoxIcon, tipTapObject;
    public Text? totalValueText, getCountText, bestUserNameText;
    public ClickEventInDisable? button;

    private Action<int>? onClickGift;
    private int id;

    public int Id => id;

    public void Init(DistributionData data, Action<int> onClickGift)
    {
        this.onClickGift = onClickGift;
        id = data.id;
        if (button != null) button.onClick = OnButtonClick;
        RefreshUI(data);
    }

    public void RefreshUI(CircleSupplyUIData uiData)
    {
        // A key missing from the shared list leaves the row showing its last values.
        if (uiData.GetDistributionData(id) is { } data) RefreshUI(data);
    }

    public void RefreshUI(DistributionData data)
    {
        receiptImage?.SetActive(data.userReceived);
        receiptBoxIcon?.SetActive(data.userReceived);
        receiptYetBoxIcon?.SetActive(!data.userReceived);
        tipTapObject?.SetActive(!data.userReceived);
        if (getCountText != null) getCountText.Value = CountText(data.remainCount, data.maxCount);
        if (bestUserNameText != null) bestUserNameText.Value = data.bestName;
        // A key without an entry in DistributionTexts keeps the old total line. The total is
        // grouped the same way whatever the device's language, so 12500 reads 12,500.
        if (totalValueText != null && CircleSupplyUIData.DistributionTexts.TryGetValue(data.id, out var texts))
            totalValueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, texts.TotalLine, data.totalCount.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>"left/shares"; a count the client has taken below 0 shows 0.</summary>
    public static string CountText(int left, int max) =>
        Math.Max(0, left).ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    public void OnButtonClick() => onClickGift?.Invoke(id);
}
