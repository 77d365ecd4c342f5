using Sound;
using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// The item detail card an item icon shows while it is pressed: the icon, the name, a label and
/// value line (rarity for a unit, the held count for other items) and the description. The card
/// owns one back-key entry on the screen it opened over and takes it with it however it closes.
/// </summary>
public sealed partial class ItemDetailInfoController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>TEXT_COMMON "held" label of the value line.</summary>
    public const int HeldLabelId = 85;

    public ItemIconController? iconController;
    public Text? itemNameText;
    public Text? labelText;
    public Text? valueText;
    public Text? detailText;
    /// <summary>Optional full-screen close button.</summary>
    public Button? closeButton;

    /// <summary>Set once the card took its own back-key entry out.</summary>
    public bool isDeleteEvent;

    private readonly OwnedBackEvents backEvents = new();

    /// <summary>The item the card shows.</summary>
    public (ItemType Type, int Id) Item { get; private set; }

    public void Init(ItemType type, int id)
    {
        Item = (type, id);
        iconController?.Init(type, id, 0, false, -1, false, false);
        SetText(itemNameText, LocalizeUtility.GetItemLocalizeText(type, id, LocalizeItem.ITEM_NAME));
        switch (type)
        {
            case ItemType.UNIT:
                int rarity = Masters.UnitMaster?.UnitDic.TryGetValue(id, out var unit) == true ? unit.unit_rarity : 0;
                SetText(labelText, LocalizeUtility.GetUnitRarityLocalizeText(rarity));
                valueText?.GameObject.SetActive(false);
                SetText(detailText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_BOSS_FLAVOR, id));
                break;
            case ItemType.COIN:
                labelText?.GameObject.SetActive(false);
                valueText?.GameObject.SetActive(false);
                SetText(detailText, LocalizeUtility.GetItemLocalizeText(type, id, LocalizeItem.ITEM_DETAIL));
                break;
            default:
                SetText(labelText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, HeldLabelId));
                SetText(detailText, LocalizeUtility.GetItemLocalizeText(type, id, LocalizeItem.ITEM_DETAIL));
                long held = GameData.GetHaveItemNum(type, id);
                SetText(valueText, held.ToString(CultureInfo.InvariantCulture));
                break;
        }
        if (closeButton != null) UGUIUtility.SetButtonClickEvent(closeButton, Close, Se.Tap.Cancel);
        if (PseudoScenesOrNull is { } pseudo) backEvents.Add(pseudo.GetCurrentScene(), Close, false, Se.Tap.Cancel);
    }

    private void Close()
    {
        isDeleteEvent = true;
        backEvents.RemoveAll();
        Destroy(GameObject);
    }

    // However the card goes (the icon's release closes it), its back-key entry goes with it.
    protected override void OnDestroy() => backEvents.RemoveAll();

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
