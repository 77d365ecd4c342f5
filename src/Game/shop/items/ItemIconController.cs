using Sound;
using Engine.Core;
using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// The one item icon of every screen: the item's picture, its count or a held/needed fraction, an
/// add mark, its name, a unit's frame and rarity marks, the detail card while the icon is pressed,
/// and one tap action. The template gives the parts; every part but the picture and its loader may
/// be missing, and an operation skips what its template lacks. Main thread only.
/// </summary>
public sealed class ItemIconController : ComponentBase
{
    public RawImage? iconImage;
    public Image? iconImageSprite;
    /// <summary>The template's frame; nothing here changes it.</summary>
    public Image? frame;
    /// <summary>The piece mark.</summary>
    public GameObject? fragment;
    public IconLoader? iconLoader;
    /// <summary>Where the detail card goes; the icon's own parent when unset.</summary>
    public GameObject? itemDetailParent;
    /// <summary>A unit's rarity marks, one per rarity step; null when the template has none (an empty list still counts as having them).</summary>
    public List<GameObject>? rarityMarks;
    public Image? unitItemFrame;
    public Text? itemNameText;
    public Text? valueText;
    public Text? fractionText;
    /// <summary>The dark strip behind the count line; shown only while the count or the fraction shows a text.</summary>
    public GameObject? countBand;
    public GameObject? addImageObj;
    public LongTap? longTap;
    public LimitingDistanceClick? itemBtn;
    public Button? itemButton;
    /// <summary>Press-to-peek through the distance-limited click (icons inside scroll lists).</summary>
    public bool isScrollDetail;
    /// <summary>The detail card open for this icon, if any.</summary>
    public GameObject? ItemDetailInfoPopup;

    private bool scrollDetailWired;

    /// <summary>The item of the last <see cref="Init"/>.</summary>
    public ItemType Type { get; private set; }
    public long Id { get; private set; }
    /// <summary>The count the last <see cref="Init"/> was given (a unit's rarity for a unit).</summary>
    public long Count { get; private set; }
    public bool IsDetail { get; private set; }

    /// <summary>
    /// Shows item <paramref name="id"/> of <paramref name="itemType"/>: its picture, the count
    /// <paramref name="currentNum"/> (none when negative; for a unit, its rarity), or with
    /// <paramref name="fractionNum"/> other than -1 the fraction fractionNum/currentNum, the add mark,
    /// the name and a unit's extras; <paramref name="isDetail"/> opens the detail card while pressed.
    /// </summary>
    public void Init(ItemType itemType, long id, long currentNum, bool isDetail, int fractionNum = -1, bool isAdd = false, bool isScrollDetail = false)
    {
        Type = itemType;
        Id = id;
        Count = currentNum;
        IsDetail = isDetail;
        this.isScrollDetail = isScrollDetail;
        if (iconImage != null && iconLoader != null) iconLoader.LoadItemIcon(iconImage, itemType, (int)id);
        UpdateItemValue(currentNum, fractionNum);
        UpdateAddIcon(isAdd);
        UpdateItemName(itemType, (int)id);
        if (isDetail) UpdateItemDetail(itemType, (int)id);
        UpdateUnitItemUI(itemType, (int)id, currentNum);
    }

    /// <summary>
    /// Rewrites the count texts: nothing for a negative <paramref name="num"/>; the fraction
    /// fractionNum/num when the template has a fraction text and <paramref name="fractionNum"/> is
    /// not -1 (so callers pass the needed count as num and the held count as fractionNum); else the count.
    /// </summary>
    public void UpdateItemValue(long num, long fractionNum)
    {
        WriteItemValue(num, fractionNum);
        ShowCountBand();
    }

