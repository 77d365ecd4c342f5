using Engine.Core;
using Engine.UI;
using Master;
using Sound;

namespace Game;

/// <summary>
/// One directory block of the contribution list: its title, one row per group, and an icon per
/// unit of the group that the store holds (grey while not released, with the badge rule's
/// balloon). A tap on an icon opens that unit's feeding detail.
/// </summary>
public sealed partial class TeamContributionListBaseController : Component
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public Text? m_groupText;
    public GameObject? m_content;
    public Func<Transform, GameObject?>? m_groupObj;
    public Func<Transform, GameObject?>? m_unitIconPrefab;
    public TeamContributionController? TeamContributionController;

    public int directoryId;
    public readonly List<UnitIconController> unitIconCtrlList = new();
    public bool isUpdateFlag;

    // Each icon's unit, group entry and directory row, for the badge refresh.
    private readonly List<(int UnitId, DirectoryGroupUnitData.DirectoryGroupUnitIndexFormat Entry, DirectoryData.DirectoryIndexFormat Row)> iconRows = new();

    public void Init(int directory_id)
    {
        isUpdateFlag = false;
        directoryId = directory_id;
        if (m_groupText != null) m_groupText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEAM_DIRECTORY, directory_id);
        var m = MastersOrNull;
        var data = GameDataOrNull;
        var directory = m?.DirectoryMaster?.DirectoryDic.GetValueOrDefault(directory_id);
        if (directory == null || data == null || m_content == null) return;
        foreach (var row in directory.index_list)
        {
            if (m?.DirectoryGroupUnitMaster?.DirectoryGroupUnitDic.GetValueOrDefault(row.direcotry_group_id) is not { } group) continue;
            var groupObj = m_groupObj?.Invoke(m_content.Transform);
            if (groupObj == null) continue;
            groupObj.SetActive(true);
            bool isHave = GourmetUnitState.HasFood(row);
            foreach (var entry in group.index_list)
            {
                if (!data.UserUnitData.TryGetValue(entry.unit_id, out var unit)) continue;
                var iconObj = m_unitIconPrefab?.Invoke(groupObj.Transform);
                var icon = iconObj?.GetComponent<UnitIconController>();
                if (icon == null) continue;
                icon.Init(unit, PartyType.DEFAULT, false);
                icon.SetUnitIconGrayScale(unit.releaseFlag);
                icon.SetBalloon(unit.releaseFlag && GourmetUnitState.Of(entry, unit).Badge(isHave));
                unitIconCtrlList.Add(icon);
                iconRows.Add((unit.id, entry, row));
                var (r, e) = (row, entry);
                UGUIUtility.SetButtonClickEvent(iconObj!.GetComponent<Button>(), () => TeamContributionController?.ShowDetail(r, e, false), Se.Tap.SmallOk);
            }
        }
    }

    /// <summary>Recomputes every icon's balloon from the store's unit and the held foods.</summary>
    public void RefreshBadges()
    {
        var data = GameDataOrNull;
        if (data == null) return;
        for (int i = 0; i < unitIconCtrlList.Count && i < iconRows.Count; i++)
        {
            var (unitId, entry, row) = iconRows[i];
            if (!data.UserUnitData.TryGetValue(unitId, out var unit)) continue;
            unitIconCtrlList[i].SetBalloon(unit.releaseFlag && GourmetUnitState.Of(entry, unit).Badge(GourmetUnitState.HasFood(row)));
        }
    }

    protected override void OnDisable() => isUpdateFlag = true;

    protected override void OnEnable()
    {
        if (!isUpdateFlag) return;
        isUpdateFlag = false;
        RefreshBadges();
    }
}
