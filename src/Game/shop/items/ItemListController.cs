using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The inventory screen (the Item scene): the held items of the listed kinds in five tabs, sorted
/// by the priority table, then rarity and kind; the chosen row's detail (name, text, held count,
/// sale price); Sell opens the sale pop-ups and Use hands the item to the home's forced
/// transitions, which open the use, select box or other screens. Coins, gems and other values,
/// items without a list tab and records held at 0 never show.
/// </summary>
public sealed partial class ItemListController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum ItemTabType { ALL = 0, EQUIP = 1, MATERIAL = 2, PIECE = 3, CONSUMPTION = 4 }

    /// <summary>The kinds the list leaves out whatever their tables say: the player's values.</summary>
    private static readonly ItemType[] NotListed = [ItemType.DIAMOND, ItemType.COIN, ItemType.TRAINIG_POINT, ItemType.STAMINA_POINT, ItemType.USER_EXP];

    public ReuseScroll? reuseScroll;
    public Button?[] tabButtons = new Button?[5];
    public GameObject?[] tabOnLooks = new GameObject?[5];
    public Button? sellBtn;
    public Button? useBtn;
    public Button? returnBtn;
    public Button? helpBtn;
    public ItemIconController? detailIcon;
    /// <summary>Where the rows' detail cards open; the screen itself when unset.</summary>
    public GameObject? detailCardParent;
    public Text? nameText;
    public Text? numText;
    public Text? detailText;
    public GameObject? salePriceObj;
    public Text? salePriceText;
    public GameObject? emptyText;
    public GameObject? notSellText;
    public GameObject? notUseText;

    /// <summary>Builds the focus frame under a row.</summary>
    public Func<Transform, GameObject>? focusIconPre;

    /// <summary>Build the sale confirmation and the sale count pop-ups under the front canvas.</summary>
    public Func<Transform, GameObject?>? itemSaleCheckPopupPre;
    public Func<Transform, GameObject?>? itemSalePopupPre;

    private ItemTabType tabType = ItemTabType.ALL;
    public int currentIndex;
    public readonly List<ItemModel> userItemList = new();
    public readonly List<ItemModel> itemListData = new();
    public GameObject? focusIcon;
    public GameObject? backGround;
    private BackButtonEventManager.EventRequest? backEvent;

    // The item windows opened over the list, closed with it.
    private readonly List<GameObject> windowsOver = new();

    public ItemTabType TabType
    {
        get => tabType;
        set => tabType = value;
    }

    public void Init()
    {
        var data = GameDataOrNull;
        backGround = data?.InstanceBackGround(UIBackGroundType.General, null);
        if (data != null) data.ItemListObj = GameObject;
        InitData();
        SetButton();
        UpdateItemData();
        UpdateUI();
    }

    public void UpdateScene()
    {
        InitData();
        UpdateItemData();
        UpdateUI();
    }

    /// <summary>Collects every held record of a listed kind whose summary has a list tab.</summary>
    public void InitData()
    {
        userItemList.Clear();
        var data = GameDataOrNull;
        if (data == null) return;
        foreach (var (type, records) in data.UserItemData)
        {
            if (Array.IndexOf(NotListed, type) >= 0) continue;
            foreach (var record in records.Values)
                if (ItemInfo.GetItemInfo(type, (int)record.id) is { ItemCategory: not 0 }) userItemList.Add(record);
        }
    }

    /// <summary>The shown list: the tab's records held above 0, sorted.</summary>
    public void UpdateItemData()
    {
        itemListData.Clear();
        foreach (var record in userItemList)
        {
            if (record.num <= 0) continue;
            if (tabType != ItemTabType.ALL && Info(record)?.ItemCategory != (int)tabType) continue;
            itemListData.Add(record);
        }
        SortItemList();
    }

    /// <summary>Priority rows first (highest priority first), then the rest by rarity, kind rank and id.</summary>
    public void SortItemList()
    {
        var groups = new Dictionary<int, Dictionary<long, ItemModel>>();
        foreach (var record in itemListData)
        {
            if (!groups.TryGetValue(record.type, out var group)) groups[record.type] = group = new Dictionary<long, ItemModel>();
            group[record.id] = record;
        }
        var listed = new List<(int Priority, ItemModel Record)>();
        var table = Masters.ItemPriorityMaster;
        if (table != null)
            foreach (var row in table.item_priority)
            {
                if (!groups.TryGetValue(row.item_type, out var group)) continue;
                foreach (var index in row.index_list)
                {
                    if (!group.Remove(index.item_id, out var record)) continue;
                    listed.Add((index.priority, record));
                    if (group.Count == 0) break;
                }
            }
        listed.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
        var rest = groups.Values.SelectMany(g => g.Values).ToList();
        rest.Sort(SortItemTypePriority);
        itemListData.Clear();
        foreach (var (_, record) in listed) itemListData.Add(record);
        itemListData.AddRange(rest);
    }

    /// <summary>Higher rarity first; at equal rarity the lower kind rank, and within one rank the lower id.</summary>
    public static int SortItemTypePriority(ItemModel a, ItemModel b)
    {
        int byRarity = (Info(b)?.Rarity ?? 0).CompareTo(Info(a)?.Rarity ?? 0);
        if (byRarity != 0) return byRarity;
        var ra = ItemSortPriority.GetItemPriority((ItemType)a.type);
        var rb = ItemSortPriority.GetItemPriority((ItemType)b.type);
        return ra == rb ? a.id.CompareTo(b.id) : ra.CompareTo(rb);
    }

    public void UpdateUI()
    {
        ChangeTab();
        if (salePriceText != null) salePriceText.Value = "0";
        if (numText != null) numText.Value = "";
        bool empty = itemListData.Count == 0;
        detailIcon?.GameObject.SetActive(!empty);
        emptyText?.SetActive(empty);
        if (empty)
        {
            if (nameText != null) nameText.Value = "";
            if (detailText != null) detailText.Value = "";
            ButtonLook.Set(sellBtn, false);
            ButtonLook.Set(useBtn, false);
            notSellText?.SetActive(true);
            notUseText?.SetActive(true);
            salePriceObj?.SetActive(false);
        }
        if (reuseScroll == null) return;
        reuseScroll.Clear();
        reuseScroll.onStartItem = UpateItem;
        reuseScroll.onUpdateItem = UpateItem;
        reuseScroll.Setup(itemListData.Count, 0);
    }

    private void ChangeTab()
    {
        for (int i = 0; i < tabButtons.Length; i++)
        {
            tabOnLooks[i]?.SetActive(i == (int)tabType);
            tabButtons[i]?.GameObject.SetActive(i != (int)tabType);
        }
    }

    /// <summary>Sets up the row given index <paramref name="index"/>; the chosen row carries the focus and fills the detail.</summary>
    public void UpateItem(int index, GameObject row)
    {
        if (index < 0 || index >= itemListData.Count) return;
        var record = itemListData[index];
        var cell = row.GetComponent<ItemListIconController>();
        if (cell != null)
        {
            cell.itemModel = record;
            // The card opens over the whole screen, clear of the grid's clipping and the cells after this one.
            if (cell.iconController != null) cell.iconController.itemDetailParent ??= detailCardParent ?? GameObject;
            cell.tapAction = () => Choose(index, row, cell);
            cell.SetButton();
            cell.InitUI();
        }
        if (index == currentIndex || (currentIndex >= itemListData.Count && index == itemListData.Count - 1))
        {
            currentIndex = index;
            Choose(index, row, cell);
        }
        else if (focusIcon != null && focusIcon.Transform.Parent == row.Transform)
        {
            Destroy(focusIcon);
            focusIcon = null;
        }
    }

    private void Choose(int index, GameObject row, ItemListIconController? cell)
    {
        if (cell != null) cell.isFocus = true;
        currentIndex = index;
        InstanceFocusIcon(row.Transform);
        SetItemInfomation(itemListData[index]);
    }

    private void InstanceFocusIcon(Transform parent)
    {
        if (focusIcon != null) Destroy(focusIcon);
        focusIcon = focusIconPre?.Invoke(parent);
        if (focusIcon != null) focusIcon.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>The detail pane of <paramref name="record"/>.</summary>
    public void SetItemInfomation(ItemModel record)
    {
        var type = (ItemType)record.type;
        if (nameText != null) nameText.Value = LocalizeUtility.GetItemLocalizeText(type, (int)record.id, LocalizeItem.ITEM_NAME);
        if (detailText != null) detailText.Value = LocalizeUtility.GetItemLocalizeText(type, (int)record.id, LocalizeItem.ITEM_DETAIL);
        if (numText != null) numText.Value = ItemPopupBase.CountText(record.num);
        var info = Info(record);
        bool sellable = info is { Sell: > 0 };
        ButtonLook.Set(sellBtn, sellable);
        notSellText?.SetActive(!sellable);
        salePriceObj?.SetActive(sellable);
        if (sellable && salePriceText != null) salePriceText.Value = info!.Sell.ToString(CultureInfo.InvariantCulture);
        bool usable = info is { ForceTransition: not 0 };
        ButtonLook.Set(useBtn, usable);
        notUseText?.SetActive(!usable);
        detailIcon?.GameObject.SetActive(true);
        // No count on the pane's icon: the held count has its own text, and a 0 there would read as none held.
        detailIcon?.Init(type, record.id, -1, false, -1, false, false);
    }

    /// <summary>The chosen record, or null for an empty list.</summary>
    public ItemModel? Current => currentIndex >= 0 && currentIndex < itemListData.Count ? itemListData[currentIndex] : null;

    public void SetButton()
    {
        for (int i = 0; i < tabButtons.Length; i++)
        {
            var tab = (ItemTabType)i;
            UGUIUtility.SetButtonClickEvent(tabButtons[i], () => OnTab(tab), Se.Tap.Tab);
        }
        UGUIUtility.SetButtonClickEvent(useBtn, UseAction, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(sellBtn, SellAction, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(returnBtn, Return, Se.Tap.Cancel);
        GameData.SetHelpWindowButton(ContentType.ITEM_TOP, helpBtn);
        var back = BackButtonsOrNull;
        if (back != null)
        {
            backEvent = back.AddEvent(SceneName.Item, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.Item), false, Se.Tap.Cancel);
            back.SetCurrentScene(SceneName.Item);
        }
    }

    public void OnTab(ItemTabType tab)
    {
        tabType = tab;
        currentIndex = 0;
        UpdateItemData();
        UpdateUI();
    }

    private void Return()
    {
        var back = BackButtonsOrNull;
        if (back != null && backEvent != null) back.RemoveEvent(SceneName.Item, backEvent);
        backEvent = null;
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Item);
    }

    /// <summary>Hands the chosen item to the home's forced transitions, with this screen's refresh.</summary>
    public void UseAction()
    {
        if (Current is not { } record || Info(record) is not { } info) return;
        BaseManager.Current.TransitionAction(new TransitionDataModel
        {
            forceTransitionType = (ForceTransitionType)info.ForceTransitionType,
            forceTransition = info.ForceTransition,
            itemInfo = info,
            itemModel = record,
            updataAction = UpdateScene,
        });
    }

    /// <summary>The sale pop-ups of the chosen item: the confirmation for one, the count first for more.</summary>
    public void SellAction()
    {
        if (Current is not { } record) return;
        var data = GameDataOrNull;
        if (Info(record) is not { Sell: > 0 })
        {
            CriSoundPlayer.Current.Play(Se.Tap.Cancel);
            data?.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(NotSoldMessageId));
            return;
        }
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        if (record.num == 1)
        {
            var check = SalePopup(itemSaleCheckPopupPre);
            if (check == null) return;
            check.isCancelMessage = true;
            check.endAction = () =>
            {
                check.DestroyPopup();
                UpdateScene();
            };
            check.InitSellCheck(record);
            return;
        }
        var count = SalePopup(itemSalePopupPre);
        if (count == null) return;
        count.isCancelMessage = true;
        count.checkAction = chosen =>
        {
            var check = SalePopup(itemSaleCheckPopupPre);
            if (check == null) return;
            check.endAction = () =>
            {
                count.DestroyPopup();
                check.DestroyPopup();
                UpdateScene();
            };
            check.InitSellCheck(chosen);
        };
        count.InitSellSelect(record);
    }

    /// <summary>
    /// SYSTEM_MESSAGE shown for an item that cannot be sold: a text in the player's language rather
    /// than a fixed Japanese line, which English and Chinese players could not read.
    /// </summary>
    public const int NotSoldMessageId = 293;

    private static ItemSellController? SalePopup(Func<Transform, GameObject?>? template)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (template == null || front == null) return null;
        var obj = template(front.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj.GetComponent<ItemSellController>();
    }

    private static ItemInfo? Info(ItemModel record) => ItemInfo.GetItemInfo((ItemType)record.type, (int)record.id);

    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        var back = BackButtonsOrNull;
        if (back != null && backEvent != null) back.RemoveEvent(SceneName.Item, backEvent);
        Destroy(backGround);
        backGround = null;
        foreach (var window in windowsOver) Destroy(window);
        windowsOver.Clear();
        var data = GameDataOrNull;
        if (data == null) return;
        if (data.ItemListObj != null && data.ItemListObj != GameObject) Destroy(data.ItemListObj);
        data.ItemListObj = null;
    }

    /// <summary>Keeps an item window opened over the list (the select box, the use confirmation); it closes with the list.</summary>
    internal void CloseWithList(GameObject window)
    {
        windowsOver.RemoveAll(w => w.IsDestroyed);
        windowsOver.Add(window);
    }
}