    private void WriteItemValue(long num, long fractionNum)
    {
        if (num < 0)
        {
            HideFraction();
            SetActive(valueText, false);
            return;
        }
        if (fractionText != null && fractionNum != -1)
        {
            SetActive(fractionText, true);
            SetActive(valueText, false);
            fractionText.Value = NumericNotation.GetItemNumericNotation(fractionNum) + "/" + NumericNotation.GetItemNumericNotation(num);
            return;
        }
        if (fractionText != null && valueText == null) return;
        HideFraction();
        if (valueText == null) return;
        SetActive(valueText, true);
        valueText.Value = NumericNotation.GetItemNumericNotation(num);
    }

    public void UpdateAddIcon(bool isActive) => addImageObj?.SetActive(isActive);

    public void UpdateItemName(ItemType itemType, int id)
    {
        if (itemNameText != null) itemNameText.Value = LocalizeUtility.GetItemLocalizeText(itemType, id, LocalizeItem.ITEM_NAME);
    }

    /// <summary>
    /// Wires press-to-peek: in scroll mode on the distance-limited click's press and release (added to
    /// its listeners once, beside the click's other listeners; dragging past its limit releases, so
    /// scrolling closes the card); otherwise on the long-tap detector (added when missing), whose
    /// events start afresh so one pair stays.
    /// </summary>
    public void UpdateItemDetail(ItemType itemType, int id)
    {
        if (isScrollDetail)
        {
            if (itemBtn == null) return;
            itemBtn.OnDown ??= new LimitingDistanceClick.LimitOnDown();
            itemBtn.OnUp ??= new LimitingDistanceClick.LimitOnUp();
            // A recycled icon is set up again for every item it shows: its one pair of listeners reads
            // the item it shows now, so a press never opens the card of an item shown before.
            if (scrollDetailWired) return;
            scrollDetailWired = true;
            itemBtn.OnDown.AddListener(() =>
            {
                if (IsDetail) InstanceItemDetailInfoPopup(Type, (int)Id);
            });
            itemBtn.OnUp.AddListener(DestroyItemDetailInfoPopup);
            return;
        }
        longTap ??= GetComponent<LongTap>() ?? GameObject.AddComponent<LongTap>();
        longTap.onTap = new LongTap.TapUp();
        longTap.onLongTap = new LongTap.LongTapEvent();
        longTap.onTapUp = new LongTap.TapUpEvent();
        longTap.onTap.AddListener(() => InstanceItemDetailInfoPopup(itemType, id));
        longTap.onTapUp.AddListener(DestroyItemDetailInfoPopup);
    }

    /// <summary>A unit's frame and <paramref name="currentNum"/> rarity marks; other kinds hide both. Runs only where the template has marks.</summary>
    public void UpdateUnitItemUI(ItemType itemType, int id, long currentNum)
    {
        if (rarityMarks == null) return;
        bool unit = itemType == ItemType.UNIT;
        unitItemFrame?.GameObject.SetActive(unit);
        SetItemValueActive(!unit && currentNum >= 0);
        for (int i = 0; i < rarityMarks.Count; i++) rarityMarks[i].SetActive(unit && i < currentNum);
    }

    /// <summary>
    /// The icon's tap runs <paramref name="action"/> after the SmallOk sound. Each call replaces the
    /// tap handling of the distance-limited click (else the plain button), so only the latest action
    /// runs, once per tap. Neither tied to the icon's life nor filtered by the tap guard.
    /// </summary>
    public void SetButton(Action action)
    {
        void Tap()
        {
            CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
            action();
        }
        if (itemBtn != null)
        {
            itemBtn.OnClick = new LimitingDistanceClick.LimitClick();
            itemBtn.OnClick.AddListener(Tap);
        }
        else if (itemButton != null)
        {
            itemButton.OnClick.RemoveAllListeners();
            itemButton.OnClick.AddListener(Tap);
        }
    }

    /// <summary>Adds press and release listeners to the long-tap detector; a null action is not added.</summary>
    public void SetLongOnTap(Action? tapAction, Action? endAction)
    {
        var detector = longTap ?? throw new InvalidOperationException(GameObject.Name + ": the icon has no long-tap detector");
        if (tapAction != null) detector.onTap.AddListener(tapAction);
        if (endAction != null) detector.onTapUp.AddListener(endAction);
    }

