/*
 * Fills one row of the gym's unit choice from a UnitModel and reports a tap with the unit's id.
 * All drawing happens in Init, so a later change to the unit shows only when Init runs again.
 * CircleTrainingUnitSelectPopupController creates the rows, passes its own handler as onUnitSelect
 * and decides which units get a row.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One unit of the gym's unit choice: icon, name, level, experience bar (or its maximum marks) and stars.</summary>
public sealed partial class CircleTrainingUnitSelectBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    /// <summary>
    /// When this is null, elementImage simply keeps the sprite it has.
    /// </summary>
    [Resolved("absent before the manager tree exists")] private static partial SpriteAtlasManager? SpriteAtlasesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public Text? nameText, unitFrame, levelText, expText;
    public GameObject? maxLevelIcon, maxLevelText;
    public Image? namePlate, elementImage;
    public RawImage? unitIcon;
    public IconLoader? iconLoder;
    public Image?[] starArray = [];
    public Slider? expGauge;
    public ClickEventInDisable? clickEvent;

    public int unitId;
    public Action<int>? onUnitSelect;

    public void Init(UnitModel model, Action<int> onUnitSelect)
    {
        this.onUnitSelect = onUnitSelect;
        // The master row's id comes first and the record's own id is the fallback, the same rule
        // the pop-up uses when it asks whether the unit is free.
        unitId = model.unitData?.UnitId ?? model.id;
        // The unit's type mark, from the edition's atlas.
        if (elementImage != null && (model.unitData ?? MastersOrNull?.UnitMaster?.UnitDic.GetValueOrDefault(model.id)) is { } row
            && SpriteAtlasesOrNull?.GetSprite(
                AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.LocalizeAtlasTexture, 1, 0),
                AssetBundleDataModel.GetSpriteName(AssetBundleDataModel.AtlasSpriteType.TYPE, row.unit_type, 0)) is { } type)
            elementImage.Sprite = type;
        if (nameText != null) nameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, model.id);
        if (unitFrame != null) UGUIUtility.SetUnitFrameColor(model, unitFrame);
        if (namePlate != null) UGUIUtility.SetUnitFrameSprite(AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME_NAME_SMALL, namePlate, model, true);
        int max = Circle.CircleCommonMethods.GetUnitMaxExp(model);
        if (levelText != null) levelText.Value = model.level.ToString(CultureInfo.InvariantCulture);
        if (expText != null) expText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", model.exp, max);
        if (expGauge != null)
        {
            // The bar counts in experience points: 50 of 200 gives MaxValue 200 and Value 50. With
            // max 0 both become 1, a full bar, and exp above max is held at max.
            expGauge.MaxValue = Math.Max(1, max);
            expGauge.Value = max == 0 ? expGauge.MaxValue : Math.Min(model.exp, max);
        }
        bool capped = CircleTrainingMachineData.IsAtCap(model, GameData.UserData.level);
        expText?.GameObject.SetActive(!capped);
        maxLevelText?.SetActive(capped);
        maxLevelIcon?.SetActive(capped);
        // A rank of 3 lights entries 0 to 2 and hides the rest; a rank above the array's length
        // lights them all.
        for (int i = 0; i < starArray.Length; i++) starArray[i]?.GameObject.SetActive(i < model.rank);
        if (unitId != 0 && unitIcon != null)
            (iconLoder ??= unitIcon.GameObject.GetComponent<IconLoader>() ?? unitIcon.GameObject.AddComponent<IconLoader>()).LoadItemIcon(unitIcon, ItemType.UNIT, unitId);
        // Assigned, so a second Init replaces the handler. It reads the fields at the tap and
        // therefore reports the unit set last.
        if (clickEvent != null) clickEvent.onClick = () => this.onUnitSelect?.Invoke(unitId);
    }
}
