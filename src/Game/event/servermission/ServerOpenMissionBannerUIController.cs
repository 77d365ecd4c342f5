using Engine.Core;
using Engine.UI;
using Game;
using Sound;

namespace ServerOpenMission;

/// <summary>
/// One mission row of the campaign pop-up: the mission's title filled with its target, the
/// progress towards it, its rewards, and a receive button (reached), a jump button (in progress
/// with a destination; greyed while that is locked) or the received mark.
/// </summary>
public sealed partial class ServerOpenMissionBannerUIController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public Func<GameObject, ItemIconController>? itemIconPre;
    public GameObject? itemIconHolder;
    public GameObject? riceivedObject;
    public Button? receiveBtn, gotoContentBtn;
    public Text? missionTitle, missionValueText;
    public readonly List<ItemIconController> itemList = new();
    public MissionBannerData? data;
    public Action<MissionBannerData, BannerAction>? onClick;

    public void Init(MissionBannerData banner, Action<MissionBannerData, BannerAction> click)
    {
        data = banner;
        onClick = click;
        UGUIUtility.SetButtonClickEvent(receiveBtn, () => onClick?.Invoke(banner, BannerAction.Receive), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(gotoContentBtn, () => onClick?.Invoke(banner, BannerAction.GotoContent), Se.Tap.SmallOk);
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (data == null) return;
        if (missionTitle != null) missionTitle.Value = Title(data);
        if (missionValueText != null)
        {
            bool shown = data.missionStatus != 2 && data.missionType != (int)MissionType.DuelhallBestRanking;
            missionValueText.GameObject.SetActive(shown);
            if (shown) missionValueText.Value = ProgressText(data);
        }
        foreach (var icon in itemList) GameObject.Destroy(icon.GameObject);
        itemList.Clear();
        if (itemIconHolder != null && itemIconPre != null)
            foreach (var r in data.rewards)
            {
                var icon = itemIconPre(itemIconHolder);
                icon.Init((ItemType)r.type, r.id, r.num, true, -1, false, true);
                itemList.Add(icon);
            }
        receiveBtn?.GameObject.SetActive(data.missionStatus == 1);
        bool jump = data.missionStatus == 0 && data.contentId != 0;
        gotoContentBtn?.GameObject.SetActive(jump);
        if (jump && gotoContentBtn != null) SetGoLook(gotoContentBtn, UnlockMasterInfo.CheckUnlockMasterInfoByContentData(data.contentId, data.contentIndex));
        riceivedObject?.SetActive(data.missionStatus == 2);
    }

    /// <summary>The title: the server's text with the target and the second value (for an equipment wake-up, that value's frame name).</summary>
    public static string Title(MissionBannerData d)
    {
        object second = d.missionType == (int)MissionType.WakeUpEquip
            ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.UNIT_FRAME, d.missionSecondValue)
            : d.missionSecondValue;
        return EventText.Fill(d.missionClearString, d.missionValue, second);
    }

    /// <summary>
    /// The progress text: a quest clear counts as one step, read as 0 until the progress reaches its
    /// value; a reached mission shows its target; otherwise the progress, capped at the target.
    /// </summary>
    public static string ProgressText(MissionBannerData d)
    {
        bool questClear = d.missionType == (int)MissionType.QuestClear;
        int target = questClear ? 1 : d.missionValue;
        int progress = questClear && d.missionProgress < d.missionValue ? 0 : d.missionProgress;
        int shown = d.missionStatus == 1 ? target : Math.Min(target, progress);
        return GameData.GetMissionTypeProgressValueText((MissionType)d.missionType, [shown, target]) ?? "";
    }

    // A locked destination shows the jump greyed and inert.
    private static void SetGoLook(Button button, bool open)
    {
        button.Interactable = open;
        if (button.TargetGraphic is { } g) g.Color = open ? ServerOpenMissionTemplates.Go : ServerOpenMissionTemplates.Greyed;
    }
}
