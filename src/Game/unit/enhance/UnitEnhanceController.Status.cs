using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// What the hub shows of its unit: illustration, icons, texts, stars, gauge, balloons and the
// favourite button; and the close and back actions.
public sealed partial class UnitEnhanceController
{
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rewrites name, frame value, plate, stars, level, battle power and stats from <paramref name="unitModel"/>.</summary>
    public void UpdateUnitStatusText(UnitModel unitModel)
    {
        if (m_unitName != null) m_unitName.Value = Text(LocalizeMasterType.CHARA_NAME, unitModel.id);
        if (Masters.UnitFrameMaster != null)
        {
            if (m_unitFrame != null) UGUIUtility.SetUnitFrameColor(unitModel, m_unitFrame);
            if (m_namePlate != null) UGUIUtility.SetUnitFrameSprite(AtlasSpriteType.UNIT_FRAME_NAME_MIDDLE, m_namePlate, unitModel, true);
        }
        // Ranks above seven show all seven stars.
        for (int i = 0; i < m_rankStarIconObj.Length; i++) m_rankStarIconObj[i]?.SetActive(i < unitModel.rank);
        if (m_pawerValue != null) m_pawerValue.Value = Number(unitModel.battlePower);
        if (m_unitLvValue != null) m_unitLvValue.Value = Number(unitModel.level);
        if (m_hpValue != null) m_hpValue.Value = Number(unitModel.hp);
        if (m_atkValue != null) m_atkValue.Value = Number(unitModel.atk);
        if (m_defValue != null) m_defValue.Value = Number(unitModel.def);
    }

    /// <summary>Sets the shown unit to <paramref name="unitModel"/> and rewrites the status texts.</summary>
    public void ActiveUpdate(UnitModel unitModel)
    {
        UnitModel = unitModel;
        UpdateUnitStatusText(unitModel);
    }

    /// <summary>
    /// The experience needed to leave the unit's level: its level table's need of level + 1, of
    /// the table's last level beyond it; -1 (with one log line) when the unit has no level table.
    /// </summary>
    public static int NeedExpOf(UnitModel unit)
    {
        var row = unit.unitData ?? UnitRow(unit.id);
        var table = Masters.UnitLevelMaster;
        if (row == null || table == null || !table.UnitLevelDic.TryGetValue(row.unit_level_id, out var levels) || levels.Index.Count == 0)
        {
            Log.Warning($"Unit {unit.id} has no unit level table; its experience gauge stays empty.");
            return -1;
        }
        int rows = levels.Index.Count;
        int key = rows < unit.level + 1 ? rows : unit.level + 1;
        return levels.Index.TryGetValue(key, out var level) ? level.need_exp : -1;
    }

    /// <summary>Shows the shown unit's experience in the gauge (empty when the unit has no level table).</summary>
    public void SetExpGauge()
    {
        int need = NeedExpOf(UnitModel);
        if (need < 0)
        {
            if (m_expGauge != null) m_expGauge.Value = 0;
            if (m_expValue != null) m_expValue.Value = "";
            return;
        }
        UpdateExpGauge(UnitModel.exp, need);
    }

    /// <summary>Shows any experience pair in the gauge (the level page previews through it).</summary>
    public void UpdateExpGauge(long CurrentExp, int NeedExp)
    {
        var (share, text) = ExpGaugeView(CurrentExp, NeedExp);
        if (m_expGauge != null) m_expGauge.Value = share;
        if (m_expValue != null) m_expValue.Value = text;
    }

    /// <summary>The gauge's filled share and text: experience over need, full and "need/need" at or above it.</summary>
    public static (float Share, string Text) ExpGaugeView(long exp, int need)
    {
        long shown = Math.Min(exp, need);
        float share = exp < need ? (float)exp / need : 1f;
        return (share, Number(shown) + "/" + Number(need));
    }

    /// <summary>Rewrites the sub-menu balloons of the shown unit.</summary>
    public void UpdateSubMenuBadge() => UnitEnhanceSubMenuController?.UpdateSubMenuBadge(UnitModel);

    /// <summary>A favourite unit shows the set mark and cannot be tapped; another shows the unset mark.</summary>
    public void SetFavoruteBtn()
    {
        bool favourite = UnitModel.favoriteFlag;
        m_favoriteBtnActive[0]?.SetActive(favourite);
        m_favoriteBtnActive[1]?.SetActive(!favourite);
        if (m_favoriteBtn != null) m_favoriteBtn.Interactable = !favourite;
    }

    private void SetUnitImage()
    {
        (m_unitImageLoader, m_unitImage) = PlaceSharedImage(m_unitImageContent, UnitModel.id);
        SetIllustrationGrayScale(m_unitImage, UnitModel.releaseFlag);
    }

