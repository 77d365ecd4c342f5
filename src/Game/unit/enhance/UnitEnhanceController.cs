using System.Collections;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The unit enhancement hub (pseudo-scene UnitEnhance): one owned unit's illustration, name,
/// stars, level, battle power, stats and experience gauge, with the six-entry sub-menu that opens
/// the growth pages, arrows to the neighbouring owned units, favourite, help and close. The level
/// and skill pages change the live unit at once; what they changed is sent when the player leaves
/// the current state (see <see cref="Flush"/>). Main thread only.
/// </summary>
public sealed partial class UnitEnhanceController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AdventureManager? AdventuresOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

    /// <summary>The sub-menu entries; 0 to 4 are also the content panels.</summary>
    public enum MenuKind
    {
        LevelUp = 0,
        RankUp = 1,
        SevenStar = 2,
        Skill = 3,
        Equip = 4,
        Detail = 5,
        None = 6,
    }

    /// <summary>The gain labels of the level-up production.</summary>
    public enum PerformanceParam
    {
        Battle_Power = 0,
        Hp = 1,
        Atk = 2,
        Def = 3,
    }

    /// <summary>Number of content panels (menu kinds 0 to 4) and of rank stars.</summary>
    public const int PanelCount = 5, StarCount = 7;

    // Objects bound by the screen template.
    public GameObject? m_unitImageContent;
    public RawImage? m_unitImage;
    public IconLoader? m_unitImageLoader;
    public GameObject?[] m_menuContent = new GameObject?[PanelCount];
    public GameObject? m_enhanceObj;
    public GameObject? m_subMenuCotent;
    public GameObject? m_unitStatusObj;
    public Image? m_rarityIcon, m_typeIcon;
    public Text? m_unitName, m_unitFrame;
    public Image? m_namePlate;
    public GameObject?[] m_rankStarIconObj = new GameObject?[StarCount];
    public Text? m_unitLvValue, m_pawerValue, m_hpValue, m_atkValue, m_defValue;
    public Slider? m_expGauge;
    public Text? m_expValue;
    public Button? m_closeBtn, m_helpBtn, m_unitChangeRightBtn, m_unitChangeLeftBtn, m_favoriteBtn;
    public GameObject?[] m_favoriteBtnActive = new GameObject?[2];
    public GameObject? UnitLvUpAnim;
    public GameObject?[] LvUpPaformanceAnim = new GameObject?[4];
    public Text?[] LvUpPaformanceText = new Text?[4];

    // State.
    public UnitModel UnitModel = new();
    public Master.UnitData.UnitDataFormat? unitMasterData;
    public UnitLevelUpController? UnitLevelUpController;
    public UnitSkillLevelUpController? UnitSkillLevelUpController;
    public UnitEnhanceSubMenuController? UnitEnhanceSubMenuController;
    public GameObject? backGround;
    public MenuKind nowMenuKind = MenuKind.None, beforeMenuKind = MenuKind.None;
    public EquipType nowEquipType = EquipType.ULT_BOOK;
    public EquipTabKind nowEquipTabKind = EquipTabKind.Enhance;

    /// <summary>The back-key event of the current set-up, replaced at every <see cref="Init"/>.</summary>
    private BackButtonEventManager.EventRequest? backEvent;

    /// <summary>The running flush, so that a second tap while one waits starts nothing.</summary>
    private bool isFlushing;

    private static GameDataManager Data => GameData;

    private static string Text(LocalizeMasterType category, int id) => LocalizeUtility.GetLocalizeText(category, id);

    /// <summary>
    /// Sets the hub up for <paramref name="_unitModel"/>; null keeps the unit shown and restores
    /// the remembered menu, slot and tab.
    /// </summary>
    public void Init(UnitModel? _unitModel, MenuKind kind, EquipType equipType, EquipTabKind tabKind)
    {
        var data = Data;
        backGround ??= data.InstanceBackGround(UIBackGroundType.General, Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS));
        int id = _unitModel?.id ?? UnitModel.id;
        UnitModel = data.UserUnitData.TryGetValue(id, out var live) ? live : _unitModel ?? UnitModel;
        data.DeepCopyChangeBeforeUnitModel = DeepCopyUtility.DeepCopy(UnitModel)!;
        data.CopyChangeAfterUnitModel = UnitModel;
        data.nowListUnitReleaseOnly = false;
        unitMasterData = UnitModel.unitData ?? UnitRow(UnitModel.id);

        SetUpSubMenu();
        UpdateSubMenuBadge();

        if (_unitModel == null)
        {
            if (data.CurrentMenuKind != MenuKind.None) kind = data.CurrentMenuKind;
            if (kind == MenuKind.Detail) kind = beforeMenuKind;
            if (data.CurrentEquipType != EquipType.NONE) equipType = data.CurrentEquipType;
            if (data.CurrentEquipTabKind != EquipTabKind.None) tabKind = data.CurrentEquipTabKind;
        }
        SetMenuWindowActive(kind, UnitModel, equipType, tabKind);

        SetUnitImage();
        SetTypeAndRarity();
        CheckEnhanceSortData();
        SetFavoruteBtn();
        SetExpGauge();
        UpdateUnitStatusText(UnitModel);
        SetButtons();
        SetFGITutorial();
    }

    private static Master.UnitData.UnitDataFormat? UnitRow(int id) =>
        Masters.UnitMaster is { } table && table.UnitDic.TryGetValue(id, out var row) ? row : null;

    private void SetUpSubMenu()
    {
        var data = Data;
        if (data.enhanceSubMenuObj == null || data.enhanceSubMenuObj.IsDestroyPending)
            data.enhanceSubMenuObj = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.UNIT_SUB_MENU), m_subMenuCotent?.Transform);
        var menu = data.enhanceSubMenuObj;
        if (menu == null) return;
        if (m_subMenuCotent != null) menu.Transform.SetParent(m_subMenuCotent.Transform, false);
        UGUIUtility.InitRectTransform(menu, 1f, 1f, 1f);
        UnitEnhanceSubMenuController = menu.GetComponent<UnitEnhanceSubMenuController>();
        var sub = UnitEnhanceSubMenuController;
        if (sub == null) return;
        sub.Init();
        for (int i = 0; i < sub.m_subMenu.Length; i++)
        {
            var entry = (MenuKind)i;
            UGUIUtility.SetButtonClickEvent(sub.m_subMenu[i].DistanceClick,
                () => SetMenuWindowActive(entry, UnitModel, nowEquipType, nowEquipTabKind), Se.Tap.SmallOk);
        }
    }

    // ---- menu switch and the flush of pending growth

    /// <summary>Switches the sub-menu after the pending growth has been sent.</summary>
    public void SetMenuWindowActive(MenuKind menuKind, UnitModel unitModel, EquipType equipType, EquipTabKind tabKind)
    {
        var data = Data;
        beforeMenuKind = nowMenuKind;
        (nowMenuKind, nowEquipType, nowEquipTabKind) = (menuKind, equipType, tabKind);
        (data.CurrentMenuKind, data.CurrentEquipType, data.CurrentEquipTabKind) = (menuKind, equipType, tabKind);
        Flush(() => OpenMenu(menuKind, unitModel));
    }

    private void OpenMenu(MenuKind menuKind, UnitModel unitModel)
    {
        var data = Data;
        SetMenuWindowNotActive();
        if (data.UserUnitData.TryGetValue(UnitModel.id, out var live)) UnitModel = live;
        UpdateUnitStatusText(UnitModel);
        if ((int)menuKind < PanelCount) m_menuContent[(int)menuKind]?.SetActive(true);
        UnitEnhanceSubMenuController?.SetSubMenuActiveAnim((int)menuKind, true);
        m_unitStatusObj?.SetActive(true);
        m_enhanceObj?.SetActive(true);
        data.IsUseLevelUpItem = false;
        // The page takes the unit as stored now: a reply may have replaced the record it was given.
        var unit = data.UserUnitData.TryGetValue(unitModel.id, out var stored) ? stored : unitModel;
        switch (menuKind)
        {
            case MenuKind.LevelUp:
                if (data.IsEnhanceConnect) UnitLevelUpController?.LevelUpProcess(unit);
                else if (BaseSceneOrNull is { } router)
                    StartCoroutine(router.UnitListConnectionCoroutine(() =>
                    {
                        data.IsEnhanceConnect = true;
                        UnitLevelUpController?.LevelUpProcess(data.UserUnitData.TryGetValue(unit.id, out var fresh) ? fresh : unit);
                    }));
                break;
            case MenuKind.RankUp or MenuKind.SevenStar:
                OpenStepPage(menuKind, unit);
                break;
            case MenuKind.Skill:
                UnitSkillLevelUpController?.SkillProcess(unit);
                break;
            case MenuKind.Equip:
                OpenEquip(unit);
                break;
            case MenuKind.Detail:
                BaseManager.Current.InstanceUnitDetailPopup(UnitModel.id, SceneName.None, null, null);
                break;
        }
    }

    /// <summary>Hides the five content panels and clears the highlight of every sub-menu entry.</summary>
    public void SetMenuWindowNotActive()
    {
        foreach (var panel in m_menuContent) panel?.SetActive(false);
        UnitEnhanceSubMenuController?.SetAllSubMenuActiveAnim(false);
    }

    /// <summary>
    /// Sends what the level and skill pages changed and not yet sent, then runs
    /// <paramref name="continuation"/>: the skill levels first, then the used items, each after
    /// the other's reply. A refused or failed request ends the flush without the continuation and
    /// keeps the edits for the next one. While the unit-release show runs, raised skills are not
    /// sent, and the continuation waits with them.
    /// </summary>
    public void Flush(Action continuation)
    {
        if (isFlushing) return;
        var data = Data;
        if (!data.IsUnitSkillLevelUp() && !data.IsUseLevelUpItem)
        {
            continuation();
            return;
        }
        if (data.IsUnitSkillLevelUp() && data.isUnitReleaseEnsyutu) return;
        isFlushing = true;
        StartCoroutine(FlushCoroutine(continuation));
    }

    private IEnumerator FlushCoroutine(Action continuation)
    {
        var data = Data;
        bool sent = true;
        if (data.IsUnitSkillLevelUp())
        {
            sent = false;
            yield return data.SkillUpConnectionCoroutine(() => sent = true, false);
        }
        if (sent && data.IsUseLevelUpItem)
        {
            sent = false;
            yield return data.LvUpConnectionCoroutine(() => sent = true);
        }
        isFlushing = false;
        if (sent && !IsDestroyPending) continuation();
    }

    // ---- unit arrows

    /// <summary>Steps <paramref name="num"/> owned units on (back when negative) from the shown one, after the flush.</summary>
    public void StepUnit(int num) => Flush(() =>
    {
        int next = GetUnitIndex(UnitModel.id, num);
        if (!Data.UserUnitData.TryGetValue(next, out var unit)) return;
        Init(unit, nowMenuKind, EquipType.ULT_BOOK, EquipTabKind.Enhance);
    });

    /// <summary>The owned unit <paramref name="num"/> places after <paramref name="unitId"/> in the unit list's order (before when negative).</summary>
    public int GetUnitIndex(int unitId, int num) => NextUnitId(Data.UnitEnhanceIndexData, unitId, num);

    /// <summary>
    /// Over an index of unit id to position 0 .. count - 1: the unit <paramref name="num"/> places
    /// on, wrapping at both ends; a unit not in the index steps to position 0. 0 for an empty index.
    /// </summary>
    public static int NextUnitId(IReadOnlyDictionary<int, int> index, int unitId, int num)
    {
        int count = index.Count;
        if (count == 0) return 0;
        int next = 0;
        if (index.TryGetValue(unitId, out int position))
        {
            next = position + num;
            if (next < 0) next = count - 1;
            else if (next >= count) next = 0;
        }
        foreach (var (id, at) in index)
            if (at == next) return id;
        return 0;
    }

    /// <summary>Makes both unit arrows tappable or not.</summary>
    public void ChangeArrowInteractableBtn(bool active)
    {
        if (m_unitChangeRightBtn != null) m_unitChangeRightBtn.Interactable = active;
        if (m_unitChangeLeftBtn != null) m_unitChangeLeftBtn.Interactable = active;
    }

    /// <summary>Re-sorts the unit list by the current sort and rebuilds the owned-unit index.</summary>
    public void CheckEnhanceSortData() => Data.SortProcess(Data.nowSortType, PartyType.NONE);

    public Button? GetCloseButton() => m_closeBtn;
}