    /// <summary>As <see cref="SetLongOnTap"/>, but <paramref name="tapAction"/> runs on the long press (raised only where the template switched long taps on).</summary>
    public void SetLongTap(Action? tapAction, Action? endAction)
    {
        var detector = longTap ?? throw new InvalidOperationException(GameObject.Name + ": the icon has no long-tap detector");
        if (tapAction != null) detector.onLongTap.AddListener(tapAction);
        if (endAction != null) detector.onTapUp.AddListener(endAction);
    }

    /// <summary>Switches the distance-limited click off and the count text to <paramref name="value"/>.</summary>
    public void DisableIconButton(bool value)
    {
        if (itemBtn == null || valueText == null) throw new InvalidOperationException(GameObject.Name + ": the icon needs its click and count text");
        itemBtn.Enabled = false;
        valueText.GameObject.SetActive(value);
        ShowCountBand();
    }

    /// <summary>Count text visible as <paramref name="active"/>; the fraction text switched on either way.</summary>
    public void SetItemValueActive(bool active)
    {
        SetActive(valueText, active);
        SetActive(fractionText, true);
        ShowCountBand();
    }

    /// <summary>The piece mark shows for unit, weapon and item pieces only.</summary>
    public void SetFragment(int type) =>
        fragment?.SetActive(type is (int)ItemType.UNIT_PIECE or (int)ItemType.WEAPON_PIECE or (int)ItemType.ITEM_PIECE);

    /// <summary>Any bundle's icon into the picture; no count or name.</summary>
    public void InitAssetBundleTypeRaawImage(AssetBundleType abType, int id)
    {
        if (iconImage != null && iconLoader != null) iconLoader.LoadAssetIcon(iconImage, abType, id, 0);
    }

    /// <summary>Any bundle's icon into the sprite image; no count or name.</summary>
    public void InitAssetBundleTypeImage(AssetBundleType abType, int id)
    {
        if (iconImageSprite != null && iconLoader != null) iconLoader.LoadAssetIcon(iconImageSprite, abType, id, 0);
    }

    /// <summary>Opens the detail card of the item (closing one still open) under <see cref="itemDetailParent"/>, else the icon's parent.</summary>
    public void InstanceItemDetailInfoPopup(ItemType itemType, int id)
    {
        DestroyItemDetailInfoPopup();
        var parent = itemDetailParent?.Transform ?? Transform.Parent;
        // The card keeps the placement its template gives it (beside the icon), unlike a pop-up that fills its parent.
        var card = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.ITEM_DETAIL), parent);
        if (card == null) return;
        card.Transform.LocalScale = System.Numerics.Vector3.One;
        ItemDetailInfoPopup = card;
        card.GetComponent<ItemDetailInfoController>()?.Init(itemType, id);
    }

    public void DestroyItemDetailInfoPopup()
    {
        if (ItemDetailInfoPopup != null && !ItemDetailInfoPopup.IsDestroyPending) Destroy(ItemDetailInfoPopup);
        ItemDetailInfoPopup = null;
    }

    private static void SetActive(Text? text, bool active) => text?.GameObject.SetActive(active);

    // The strip stands under the digits only: an icon without a count (a unit, a negative count, a
    // hidden count line) shows its picture whole, with no empty dark bar across its foot.
    private void ShowCountBand()
    {
        if (countBand == null) return;
        bool shown = Shows(valueText) || Shows(fractionText);
        if (countBand.ActiveSelf != shown) countBand.SetActive(shown);
    }

    private static bool Shows(Text? text) => text is { GameObject.ActiveSelf: true } && text.Value.Length > 0;

    // A hidden fraction loses its text too: the unit step switches it on again, and an icon shown
    // again for another item must not bring back the fraction of the last one.
    private void HideFraction()
    {
        if (fractionText == null) return;
        fractionText.Value = "";
        fractionText.GameObject.SetActive(false);
    }
}
