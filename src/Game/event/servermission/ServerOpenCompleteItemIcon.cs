using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;

namespace ServerOpenMission;

/// <summary>
/// One step of the completion ladder: its first reward, the number of received missions it needs,
/// a balloon while it can be received and the received mark. It follows its step's changes for as
/// long as it lives; a tap asks for the step only while it can be received.
/// </summary>
public sealed class ServerOpenCompleteItemIcon : ComponentBase
{
    public ItemIconController? itemControl;
    public GameObject? balloon, receipt;
    public Text? completeTargetCountText;
    public MissionBannerData? missionData;
    public Action<MissionBannerData>? onReceiptReward;

    public void Init(MissionBannerData data, Action<MissionBannerData>? receiptReward)
    {
        missionData = data;
        onReceiptReward = receiptReward;
        if (data.rewards.Count == 0) return;
        var first = data.rewards[0];
        if (itemControl != null)
        {
            itemControl.Init((ItemType)first.type, first.id, first.num, true, -1, false, true);
            itemControl.SetButton(OnClickButton);
        }
        if (completeTargetCountText != null) completeTargetCountText.Value = data.missionValue.ToString(CultureInfo.InvariantCulture);
        OnBannerDataChanged(data);
        data.onChangeValue += OnBannerDataChanged;
    }

    private void OnBannerDataChanged(MissionBannerData data)
    {
        if (data != missionData) return;
        balloon?.SetActive(data.missionStatus == 1);
        receipt?.SetActive(data.missionStatus == 2);
    }

    public void OnClickButton()
    {
        if (missionData is { missionStatus: 1 } && onReceiptReward != null) onReceiptReward(missionData);
    }

    protected override void OnDestroy()
    {
        if (missionData != null) missionData.onChangeValue -= OnBannerDataChanged;
    }
}
