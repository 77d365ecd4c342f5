using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The unit frame of the rates pop-up: a title, a note and one group per unit rarity (N, R, SR, UR
/// and LR), each holding the rows of its units.
/// </summary>
public sealed partial class GachaProvisionRatioUnitListController : Component
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The highest rarity the frame has a group for (LR).</summary>
    public const int MaxRarity = 5;

    public Text? m_titleText;
    public Text? m_attentionText;

    /// <summary>The rarity groups 1 to 5, by rarity − 1.</summary>
    public GameObject?[] m_rarityObj = new GameObject?[MaxRarity];
    public Text? m_urText, m_srText, m_rText, m_nText, m_lrText;
    public Func<Transform, GameObject>? m_gachaProvisionRatioUnitListBase;

    /// <summary>The rarity labels' texts by rarity − 1 (LOCAL_ROM for LR, TEXT_COMMON for the others).</summary>
    public static string RarityLabel(int rarity) => rarity switch
    {
        5 => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, GachaProvisionRatioPopupController.LrLabel),
        4 => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 538),
        3 => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 539),
        2 => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 540),
        1 => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 541),
        _ => "",
    };

    /// <summary>Sets the title and the note, hides every rarity group and writes the rarity labels.</summary>
    public void Init(string titleStr, string attentionStr)
    {
        if (m_titleText != null) m_titleText.Value = titleStr;
        if (m_attentionText != null)
        {
            m_attentionText.Value = attentionStr;
            m_attentionText.GameObject.SetActive(attentionStr.Length > 0);
        }
        foreach (var group in m_rarityObj) group?.SetActive(false);
        (Text? Label, int Rarity)[] labels = [(m_lrText, 5), (m_urText, 4), (m_srText, 3), (m_rText, 2), (m_nText, 1)];
        foreach (var (label, rarity) in labels)
            if (label != null) label.Value = RarityLabel(rarity);
    }

    /// <summary>
    /// Adds the row of one unit under its rarity's group (1 to <see cref="MaxRarity"/>) and shows the
    /// group. The row's tap closes the pop-up and opens the unit's detail.
    /// </summary>
    public void SetUnit(int rarity, GroupItemsDataModel dataModel, PopupController popupController)
    {
        if (rarity < 1 || rarity > MaxRarity || m_rarityObj[rarity - 1] is not { } group || m_gachaProvisionRatioUnitListBase == null) return;
        group.SetActive(true);
        var content = group.Transform.Find("Content")?.GameObject ?? group;
        var row = m_gachaProvisionRatioUnitListBase(content.Transform);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        var model = new UnitModel { id = dataModel.itemId, rank = dataModel.itemNum, frame = 1, releaseFlag = true };
        if (Masters.UnitMaster?.UnitDic is { } units && units.TryGetValue(dataModel.itemId, out var master)) model.unitData = master;
        row.GetComponent<GachaProvisionRatioUnitListBaseController>()?.Init(model, dataModel.prod);
        var button = row.GetComponent<Button>() ?? row.GetComponentInChildren<Button>();
        int unitId = dataModel.itemId;
        UGUIUtility.SetButtonClickEvent(button, () =>
            popupController.GetComponent<GachaProvisionRatioPopupController>()?.CloseForUnitDetail(unitId), Se.Tap.SmallOk);
    }
}
