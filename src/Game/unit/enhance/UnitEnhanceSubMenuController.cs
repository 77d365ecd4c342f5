using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The vertical list of the six growth entries beside a unit (level up, rank up, seven-star
/// release, skills, equipment, detail), shared by the enhancement hub and the unit detail screen:
/// a locked content shows its lock entry, whose tap tells what opens it; the screen that placed
/// the list last wires the entries' taps. Main thread only.
/// </summary>
public sealed partial class UnitEnhanceSubMenuController : ComponentBase
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>One entry: its tap control, highlight ("SelectFlag"), balloon and whole object.</summary>
    public sealed class SubMenu
    {
        public LimitingDistanceClick? DistanceClick;
        public Animator? Anim;
        public GameObject? Highlight;
        public GameObject? BalloonObj;
        public GameObject? Obj;
    }

    public const string SelectFlag = "SelectFlag";
    public const float m_buttonHeight = 165.0f;
    public const int m_buttonActiveCount = 6;

    /// <summary>The contents of entries 0 to 4; the detail entry (5) is never locked.</summary>
    public static readonly ContentType[] EntryContents =
    [
        ContentType.UNIT_LEVEL_UP, ContentType.UNIT_RANK_UP, ContentType.UNIT_SEVEN_STAR, ContentType.UNIT_SKILL_UP, ContentType.UNIT_EQUIP_ENHANCEMENT,
    ];

    public SubMenu[] m_subMenu = Enumerable.Range(0, m_buttonActiveCount).Select(_ => new SubMenu()).ToArray();
    public SubMenu[] m_lockSubMenu = Enumerable.Range(0, m_buttonActiveCount - 1).Select(_ => new SubMenu()).ToArray();
    public Scrollbar? m_subMenuScrollBar;
    public GameObject? m_subMenuArrowDown;
    public RectTransform? m_content;
    public Button? m_unitChangeBtn;

    /// <summary>Shows each entry or its lock entry by its content's unlock row, wires the lock taps and the change-unit button, and scrolls for a tutorial.</summary>
    public void Init()
    {
        for (int i = 0; i < m_lockSubMenu.Length; i++)
        {
            var (contentId, index) = KeyPair(EntryContents[i]);
            UGUIUtility.SetButtonClickEvent(m_lockSubMenu[i].DistanceClick,
                () => GameData.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(contentId, index)), Se.Tap.SmallOk);
            bool unlocked = IsUnlocked(contentId, index);
            m_subMenu[i].Obj?.SetActive(unlocked);
            m_lockSubMenu[i].Obj?.SetActive(!unlocked);
        }
        m_subMenu[(int)UnitEnhanceController.MenuKind.Detail].Obj?.SetActive(true);
        UGUIUtility.SetButtonClickEvent(m_unitChangeBtn, () =>
        {
            if (GameDataOrNull is { } data) data.nowListUnitReleaseOnly = true;
            BaseManager.Current.InstanceEnhanceChangeUnitList(PartyType.NONE, 0);
        }, Se.Tap.SmallOk);
        SetContentTutorial();
    }

    private static (int ContentId, int Index) KeyPair(ContentType type) =>
        ContentDataClass.ContentTypeData.TryGetValue(type, out var pair) ? (pair[0], pair[1]) : (0, 0);

    /// <summary>Whether the content row's unlock row is met; unlock id 0 is always open, a missing row or id is locked.</summary>
    public static bool IsUnlocked(int contentId, int index)
    {
        var content = Masters.ContentMaster;
        if (content == null || !content.ContentDic.TryGetValue(contentId, out var row) || !row.Index.TryGetValue(index, out var sub)) return false;
        return sub.unlock_id == 0 || UnlockMasterInfo.CheckUnlockMasterInfo(sub.unlock_id);
    }

    public void SetAllSubMenuActive(bool active)
    {
        foreach (var entry in m_subMenu) entry.Obj?.SetActive(active);
    }

    public void SetAllLockSubMenuActive(bool active)
    {
        foreach (var entry in m_lockSubMenu) entry.Obj?.SetActive(active);
    }

    public void SetSubMenuActive(int index, bool active)
    {
        if (index >= 0 && index < m_subMenu.Length) m_subMenu[index].Obj?.SetActive(active);
    }

    public void SetAllSubMenuActiveAnim(bool active)
    {
        for (int i = 0; i < m_subMenu.Length; i++) SetSubMenuActiveAnim(i, active);
    }

    public void SetSubMenuActiveAnim(int index, bool active)
    {
        if (index < 0 || index >= m_subMenu.Length) return;
        m_subMenu[index].Anim?.SetBool(SelectFlag, active);
        m_subMenu[index].Highlight?.SetActive(active);
    }

    public void SetChangeUnitBtnActive(bool active) => m_unitChangeBtn?.GameObject.SetActive(active);

    public void SetChangeUnitBtn(Action action) => UGUIUtility.SetButtonClickEvent(m_unitChangeBtn, action, Se.Tap.SmallOk);

    /// <summary>The rank-up, seven-star and equipment balloons from the unit's notice record; none without one.</summary>
    public void UpdateSubMenuBadge(UnitModel unitModel)
    {
        foreach (var entry in m_subMenu) entry.BalloonObj?.SetActive(false);
        if (GameData.UserUnitBatchData.TryGetValue(unitModel.id, out var batch) != true || batch == null) return;
        m_subMenu[(int)UnitEnhanceController.MenuKind.RankUp].BalloonObj?.SetActive(batch.frameupFlag);
        m_subMenu[(int)UnitEnhanceController.MenuKind.SevenStar].BalloonObj?.SetActive(batch.rankupFlag);
        m_subMenu[(int)UnitEnhanceController.MenuKind.Equip].BalloonObj?.SetActive(batch.equipTabFlag);
    }

    /// <summary>For the equipment and skill tutorials the list opens scrolled so that their entries show.</summary>
    public void SetContentTutorial()
    {
        if (Config.IsSkipContentTutorial == true || m_content == null) return;
        switch (GameData.ContentTutorialType)
        {
            case ContentTutorialType.EQUIP_LV_UP_1 or ContentTutorialType.EQUIP_RANK_UP:
                m_content.AnchoredPosition = new Vector2(0, 825);
                break;
            case ContentTutorialType.SKILL_LV_UP:
                m_content.AnchoredPosition = new Vector2(0, 660);
                break;
        }
    }
}
