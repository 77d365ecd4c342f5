using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The pop-up before a practice match: the player's default party and the other player's team
/// side by side (battle power, speed and up to six unit icons each). It opens at once and fills
/// the other side when the team summary arrives; OK asks the server for the match, which the
/// Battle scene then plays. Closing it any other way starts nothing.
/// </summary>
public sealed partial class FriendPracticeMatchPopupController : ComponentBase
{
    [Resolved] private static partial FriendManager Friends { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>Places per side; entries past the sixth are not shown.</summary>
    public const int SlotCount = 6;

    /// <summary>POPUP_TITLE of the pop-up.</summary>
    public const int TitleId = 91;

    public Text? m_userPowerText;
    public Text? m_userSpeedText;
    public Text? m_enemyPowerText;
    public Text? m_enemySpeedText;
    public GameObject?[] UnitPosition = new GameObject?[SlotCount];
    public GameObject?[] m_OtherUnitPosition = new GameObject?[SlotCount];
    public PopupController? m_popupController;
    public GameObject?[] unitStatus = new GameObject?[SlotCount];
    public GameObject?[] m_otherUnitStatus = new GameObject?[SlotCount];
    private long m_userId;

    /// <summary>The other player whose team is shown.</summary>
    public long UserId => m_userId;

    public void Init(long userId)
    {
        m_userId = userId;
        Friends.GetTeamUnitsInfo(userId, SetContent);
        m_popupController?.Init(OnClickeOkBtn, null, null, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleId), "",
            PopupController.AnimationKeyKind.POPUPFLAG, "", "", false);
    }

    public void OnClickeOkBtn() => Friends.PracticeMatch(m_userId);

    /// <summary>Both sides' numbers and icons, once the other player's summary is stored.</summary>
    public void SetContent()
    {
        var data = GameDataOrNull;
        if (data == null) return;
        var own = data.UserPartyData.GetValueOrDefault(PartyType.DEFAULT);
        Set(m_userPowerText, own?.battlePower ?? 0);
        Set(m_userSpeedText, data.UserData.sumSpeed);
        var other = data.TeamUnitsInfoData;
        Set(m_enemyPowerText, other?.battlePower ?? 0);
        Set(m_enemySpeedText, other?.speed ?? 0);
        SetPartyIcons();
        SetOtherPartyicons();
    }

    private static void Set(Text? text, long value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The player's own default party: a slot per place, hidden where the place is empty.</summary>
    public void SetPartyIcons()
    {
        var data = GameDataOrNull;
        var ids = data?.UserPartyData.GetValueOrDefault(PartyType.DEFAULT)?.partyUnitId ?? [];
        for (int i = 0; i < ids.Length && i < SlotCount; i++)
        {
            var slot = unitStatus[i] ??= InstanceUnitStatus(UnitPosition[i]);
            if (slot == null) continue;
            if (ids[i] != 0 && data!.UserUnitData.TryGetValue(ids[i], out var unit)) Show(slot, unit);
            else slot.SetActive(false);
        }
    }

    /// <summary>The other team from its summary alone: level, rank and frame of each place with the unit's master row.</summary>
    public void SetOtherPartyicons()
    {
        var list = GameData.TeamUnitsInfoData?.unitInfoList ?? [];
        var rows = Masters.UnitMaster?.UnitDic;
        for (int i = 0; i < list.Count && i < SlotCount; i++)
        {
            var slot = m_otherUnitStatus[i] ??= InstanceUnitStatus(m_OtherUnitPosition[i]);
            if (slot == null) continue;
            var e = list[i];
            if (e.unitId == 0)
            {
                slot.SetActive(false);
                continue;
            }
            Show(slot, new UnitModel
            {
                id = e.unitId, frame = e.frame, level = e.level, rank = e.rank, releaseFlag = true,
                unitData = rows != null && rows.TryGetValue(e.unitId, out var row) ? row : null,
            });
        }
    }

    private static void Show(GameObject slot, UnitModel unit)
    {
        slot.SetActive(true);
        var icon = slot.GetComponent<UnitIconController>();
        icon?.Init(unit, PartyType.DEFAULT, false);
        icon?.SetBalloon(false);
    }

    /// <summary>One unit status cell under <paramref name="parent"/>, at scale 1.</summary>
    public GameObject? InstanceUnitStatus(GameObject? parent)
    {
        if (parent == null) return null;
        var cell = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.HOME_UNIT_STATUS, parent.Transform);
        if (cell != null) cell.Transform.LocalScale = System.Numerics.Vector3.One;
        return cell;
    }
}
