using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game;

/// <summary>
/// The unit detail screen (pseudo-scene UnitDetail): one unit's illustration, name, type and
/// rarity, frame, level, stars, stats and battle power (for an own unit not released yet the piece
/// gauge instead), its skills and three fate icons; arrows through the unit list's order, the
/// favourite button, the shared sub-menu that opens the enhancement pages, the full status list,
/// the picture zoom, the profile, the fate detail pop-ups with their jumps (and the way back on
/// return), and return. Another player's unit is shown read-only. After a unit release the screen
/// plays the release production and then compares the fates it woke. Main thread only.
/// </summary>
public sealed partial class UnitDetailController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

    public enum HeaderKind { Enhance = 0, Detail = 1 }

    public const int StarCount = 7, FateSlots = 3, SkillSlots = 6;

    // Objects bound by the screen template.
    public GameObject?[] m_headerObjs = new GameObject?[2];
    public GameObject? m_unitImageContent, m_subMenuCotent;
    public RawImage? m_unitImage;
    public IconLoader? m_unitImageLoader;
    public Image? m_namePlate, m_typeIcon, m_rarityIcon;
    public Text? m_unitName, m_rankValue, m_lvValue, m_hpValue, m_atkValue, m_defValue, m_battlePowerValue, m_typeText;
    public GameObject? m_battlePowerObj, m_fragmentObj;
    public GameObject?[] m_rankStars = new GameObject?[StarCount];
    public Slider? m_fragmentSlider;
    public Text? m_fragmentText;
    public Button? m_statusDetailBtn, m_statusDetailCloseBtn;
    public GameObject? m_detailRoot;
    public Button? m_pieceExchangeBtn, m_closeUpBtn, m_unitChangeRightBtn, m_unitChangeLeftBtn, m_profileBtn, m_fateListBtn, m_favoriteBtn, m_returnBtn;
    public GameObject?[] m_favoriteBtnActive = new GameObject?[2];
    public UnitFateIconController?[] m_unitFateIconControllers = new UnitFateIconController?[FateSlots];
    public SkillIconController?[] m_skillObjs = new SkillIconController?[SkillSlots];

    // State.
    public UnitModel unitModel = new();
    public bool isOtherUnit, isFateDetail;
    public SceneName prevSceneName;
    public Action? endAction;
    public GameObject? backGround;
    public UnitEnhanceSubMenuController? subMenu;
    public UnitStatusDetailPopup? m_statusDetailPopup;
    public UnitZoomController? zoom;
    /// <summary>Whether the release production plays now.</summary>
    public bool isProduction;
    public GameObject? productionObject;
    private BackButtonEventManager.EventRequest? backEvent;

    private static GameDataManager Data => GameData;

    private static string Number(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows a unit: <paramref name="otherUserUnitModel"/> (another player's, read-only) when given,
    /// else the owned record of <paramref name="unitId"/>, else the unit shown before, read fresh.
    /// </summary>
    public void Init(int unitId, SceneName prevSceneName, Action? endAction, UnitModel? otherUserUnitModel)
    {
        var data = Data;
        isFateDetail = true;
        isOtherUnit = false;
        data.BattlePowerPerformanceModel.Init();
        this.prevSceneName = prevSceneName;
        this.endAction = endAction;
        if (otherUserUnitModel != null)
        {
            unitModel = otherUserUnitModel;
            isOtherUnit = true;
            isFateDetail = false;
        }
        else
        {
            int id = unitId != 0 ? unitId : unitModel.id;
            if (data.UserUnitData.TryGetValue(id, out var live)) unitModel = live;
            else if (unitId != 0) unitModel = UnitFromMaster(unitId) ?? unitModel;
        }
        backGround ??= data.InstanceBackGround(UIBackGroundType.General, Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS));
        SetUnitImage();
        data.SortProcess(data.nowSortType, PartyType.NONE);
        UpdateUnitParamText();
        UpdateUnitSkillText();
        SetUnitFateData();
        SetSubMenu();
        SetFavoruteBtn();
        SetButton();
        bool fromElsewhere = prevSceneName != SceneName.None;
        if (fromElsewhere)
        {
            SetHeaderObjActive(HeaderKind.Detail);
            BaseManager.Current.headerController?.ChangeCanvasGroup(false);
            m_unitChangeRightBtn?.GameObject.SetActive(false);
            m_unitChangeLeftBtn?.GameObject.SetActive(false);
            m_fateListBtn?.GameObject.SetActive(false);
            if (isOtherUnit) m_favoriteBtn?.GameObject.SetActive(false);
        }
        else
        {
            m_unitChangeRightBtn?.GameObject.SetActive(!isOtherUnit);
            m_unitChangeLeftBtn?.GameObject.SetActive(!isOtherUnit);
            m_fateListBtn?.GameObject.SetActive(true);
        }
        if (data.isUnitReleaseEnsyutu && !isProduction)
        {
            BackButtons.SetDisable(true);
            StartCoroutine(ReleaseProduction(FateStep));
        }
        SetTutorial();
    }

    private static UnitModel? UnitFromMaster(int unitId) =>
        Masters.UnitMaster is { } units && units.UnitDic.TryGetValue(unitId, out var row)
            ? new UnitModel { id = unitId, level = 1, rank = 1, frame = 1, unitData = row }
            : null;

    /// <summary>Hides both headers and shows <paramref name="kind"/>.</summary>
    public void SetHeaderObjActive(HeaderKind kind)
    {
        for (int i = 0; i < m_headerObjs.Length; i++) m_headerObjs[i]?.SetActive(i == (int)kind);
    }

    private void SetUnitImage() => (m_unitImageLoader, m_unitImage) = UnitEnhanceController.PlaceSharedImage(m_unitImageContent, unitModel.id);

    /// <summary>Whether the screen shows the unit as released: an own released unit, or any other player's unit.</summary>
    public bool ShowsReleased => unitModel.releaseFlag || isOtherUnit;

    /// <summary>The pieces a unit needs to be released (0 without its piece row).</summary>
    public static int PieceNeed(int unitId) =>
        Masters.UnitPieceMaster is { } pieces && pieces.UnitPieceDic2.TryGetValue(unitId, out var pieceId)
        && pieces.UnitPieceDic.TryGetValue(pieceId, out var row) ? row.synthesis_num : 0;

    /// <summary>The piece gauge of an unreleased unit: its value, its maximum and its text.</summary>
    public static (int Value, int Max, string Text) PieceGauge(long held, int need)
    {
        int shown = (int)Math.Min(held, need);
        return (shown, need, Number(shown) + " / " + Number(need));
    }

    /// <summary>Rewrites the name, marks, frame, level, stars, stats and battle power or piece gauge.</summary>
    public void UpdateUnitParamText()
    {
        var u = unitModel;
        var row = u.unitData ?? UnitGrowthStep.Row(u);
        if (m_unitName != null) m_unitName.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, u.id);
        if (Masters.UnitFrameMaster != null && row != null)
        {
            if (m_rankValue != null) UGUIUtility.SetUnitFrameColor(u, m_rankValue);
            if (m_namePlate != null) UGUIUtility.SetUnitFrameSprite(AtlasSpriteType.UNIT_FRAME_NAME_BIG, m_namePlate, u, ShowsReleased);
        }
        if (row != null)
        {
            string atlas = GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 1, 0);
            if (SpriteAtlases.GetSprite(atlas, GetSpriteName(AtlasSpriteType.TYPE, row.unit_type, 0)) is { } type && m_typeIcon != null) m_typeIcon.Sprite = type;
            if (SpriteAtlases.GetSprite(atlas, GetSpriteName(AtlasSpriteType.RARITY, row.unit_rarity, 0)) is { } rarity && m_rarityIcon != null) m_rarityIcon.Sprite = rarity;
        }
        if (m_lvValue != null) m_lvValue.Value = Number(u.level);
        for (int i = 0; i < m_rankStars.Length; i++) m_rankStars[i]?.SetActive(i < u.rank);

        bool released = ShowsReleased;
        SetHeaderObjActive(released && !isOtherUnit ? HeaderKind.Enhance : HeaderKind.Detail);
        UnitEnhanceController.SetIllustrationGrayScale(m_unitImage, released);
        m_battlePowerObj?.SetActive(released);
        m_fragmentObj?.SetActive(!released);
        m_pieceExchangeBtn?.GameObject.SetActive(!released);
        if (!released) SetPieceGauge();

        if (m_battlePowerValue != null) m_battlePowerValue.Value = Number(u.battlePower);
        if (m_hpValue != null) m_hpValue.Value = Number(u.hp);
        if (m_atkValue != null) m_atkValue.Value = Number(u.atk);
        if (m_defValue != null) m_defValue.Value = Number(u.def);
        if (m_typeText != null) m_typeText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_TYPE, u.id);
    }

    private void SetPieceGauge()
    {
        var (value, max, text) = PieceGauge(unitModel.piece, PieceNeed(unitModel.id));
        if (m_fragmentSlider != null)
        {
            m_fragmentSlider.MaxValue = Math.Max(max, 1);
            m_fragmentSlider.Value = value;
        }
        if (m_fragmentText != null) m_fragmentText.Value = text;
    }

    /// <summary>The unit's skill slots, as many as it has skills; the rest are hidden.</summary>
    public void UpdateUnitSkillText()
    {
        int count = unitModel.SkillSlotCount();
        for (int i = 0; i < m_skillObjs.Length; i++)
        {
            if (m_skillObjs[i] is not { } icon) continue;
            icon.GameObject.SetActive(i < count);
            if (i < count) icon.Init(unitModel, i + 1, null, true, isOtherUnit);
        }
    }

    /// <summary>The fate ids of a unit's three slots (0 = none), from its master row.</summary>
    public static int[] FateIdsOf(UnitModel unit)
    {
        var row = unit.unitData ?? UnitGrowthStep.Row(unit);
        return row == null ? [0, 0, 0] : [row.fate_id1, row.fate_id2, row.fate_id3];
    }

    /// <summary>The unit's three fates in slots 0 to 2; a slot whose fate id is 0 is hidden.</summary>
    public void SetUnitFateData()
    {
        int[] ids = FateIdsOf(unitModel);
        for (int i = 0; i < FateSlots; i++)
        {
            var icon = m_unitFateIconControllers[i];
            if (icon == null) continue;
            icon.GameObject.SetActive(ids[i] != 0);
            if (ids[i] == 0) continue;
            icon.Init(UnitFateIconController.RecordOf(ids[i]));
            int fateId = ids[i];
            icon.SetBtnAction(() =>
            {
                if (!UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.UNIT_FATE))
                {
                    Data.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(ContentType.UNIT_FATE));
                    return;
                }
                OpenFateDetail(fateId);
            });
        }
    }

    private void SetSubMenu()
    {
        var data = Data;
        if (data.enhanceSubMenuObj == null || data.enhanceSubMenuObj.IsDestroyPending)
            data.enhanceSubMenuObj = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.UNIT_SUB_MENU), m_subMenuCotent?.Transform);
        var menu = data.enhanceSubMenuObj;
        if (menu == null) return;
        if (m_subMenuCotent != null) menu.Transform.SetParent(m_subMenuCotent.Transform, false);
        UGUIUtility.InitRectTransform(menu, 1f, 1f, 1f);
        subMenu = menu.GetComponent<UnitEnhanceSubMenuController>();
        if (subMenu == null) return;
        subMenu.Init();
        // The sub-menu's change-unit button belongs to the hub; the arrows step units here.
        subMenu.SetChangeUnitBtnActive(false);
        // Another player's unit, an unreleased unit or a screen opened from elsewhere keeps only the Detail entry.
        bool detailOnly = !ShowsReleased || isOtherUnit || prevSceneName != SceneName.None;
        // With nothing to step to, the column would stand as an empty frame around its one lit entry:
        // the screen shows no column then.
        m_subMenuCotent?.SetActive(!detailOnly);
        for (int i = 0; i < subMenu.m_subMenu.Length; i++)
        {
            var kind = (MenuKind)i;
            if (detailOnly && kind != MenuKind.Detail) subMenu.m_subMenu[i].Obj?.SetActive(false);
            UGUIUtility.SetButtonClickEvent(subMenu.m_subMenu[i].DistanceClick, () =>
            {
                if (kind == MenuKind.Detail) return;
                BaseManager.Current.InstanceUnitEnhancePopup(unitModel, kind, EquipType.ULT_BOOK, EquipTabKind.Enhance);
            }, Se.Tap.SmallOk);
        }
        if (detailOnly) subMenu.SetAllLockSubMenuActive(false);
        subMenu.SetAllSubMenuActiveAnim(false);
        subMenu.SetSubMenuActiveAnim((int)MenuKind.Detail, true);
    }

    /// <summary>The favourite button: shown for a released unit; set and not tappable on the favourite.</summary>
    public void SetFavoruteBtn()
    {
        if (m_favoriteBtn == null) return;
        m_favoriteBtn.GameObject.SetActive(unitModel.releaseFlag && !isOtherUnit);
        bool favourite = Data.UserUnitData.TryGetValue(unitModel.id, out var live) && live.favoriteFlag;
        m_favoriteBtnActive[0]?.SetActive(favourite);
        m_favoriteBtnActive[1]?.SetActive(!favourite);
        m_favoriteBtn.Interactable = !favourite;
    }

    /// <summary>The unit <paramref name="num"/> places on from <paramref name="unitId"/> in the list's order, wrapping.</summary>
    public int GetUnitIndex(int unitId, int num) => UnitEnhanceController.NextUnitId(Data.UnitDetailIndexData, unitId, num);

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_statusDetailBtn, OpenStatusDetail, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_statusDetailCloseBtn, CheckRemainDetaliPopup, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_closeUpBtn, () => OpenZoom(), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_profileBtn, OpenProfile, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_unitChangeRightBtn, () => { CheckRemainDetaliPopup(); Init(GetUnitIndex(unitModel.id, 1), SceneName.None, null, null); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_unitChangeLeftBtn, () => { CheckRemainDetaliPopup(); Init(GetUnitIndex(unitModel.id, -1), SceneName.None, null, null); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_favoriteBtn, () => OpenFavouriteChange(), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_fateListBtn, () => BaseManager.Current.InstanceUnitFateList(unitModel.id, this), Se.Tap.SmallOk);
        m_closeUpBtn?.GameObject.SetActive(!isOtherUnit && unitModel.releaseFlag);
        UGUIUtility.SetButtonClickEvent(m_returnBtn, () =>
        {
            if (backEvent != null) BackButtons.RemoveEvent(SceneName.UnitDetail, backEvent);
            backEvent = null;
            Return();
        }, Se.Tap.Cancel);
        var back = BackButtonsOrNull;
        if (backEvent != null) back?.RemoveEvent(SceneName.UnitDetail, backEvent);
        backEvent = back?.AddEvent(SceneName.UnitDetail, () => { backEvent = null; Return(); }, false, Se.Tap.Cancel);
        back?.SetCurrentScene(SceneName.UnitDetail);
    }

    /// <summary>The fate detail pop-up of one of the shown unit's fates; jumps only from an own unit.</summary>
    public UnitFateDetailPopupController? OpenFateDetail(int fateId)
    {
        var popup = UnitFateDetailPopupController.Instantiate();
        if (popup == null) return null;
        popup.unitDetailController = this;
        popup.unitID = unitModel.id;
        popup.Init(fateId, isFateDetail);
        return popup;
    }

    /// <summary>The fate release comparison for the shown unit, on the front canvas.</summary>
    public UnitFateReleasePopupController? InstanceUnitFateReleasePopup()
    {
        var popup = UnitDetailPopupTemplates.Instantiate<UnitFateReleasePopupController>(UnitDetailPopupTemplates.ReleasePopupPath);
        popup?.Init(unitModel);
        return popup;
    }

    /// <summary>Opens the full status list under the detail root and swaps the open button for the close button.</summary>
    public void OpenStatusDetail()
    {
        CheckRemainDetaliPopup();
        m_statusDetailPopup = UnitDetailPopupTemplates.Instantiate<UnitStatusDetailPopup>(UnitDetailPopupTemplates.StatusPopupPath, m_detailRoot);
        m_statusDetailPopup?.Init(unitModel, m_statusDetailBtn?.GameObject, m_statusDetailCloseBtn?.GameObject);
        m_statusDetailBtn?.GameObject.SetActive(false);
        m_statusDetailCloseBtn?.GameObject.SetActive(true);
    }

    /// <summary>Closes the full status list when it is open and shows its open button.</summary>
    public void CheckRemainDetaliPopup()
    {
        if (m_statusDetailPopup != null && !m_statusDetailPopup.IsDestroyPending) m_statusDetailPopup.Close();
        m_statusDetailPopup = null;
        m_statusDetailBtn?.GameObject.SetActive(true);
        m_statusDetailCloseBtn?.GameObject.SetActive(false);
    }

    /// <summary>Opens the zoom of the full picture (an own released unit only).</summary>
    public UnitZoomController? OpenZoom()
    {
        zoom = UnitDetailPopupTemplates.Instantiate<UnitZoomController>(UnitDetailPopupTemplates.ZoomPath);
        zoom?.Init(unitModel, () => zoom = null);
        return zoom;
    }

    /// <summary>The unit's profile in the explain pop-up.</summary>
    public void OpenProfile()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.EXPLAIN_POPUP, front)?.Init(
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, ProfileTitleText),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_PROFILE, unitModel.id));
    }

    /// <summary>The profile pop-up's title (POPUP_TITLE).</summary>
    public const int ProfileTitleText = 115;

    /// <summary>Opens the favourite change for the shown unit, refreshing the button when it ends.</summary>
    public UnitFavoriteChangePopupController? OpenFavouriteChange()
    {
        if (!Data.UserUnitData.TryGetValue(unitModel.id, out var live)) return null;
        var popup = UnitDetailTemplates.InstantiateFavouritePopup();
        popup?.Init(live, SetFavoruteBtn, SceneName.UnitDetail);
        return popup;
    }

    /// <summary>
    /// Return: after fate jumps, back to the unit before (and its fate list when the jump came from
    /// there); otherwise the screen closes, the screen before it comes back, the header bar returns,
    /// and a release opener's end action runs.
    /// </summary>
    public void Return()
    {
        var stack = Data.FateUnitIdStack;
        if (stack.Count > 0 && stack.Peek().unitId == unitModel.id) stack.Pop();
        if (stack.Count > 0)
        {
            var back = stack.Pop();
            CheckRemainDetaliPopup();
            Init(back.unitId, SceneName.None, null, null);
            if (back.isFromFateList) BaseManager.Current.InstanceUnitFateList(back.unitId, this);
            return;
        }
        CheckRemainDetaliPopup();
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.UnitDetail);
        BaseManager.Current.headerController?.ChangeCanvasGroup(true);
        var end = prevSceneName == SceneName.Gacha ? endAction : null;
        if (!IsDestroyPending) Destroy(GameObject);
        end?.Invoke();
    }

    protected override void OnDestroy()
    {
        CheckRemainDetaliPopup();
        if (productionObject != null && !productionObject.IsDestroyPending) Destroy(productionObject);
        productionObject = null;
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.UnitDetail, backEvent);
        backEvent = null;
        if (backGround != null && !backGround.IsDestroyPending) Destroy(backGround);
        backGround = null;
        if (GameDataOrNull is { } data)
        {
            data.enhanceSubMenuObj = null;
            data.enhanceUnitImageObj = null;
            data.enhanceSaveUnitModelID = 0;
            data.nowListUnitReleaseOnly = false;
        }
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        backGround?.SetActive(true);
    }

    protected override void OnDisable()
    {
        CheckRemainDetaliPopup();
        backGround?.SetActive(false);
        base.OnDisable();
    }
}
