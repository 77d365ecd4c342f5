using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One fate's icon: the picture, its bonus text, its level, and the lock over a fate no released
/// unit has woken yet. A fate the store holds no record of shows as locked at level 0.
/// </summary>
public sealed partial class UnitFateIconController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public RawImage? m_fateIcon;
    public Button? m_fateBtn;
    public Text? m_fateStatusText, m_fateLvValueText, m_fateNameText;
    public GameObject? m_lockIconObj;

    /// <summary>The fate shown, or null before the first <see cref="Init"/>.</summary>
    public UnitFateDataModel? FateData { get; private set; }

    private static readonly Color Locked = new(0.4f, 0.4f, 0.42f, 1f);

    public void Init(UnitFateDataModel fateData)
    {
        FateData = fateData;
        if (m_fateIcon != null)
        {
            var loader = m_fateIcon.GameObject.GetComponent<IconLoader>() ?? m_fateIcon.GameObject.AddComponent<IconLoader>();
            loader.LoadFateIcon(m_fateIcon, fateData.fateId);
            m_fateIcon.Color = fateData.unlockFlag ? Color.White : Locked;
        }
        if (m_fateStatusText != null) m_fateStatusText.Value = FateText(fateData.paramType, fateData.valueType, fateData.value);
        if (m_fateLvValueText != null)
        {
            m_fateLvValueText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 9) + fateData.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            m_fateLvValueText.GameObject.SetActive(fateData.unlockFlag);
        }
        m_lockIconObj?.SetActive(!fateData.unlockFlag);
        if (m_fateNameText != null) m_fateNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_FATE_NAME, fateData.fateId);
    }

    /// <summary>The tap runs <paramref name="action"/>.</summary>
    public void SetBtnAction(Action action) => UGUIUtility.SetButtonClickEvent(m_fateBtn, action, Se.Tap.SmallOk);

    /// <summary>A fate's bonus: the statistic's name, then the value with its sign (and "%" where it is a rate).</summary>
    public static string FateText(int paramType, int valueType, long value) =>
        LocalizeUtility.GetIndexStatusCategoryLocalizeText(paramType, false, null)
        + (GameData.ConstGrowthParamString(paramType, valueType, value, true, true) ?? "");

    /// <summary>The store's record of a fate, or a locked level-0 record of it when the store has none.</summary>
    public static UnitFateDataModel RecordOf(int fateId) =>
        GameDataOrNull is { } data && data.UserUnitFateData.TryGetValue(fateId, out var f) && f != null
            ? f
            : new UnitFateDataModel { fateId = fateId };
}
