/*
 * Drives one row of the player's own gym, from drawing its machine to sending the player's
 * choices. Init stores the shared CircleTrainingUIData and the machine record; assigning
 * machineData redraws, and RefreshUI derives the CellState that both tap handlers check. The unit
 * button opens the choice pop-up, whose answer returns through OnSeleteUnit; the unlock button
 * leads through a gem confirmation to OnUnLockMathine. Both replies are merged into the shared
 * data first, and the row then redraws from the merged record. Gains come by another path, the
 * record's onHappenExpChangeAction.
 */
using System.Globalization;
using Circle;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One machine of the player's gym: locked (the level that opens it), waiting for its gem release,
/// empty (tap to choose a unit) or training a unit (icon, name, level and experience bar). Each gain
/// of the machine raises a rising label over the row.
/// </summary>
public sealed partial class CircleTrainingUnitListBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public enum CellState { Locking = 0, WaitingRelese = 1, NotSetUnit = 2, SettingUnit = 3 }

    /// <summary>
    /// Text ids, each valid only in its own table: SYSTEM_MESSAGE, POPUP_TITLE, POPUP_FLAVOR and
    /// TEXT_COMMON, in the order declared.
    /// </summary>
    public const int CapMessage = 164, ReleaseTitle = 118, ReleaseFlavor = 119, UnlockText = 106;

    /// <summary>
    /// Each takes the parent transform and returns the object to show. A null one switches its
    /// feature off: no choice pop-up opens, or no gain label rises.
    /// </summary>
    public Func<Transform?, GameObject>? trainingSelectUnitObj, expUpStatusBaseObj;
    public GameObject? unitContent, selectUnitContent, lockUnitContent, unitIconContent, doReleaseTextContent, maxTextObject, expGaugeObject;
    public IconLoader? iconLoder;
    public RawImage? iconImage;
    public Image? namePlate;
    public Text? releaseConditionsText, unitLevelText, unitNameText, unitFrameText, diamondCountText, expGaugeText;
    public Button? selectUnitButton, unLockButton;
    public Slider? expGauge;

    private CircleTrainingMachineData? data;
    /// <summary>
    /// Written by RefreshUI alone. Until a record has been drawn it is Locking, the zero value, so
    /// neither tap handler acts.
    /// </summary>
    private CellState state;
    private CircleTrainingUIData? uIData;
    private CircleTrainingSelfContentController? parent;

    public CellState State => state;

    /// <summary>
    /// Assigning redraws at once. A null record is stored, but RefreshUI returns early and the row
    /// keeps its last look.
    /// </summary>
    public CircleTrainingMachineData? machineData
    {
        get => data;
        set
        {
            data = value;
            RefreshUI();
        }
    }

    private static GameDataManager Data => GameData;

    public void Init(CircleTrainingUIData uIData, CircleTrainingSelfContentController parent, CircleTrainingMachineData machineData)
    {
        CircleCommonMethods.AddButtonClickEvent(this, selectUnitButton, OnClickUnitButton, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, unLockButton, OnUnLockButton, Se.Tap.SmallOk);
        this.uIData = uIData;
        this.machineData = machineData;
        this.parent = parent;
        // Assigned, not added, so a record reports its gains to the row initialised with it last.
        machineData.onHappenExpChangeAction = ShowEXPEffect;
    }

    public void RefreshUI()
    {
        if (data == null) return;
        // The order of the tests is the rule: a lock hides everything else, and a missing release
        // hides a unit. With isLock false, isRelease false and unitId 5 the state is still
        // WaitingRelese.
        state = data.isLock ? CellState.Locking : !data.isRelease ? CellState.WaitingRelese : data.unitId != 0 ? CellState.SettingUnit : CellState.NotSetUnit;
        bool setting = state == CellState.SettingUnit;
        unitIconContent?.SetActive(setting);
        unitContent?.SetActive(setting);
        expGaugeObject?.SetActive(setting);
        selectUnitContent?.SetActive(state == CellState.NotSetUnit);
        lockUnitContent?.SetActive(state is CellState.Locking or CellState.WaitingRelese);
        releaseConditionsText?.GameObject.SetActive(state == CellState.Locking);
        doReleaseTextContent?.SetActive(state == CellState.WaitingRelese);
        unLockButton?.GameObject.SetActive(state == CellState.WaitingRelese);
        if (diamondCountText != null) diamondCountText.Value = data.releaseNeedDiamond.ToString(CultureInfo.InvariantCulture);
        if (releaseConditionsText != null)
            releaseConditionsText.Value = string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnlockText), data.lockLevel);
        if (data.unitModel != null) RefreshUnitUI();
    }

    public void RefreshUnitUI()
    {
        if (data?.unitModel is not { } unit) return;
        // The loader is found or added on the first draw and kept, so later redraws do not add
        // another component.
        if (iconImage != null) (iconLoder ??= iconImage.GameObject.GetComponent<IconLoader>() ?? iconImage.GameObject.AddComponent<IconLoader>())
            .LoadAssetIcon(iconImage, AssetBundleDataModel.AssetBundleType.CharaIconColor, data.unitId, 0);
        if (unitNameText != null) unitNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unit.id);
        if (unitFrameText != null) UGUIUtility.SetUnitFrameColor(unit, unitFrameText);
        if (namePlate != null) UGUIUtility.SetUnitFrameSprite(AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME_NAME_SMALL, namePlate, unit, true);
        if (unitLevelText != null) unitLevelText.Value = data.level.ToString(CultureInfo.InvariantCulture);
        if (expGaugeText != null) expGaugeText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.exp, data.nextExp);
        if (expGauge != null)
        {
            expGauge.MaxValue = 1;
            // The bar is a fraction of 1: exp 30 of nextExp 120 gives 0.25. The float cast keeps
            // integer division from cutting that to 0, and a nextExp of 0 shows a full bar instead
            // of dividing by zero.
            expGauge.Value = data.nextExp == 0 ? 1 : Math.Clamp((float)data.exp / data.nextExp, 0, 1);
        }
        // The cap depends on the player's level as well as the unit, so it is worked out again on
        // each draw. At the cap the maximum mark replaces the figures.
        bool capped = CircleTrainingMachineData.IsAtCap(unit, Data.UserData.level);
        maxTextObject?.SetActive(capped);
        expGaugeText?.GameObject.SetActive(!capped);
    }

    /// <summary>
    /// Called with the size of a gain. It redraws only the unit part and leaves state alone, since
    /// a gain does not change which contents are shown.
    /// </summary>
    public void ShowEXPEffect(int value)
    {
        if (value == 0 || data?.unitModel == null) return;
        if (expUpStatusBaseObj?.Invoke(Transform) is { } label) label.GetComponent<CircleTrainingExpUpStatusBaseController>()?.Init(value);
        RefreshUnitUI();
    }

    /// <summary>The gain labels now over the row.</summary>
    public IEnumerable<CircleTrainingExpUpStatusBaseController> GainLabels() =>
        GameObject.GetComponentsInChildren<CircleTrainingExpUpStatusBaseController>(false).Where(l => !l.IsDestroyed);

    public void OnClickUnitButton()
    {
        if (state is not (CellState.NotSetUnit or CellState.SettingUnit) || uIData == null || trainingSelectUnitObj == null) return;
        var popup = CircleCommonMethods.InstantiatePopUPUI<CircleTrainingUnitSelectPopupController>(trainingSelectUnitObj, true);
        if (popup == null) return;
        popup.Init(data?.unitId ?? 0, uIData);
        // Setting the handler after Init is early enough, because Init only builds the rows and
        // the handler is read at the tap.
        popup.onSelectUnit = OnSeleteUnit;
        // Every way out of OnSeleteUnit must switch this back, except the cap case, where the
        // pop-up stays open.
        parent?.SwitchIsShowingOtherUI(true);
    }

    /// <summary>
    /// Receives the pop-up's answer. The action closes the pop-up; it is null when unitID is 0,
    /// because the pop-up then closes itself.
    /// </summary>
    public void OnSeleteUnit(int unitID, Action? action)
    {
        if (unitID == 0)
        {
            parent?.SwitchIsShowingOtherUI(false);
            return;
        }
        if (!Data.UserUnitData.TryGetValue(unitID, out var unit))
        {
            action?.Invoke();
            parent?.SwitchIsShowingOtherUI(false);
            return;
        }
        // The action is not called here, so the pop-up stays open and the player can pick another
        // unit after the message.
        if (CircleTrainingMachineData.IsAtCap(unit, Data.UserData.level))
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, CapMessage));
            return;
        }
        action?.Invoke();
        // Taken before the request, so the reply is matched to the machine that was tapped even if
        // the row's record changes meanwhile.
        int machineId = data?.machineId ?? 0;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildGymSetUnitResponse>(new GuildGymSetUnitParams(Data.UserData.id, unitID, machineId), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            parent?.SwitchIsShowingOtherUI(false);
            // The row can be destroyed before the reply comes. The loading icon and the parent's
            // flag are cleared above this check, so they do not stay on in that case.
            if (IsDestroyed || uIData == null) return;
            uIData.ProcessGuildGymResponse(res);
            // Going through the property redraws the row with the merged record.
            machineData = uIData.GetMachineData(machineId);
        }, () =>
        {
            LoadingUtility.DestroyLoadingIcon();
            parent?.SwitchIsShowingOtherUI(false);
        });
    }

    public void OnUnLockButton()
    {
        if (state != CellState.WaitingRelese || data == null) return;
        int price = data.releaseNeedDiamond;
        // Without enough gems the player gets the purchase information instead of the
        // confirmation, and nothing is sent.
        if (!Data.CheckBuyConfirm(ItemType.DIAMOND, 0, price))
        {
            PopupController.InstanceGemPurchaseInformationPopup(null, null);
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, ReleaseTitle);
        if (confirm.detailText != null)
            confirm.detailText.Value = string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, ReleaseFlavor), price);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = price.ToString(CultureInfo.InvariantCulture);
        // The request is sent from the confirmation's callback, so opening the pop-up spends
        // nothing.
        confirm.Init(OnUnLockMathine, null);
    }

    public void OnUnLockMathine()
    {
        if (data == null) return;
        int machineId = data.machineId;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildGymExtendResponse>(new GuildGymExtendParams(Data.UserData.id, machineId), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyed || uIData == null) return;
            uIData.ProcessGuildExtendResponse(res);
            // A plain redraw is enough: Merge refreshes an existing record in place, so a record
            // taken from uIData already holds the new values.
            RefreshUI();
        }, LoadingUtility.DestroyLoadingIcon);
    }
}
