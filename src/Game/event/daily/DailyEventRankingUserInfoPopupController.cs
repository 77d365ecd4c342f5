using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// A ranked player's details over the daily event ranking: name, level, battle power, place and
/// guild, the leader's icon and up to six units of the team with their level, rank, frame and skin.
/// The background, the close button and the back key close it.
/// </summary>
public sealed partial class DailyEventRankingUserInfoPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int SlotCount = 6;

    /// <summary>The battle power label (POPUP_COMMON), the one the arena ranking heads its power column with.</summary>
    public const int BattlePowerLabel = 55;

    public Text? m_levelLabel, m_levelText, m_powerLabel, m_powerText, m_rankLabel, m_rankText, m_guildLabel, m_guildText, m_nameText;
    public UnitIconController? m_leaderIcon;
    public GameObject?[] m_unitSlots = new GameObject?[SlotCount];
    public Button? m_closeBtn, m_backgroundBtn;

    /// <summary>The pop-up frame, which plays the closing and then destroys the pop-up.</summary>
    public PopupController? PopupController;

    private readonly OwnedBackEvents backEvents = new();

    /// <summary>The units shown, slot by slot.</summary>
    public readonly List<UnitModel> Units = new();

    public void Init(RankingDataModel row, List<UnitModel> units)
    {
        Set(m_levelLabel, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 9));
        Set(m_powerLabel, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, BattlePowerLabel));
        Set(m_rankLabel, LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 84));
        Set(m_guildLabel, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 68));
        Set(m_nameText, row.userName ?? "");
        Set(m_levelText, row.level.ToString(CultureInfo.InvariantCulture));
        Set(m_powerText, row.battlePower.ToString(CultureInfo.InvariantCulture));
        Set(m_rankText, row.rank.ToString(CultureInfo.InvariantCulture));
        Set(m_guildText, row.guildName ?? "");
        m_leaderIcon?.SetUnitIcon(row.iconId);
        for (int i = 0; i < units.Count && i < SlotCount; i++)
        {
            if (m_unitSlots[i] is not { } slot) continue;
            var cell = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.HOME_UNIT_STATUS, slot.Transform);
            if (cell == null) continue;
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            if (cell.GetComponent<UnitIconController>() is not { } icon) continue;
            icon.Init(units[i], PartyType.DEFAULT, false);
            icon.SetBalloon(false);
            Units.Add(units[i]);
        }
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backgroundBtn, Close, Se.Tap.Cancel);
        backEvents.Add(SceneName.DailyEventRanking, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.DailyEventRanking);
    }

    /// <summary>A ranked player's team as units: each with its id, level, rank, frame and skin, counted as released, and its master row.</summary>
    public static List<UnitModel> UnitsOf(RankingDataModel row)
    {
        var units = row.TeamUnitModels();
        var master = Masters.UnitMaster?.UnitDic;
        foreach (var unit in units)
            if (master != null && master.TryGetValue(unit.id, out var data)) unit.unitData = data;
        return units;
    }

    private void Close()
    {
        if (PopupController is { IsClosing: true }) return;
        backEvents.RemoveAll();
        if (PopupController != null) PopupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    private static void Set(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }

    protected override void OnDestroy() => backEvents.RemoveAll();
}
