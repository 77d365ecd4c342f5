using System.Collections;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The rates pop-up of one gacha: one tab per rate table and, under the selected tab, the frames
/// built from the rates the last gacha contents reply stored — by item kind, by unit rarity, each
/// unit under its rarity, each unit piece, each other item, and the closing note. Every rate is the
/// server's text with "%" appended. Main thread only.
/// </summary>
public sealed partial class GachaProvisionRatioPopupController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>The frames' titles (TEXT_COMMON), frame 1 to 6.</summary>
    public const int ItemKindTitle = 529, RarityTitle = 530, UnitTitle = 531, PieceTitle = 532, ItemTitle = 533, NoteTitle = 534;

    /// <summary>The item kind labels of frame 1 (TEXT_COMMON): units, unit pieces, everything else.</summary>
    public const int UnitKindLabel = 614, PieceKindLabel = 615, OtherKindLabel = 616;

    /// <summary>The titles of the vault and the ranking gacha (GACHA).</summary>
    public const int VaultTitle = 4, RankTitle = 3;

    /// <summary>The label of the LR rarity (LOCAL_ROM).</summary>
    public const int LrLabel = 9641;

    public Button? m_closeBtn;
    public Text? m_titleText;
    public GameObject? m_content;
    public GameObject? m_tabMenuContent;
    public Dictionary<int, GachaProvisionTabController> tabList = new();

    /// <summary>The scroll of the frames; it is put back to the top after each build.</summary>
    public ScrollRect? m_scrollbar;
    public PopupController? popupController;
    public Func<Transform, GameObject>? m_gachaProvisionRatioList;
    public Func<Transform, GameObject>? m_gachaProvisionRatioUnitList;
    public Func<Transform, GameObject>? m_gachaTabPrefab;
    public GachaCategory GachaCategory;
    public int GachaID;
    public int RatioID;
    public bool isLoad;

    private BackButtonEventManager.EventRequest? backEvent;
    private SceneName backScene;

    private static GachaContentDataModel Content => GameData.UserGachaContentDataModel ?? new GachaContentDataModel();

    private static string Text(LocalizeMasterType category, int id) => LocalizeUtility.GetLocalizeText(category, id);

    /// <summary>Shows the rates of gacha <paramref name="gachaID"/> of <paramref name="gachaCategory"/>, its first table selected.</summary>
    public void Init(GachaCategory gachaCategory, int gachaID)
    {
        GachaCategory = gachaCategory;
        GachaID = gachaID;
        var content = Content;
        if (m_titleText != null)
            m_titleText.Value = gachaCategory switch
            {
                GachaCategory.REGULAR => Text(LocalizeMasterType.GACHA, gachaID),
                GachaCategory.VAULT => Text(LocalizeMasterType.GACHA, VaultTitle),
                GachaCategory.LIMIT => content.localizeData.title.text,
                GachaCategory.RANK => Text(LocalizeMasterType.GACHA, RankTitle),
                _ => "",
            };
        InstanceTab();
        if (content.tableData.TryGetValue(GachaID, out var tables) && tables.Count > 0) SetTab(tables.Keys.First());
        else ShowNoTables();
        SetButton();
    }

    /// <summary>One tab per tab text of the gacha, keyed by its ratio id, in the reply's order.</summary>
    public void InstanceTab()
    {
        tabList.Clear();
        if (m_tabMenuContent == null || m_gachaTabPrefab == null) return;
        GameData.DestoryChildren(m_tabMenuContent);
        if (!Content.localizeData.tab.TryGetValue(GachaID, out var tabs)) return;
        foreach (var texts in tabs.Values)
        {
            if (texts.Count == 0) continue;
            var first = texts[0];
            var obj = m_gachaTabPrefab(m_tabMenuContent.Transform);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            var tab = obj.GetComponent<GachaProvisionTabController>();
            if (tab == null) continue;
            if (tab.OnLabel != null) tab.OnLabel.Value = first.text;
            if (tab.OffLabel != null) tab.OffLabel.Value = first.text;
            tabList[first.index] = tab;
        }
    }

    /// <summary>Selects the tab of <paramref name="ratio"/> and shows its table.</summary>
    public void SetTab(int ratio)
    {
        foreach (var (key, tab) in tabList) tab.SetSelected(key == ratio);
        SetRatioData(ratio);
    }

    /// <summary>
    /// Wires the tabs, the close button, the backdrop and the back key: a tab shows its table unless
    /// frames are being built; the close button, the backdrop and the back key close the pop-up.
    /// </summary>
    public void SetButton()
    {
        foreach (var (key, tab) in tabList)
        {
            int ratio = key;
            UGUIUtility.SetButtonClickEvent(tab.OffBtn, () =>
            {
                if (!isLoad) SetTab(ratio);
            }, Se.Tap.Tab);
        }
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        popupController?.SetBackGroundButtonAction(Close);
        var back = BackButtonsOrNull;
        if (back == null) return;
        backScene = PseudoScenesOrNull?.GetCurrentScene() ?? back.GetCurrentScene();
        backEvent = back.AddEvent(backScene, Close, false, Se.Tap.Cancel);
        back.SetCurrentScene(backScene);
    }

    /// <summary>Shows the table of <paramref name="ratio"/> when the gacha has it; otherwise the frames stay as they are.</summary>
    public void SetRatioData(int ratio)
    {
        RatioID = ratio;
        if (!Content.tableData.TryGetValue(GachaID, out var tables) || !tables.ContainsKey(ratio)) return;
        GameData.DestoryChildren(m_content);
        StartCoroutine(SetProvisionRation());
    }

    // A gacha the reply has no table of shows the closing note alone.
    private void ShowNoTables()
    {
        GameData.DestoryChildren(m_content);
        InstanceTextFrame(6, NoteTitle);
    }

    /// <summary>Stepwise task: builds the frames of the shown table, one frame per engine update.</summary>
    public IEnumerator SetProvisionRation()
    {
        isLoad = true;
        var groups = Content.tableData[GachaID][RatioID].groupData;
        if (groups.itemTypeData.Count > 0)
        {
            var frame = InstanceTextFrame(1, ItemKindTitle);
            foreach (var e in groups.itemTypeData)
            {
                if (e.prod.Length == 0) continue;
                int label = e.itemType switch { (int)ItemType.UNIT => UnitKindLabel, (int)ItemType.UNIT_PIECE => PieceKindLabel, _ => OtherKindLabel };
                frame?.SetListBase(Text(LocalizeMasterType.TEXT_COMMON, label), e.prod);
            }
            yield return null;
        }
        if (groups.unitRarityData.Count > 0)
        {
            var frame = InstanceTextFrame(2, RarityTitle);
            for (int i = groups.unitRarityData.Count - 1; i >= 0; i--)
            {
                var e = groups.unitRarityData[i];
                if (!KnownRarity(e.rarity)) continue;
                frame?.SetListBase(GachaProvisionRatioUnitListController.RarityLabel(e.rarity), e.prod);
            }
            yield return null;
        }
        if (groups.unitRarityAndUnitData.Count > 0)
        {
            var frame = InstanceUnitFrame(3, UnitTitle);
            foreach (var group in groups.unitRarityAndUnitData)
            {
                if (!KnownRarity(group.rarity)) continue;
                foreach (var unit in group.groupItemsDataList)
                    if (popupController != null) frame?.SetUnit(group.rarity, unit, popupController);
            }
            yield return null;
        }
        if (groups.PieceData.Count > 0)
        {
            var frame = InstanceTextFrame(4, PieceTitle);
            foreach (var piece in groups.PieceData)
                frame?.SetListBase(ItemName(ItemType.UNIT_PIECE, piece.itemId) + " x" + piece.itemNum, piece.prod);
            yield return null;
        }
        if (groups.itemTypeAndItemData.Count > 0)
        {
            var frame = InstanceTextFrame(5, ItemTitle);
            foreach (var group in groups.itemTypeAndItemData)
            {
                if (group.itemType == (int)ItemType.UNIT_PIECE) continue;
                foreach (var item in group.groupItemsDataList)
                    frame?.SetListBase(ItemName((ItemType)group.itemType, item.itemId) + " x" + item.itemNum, item.prod);
            }
            yield return null;
        }
        InstanceTextFrame(6, NoteTitle);
        if (m_scrollbar != null) m_scrollbar.VerticalNormalizedPosition = 1f;
        isLoad = false;
    }

    // Rarities 1 to 5 have a label and a group; another one is left out with one line in the log.
    private bool KnownRarity(int rarity)
    {
        if (rarity is >= 1 and <= GachaProvisionRatioUnitListController.MaxRarity) return true;
        Log.Warning($"The rates of gacha {GachaID} (table {RatioID}) name the unit rarity {rarity}, which has no group; it is left out.");
        return false;
    }

    private static string ItemName(ItemType type, int id) => LocalizeUtility.GetItemLocalizeText(type, id, LocalizeItem.ITEM_NAME);

    /// <summary>A text frame <paramref name="index"/> (1 to 6) titled TEXT_COMMON <paramref name="localizeId"/>, with its note.</summary>
    public GachaProvisionRatioListController? InstanceTextFrame(int index, int localizeId)
    {
        if (m_content == null || m_gachaProvisionRatioList == null) return null;
        var obj = m_gachaProvisionRatioList(m_content.Transform);
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        var frame = obj.GetComponent<GachaProvisionRatioListController>();
        frame?.Init(Text(LocalizeMasterType.TEXT_COMMON, localizeId), Note(index));
        return frame;
    }

    /// <summary>The unit frame <paramref name="index"/> titled TEXT_COMMON <paramref name="localizeId"/>, with its note.</summary>
    public GachaProvisionRatioUnitListController? InstanceUnitFrame(int index, int localizeId)
    {
        if (m_content == null || m_gachaProvisionRatioUnitList == null) return null;
        var obj = m_gachaProvisionRatioUnitList(m_content.Transform);
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        var frame = obj.GetComponent<GachaProvisionRatioUnitListController>();
        frame?.Init(Text(LocalizeMasterType.TEXT_COMMON, localizeId), Note(index));
        return frame;
    }

    /// <summary>The note of a frame: the heading texts of this gacha, table and frame joined by line breaks; empty when there are none.</summary>
    private string Note(int frame)
    {
        var heading = Content.localizeData.heading;
        if (!heading.TryGetValue(GachaID, out var byRatio) || !byRatio.TryGetValue(RatioID, out var byFrame) || !byFrame.TryGetValue(frame, out var texts))
            return "";
        return string.Join("\r\n", texts.Select(t => t.text));
    }

    private void Close()
    {
        RemoveBackEvent();
        popupController?.DestroyPopup(null);
    }

    /// <summary>A unit row's tap: the pop-up closes (its back-key request with it) and the unit's detail opens.</summary>
    public void CloseForUnitDetail(int unitId)
    {
        RemoveBackEvent();
        popupController?.DestroyPopup(null);
        BaseManager.Current.SetUpdateAction(SceneName.UnitDetail, [unitId, SceneName.Gacha, null, null]);
    }

    private void RemoveBackEvent()
    {
        if (backEvent != null) BackButtons.RemoveEvent(backScene, backEvent);
        backEvent = null;
    }

    protected override void OnDestroy() => RemoveBackEvent();
}