    /// <summary>
    /// Gives the illustration its own copy of its material, drawn in colour for an owned unit and in
    /// grey for one not owned; the copy keeps the shared picture's other users unchanged.
    /// </summary>
    internal static void SetIllustrationGrayScale(RawImage? image, bool owned)
    {
        if (image == null) return;
        image.Color = Color.White;
        image.Material = image.Material != null ? new Material(image.Material) : new Material();
        image.Material.SetFloat(Material.GrayScale, owned ? 0f : 1f);
    }

    /// <summary>
    /// Puts the illustration object that the hub and the detail screen share under
    /// <paramref name="content"/> (creating it when gone) and loads unit <paramref name="unitId"/>'s
    /// picture into it unless it already holds that unit's; gives its loader and image.
    /// </summary>
    internal static (IconLoader? Loader, RawImage? Image) PlaceSharedImage(GameObject? content, int unitId)
    {
        var data = Data;
        if (data.enhanceUnitImageObj == null || data.enhanceUnitImageObj.IsDestroyPending)
        {
            data.enhanceUnitImageObj = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.UNIT_IMAGE), content?.Transform);
            data.enhanceSaveUnitModelID = 0;
        }
        var obj = data.enhanceUnitImageObj;
        if (obj == null) return (null, null);
        if (content != null) obj.Transform.SetParent(content.Transform, false);
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var loader = obj.GetComponentInChildren<IconLoader>();
        var image = obj.GetComponentInChildren<RawImage>();
        if (loader != null && image != null && data.enhanceSaveUnitModelID != unitId)
        {
            loader.LoadAssetIcon(image, AssetBundleType.UpperIllustColor, unitId, 0);
            loader.LoadAssetIcon(image, AssetBundleType.UpperIllustAlpha, unitId, 0);
            data.enhanceSaveUnitModelID = unitId;
        }
        return (loader, image);
    }

    private void SetTypeAndRarity()
    {
        if (unitMasterData == null) return;
        string atlas = GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 1, 0);
        if (SpriteAtlases.GetSprite(atlas, GetSpriteName(AtlasSpriteType.TYPE, unitMasterData.unit_type, 0)) is { } type && m_typeIcon != null)
            m_typeIcon.Sprite = type;
        if (SpriteAtlases.GetSprite(atlas, GetSpriteName(AtlasSpriteType.RARITY_MINI, unitMasterData.unit_rarity, 0)) is { } rarity && m_rarityIcon != null)
            m_rarityIcon.Sprite = rarity;
    }

    // ---- buttons, close and back

    private void SetButtons()
    {
        var data = Data;
        UGUIUtility.SetButtonClickEvent(m_unitChangeRightBtn, () => StepUnit(1), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_unitChangeLeftBtn, () => StepUnit(-1), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_favoriteBtn, () => Flush(() =>
            UnitDetailTemplates.InstantiateFavouritePopup()?.Init(UnitGrowthStep.Live(UnitModel.id, UnitModel), SetFavoruteBtn, SceneName.UnitEnhance)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, () => Flush(CloseAction), Se.Tap.Cancel);
        m_helpBtn?.GameObject.SetActive(data.EnableHelpButton(ContentType.UNIT_TOP));
        UGUIUtility.SetButtonClickEvent(m_helpBtn, () => Flush(() => GameData.InstanceHelpWebView(ContentType.UNIT_TOP)), Se.Tap.SmallOk);
        var back = BackButtonsOrNull;
        if (backEvent != null) back?.RemoveEvent(SceneName.UnitEnhance, backEvent);
        backEvent = back?.AddEvent(SceneName.UnitEnhance, () => Flush(BackAction), false, Se.Tap.Cancel);
        back?.SetCurrentScene(SceneName.UnitEnhance);
    }

    private static void ForgetMenu()
    {
        var data = Data;
        data.CurrentMenuKind = MenuKind.None;
        data.CurrentEquipType = EquipType.NONE;
        data.CurrentEquipTabKind = EquipTabKind.None;
    }

    /// <summary>Forgets the menu, drops the hub's pseudo-scene (reopening the screen before it) and its back event.</summary>
    public void CloseAction()
    {
        ForgetMenu();
        backEvent = null;
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.UnitEnhance);
        BackButtons.DeleteEvent(SceneName.UnitEnhance);
        if (!IsDestroyPending) Destroy(GameObject);
    }

    /// <summary>The back key's action: as the close, the back-key manager having dropped its own event.</summary>
    public void BackAction()
    {
        backEvent = null;
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.UnitEnhance);
        ForgetMenu();
        if (!IsDestroyPending) Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (backGround != null && !backGround.IsDestroyPending) Destroy(backGround);
        backGround = null;
        if (GameDataOrNull is { } data)
        {
            data.IsEnhanceConnect = false;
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
        backGround?.SetActive(false);
        base.OnDisable();
    }
}
