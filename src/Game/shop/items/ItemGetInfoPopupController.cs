using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// Where to get an item the player lacks: the held count (against the needed count when one is
/// given) and up to three places, first the quests that drop it (each one opened on the quest map
/// or repeated right here through the quest skip), then the other sources its get-point codes name
/// (the treasure house, the gacha). The skip count the quest rows ask for is a choice kept per quest
/// type. The pop-up owns one back-key entry on the screen it opened over and takes it with it
/// however it closes.
/// </summary>
public sealed partial class ItemGetInfoPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The places of one item: up to three drop quests and the get-point codes.</summary>
    public sealed class ItemGetInfo
    {
        public int item_id;
        public int[] drop_chapter_type = new int[3];
        public int[] drop_chapter_id = new int[3];
        public int[] drop_map_index = new int[3];
        public string get_point = "";
    }

    /// <summary>One skip count choice of the drop-down list: its button and its chosen and plain looks.</summary>
    public sealed class DropDown
    {
        public Button? button;
        public GameObject? onLook;
        public GameObject? offLook;
        public Text? onText;
        public Text? offText;
    }

    /// <summary>The most rows the pop-up shows.</summary>
    public const int MaxRows = 3;

    /// <summary>TEXT_COMMON shown when the item has no place at all.</summary>
    public const int NoPlaceText = 87;

    /// <summary>BUTTON texts: the skip setting's label and a skip count.</summary>
    public const int SkipSettingText = 94, SkipCountText = 95;

    /// <summary>Item kinds whose master rows name places; every other kind has none.</summary>
    private static readonly HashSet<ItemType> KindsWithPlaces =
    [
        ItemType.EQUIP_UPGRADE_ITEM, ItemType.UPGRADE_ITEM, ItemType.ENHANCEMENT_BADGE, ItemType.ENHANCEMENT_BOOK,
        ItemType.UNIT_PIECE, ItemType.WEAPON_PIECE, ItemType.ITEM_PIECE, ItemType.STRENGTH_ITEM,
    ];

    public ItemType nowItemType;
    public int nowItemId;
    /// <summary>The needed count; 0 or less when none is given.</summary>
    public int nowNeedItemNum;
    /// <summary>Run when the player closes the pop-up (close button, background, back key); never after a row's jump.</summary>
    public Action? EndAction;
    public ItemGetInfo ItemGetInfoData = new();
    public readonly List<ItemGetInfoListBaseController> ItemGetInfoListBaseList = new();
    /// <summary>The quest type of the last quest row built (1 story, 2 fierce fight).</summary>
    public int currentQuestChapterType;
    public readonly int[] skipCntArray = [1, 3, 10];
    public DropDown[] dropDown = [new(), new(), new()];
    /// <summary>The opener's own screen, hidden after a row's jump closed the pop-up.</summary>
    public GameObject? ChangeActiveObj;

    public ItemIconController? iconController;
    public Text? itemNameText;
    public Text? haveNumText;
    public Text? infoText;
    public Func<Transform, GameObject>? listBasePre;
    public GameObject[] listSlots = [];
    public GameObject? skipSettingGroup;
    public Button? skipSettingButton;
    public Text? skipSettingLabel;
    public GameObject? dropDownList;
    public Button? closeButton;
    public PopupController? popupController;
    /// <summary>The skip result pop-up's template.</summary>
    public Func<Transform, GameObject>? skipResultPre;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    /// <summary>True once the pop-up has started closing.</summary>
    public bool IsClosing => closing;

    /// <summary>The skip count the rows ask for now.</summary>
    public int SkipCount { get; private set; } = 1;

    /// <summary>The open skip result, if any.</summary>
    public QuestSkipController? SkipResult { get; internal set; }

    public void Init(ItemType type, int item_id, int need_item_num, Action? endAction)
    {
        nowItemType = type;
        nowItemId = item_id;
        nowNeedItemNum = need_item_num;
        EndAction = endAction;
        ItemGetInfoData = Places(type, item_id);
        if (itemNameText != null) itemNameText.Value = LocalizeUtility.GetItemLocalizeText(type, item_id, LocalizeItem.ITEM_NAME);
        UpdateItemHaveNum();
        if (iconController != null)
        {
            iconController.Init(type, item_id, Held(), false, -1, false, false);
            if (iconController.itemBtn != null) iconController.itemBtn.Enabled = false;
        }
        SetItemGetList();
        SetButton();
    }

    /// <summary>The places the item's master row names; none for a kind without places or an id its table lacks.</summary>
    public static ItemGetInfo Places(ItemType type, int item_id)
    {
        if (!KindsWithPlaces.Contains(type) || ItemInfo.GetItemInfo(type, item_id) is not { } info) return new ItemGetInfo();
        return ItemDataConverter(0, info.DropChapterType, info.DropChapterId, info.DropMapIndex, info.GetPoint ?? "");
    }

    /// <summary>The places from their values directly (the item id, three quest places, the get-point codes).</summary>
    public static ItemGetInfo ItemDataConverter(int item_id, int[] chapterTypes, int[] chapterIds, int[] mapIndexes, string get_point)
    {
        var places = new ItemGetInfo { item_id = item_id, get_point = get_point ?? "" };
        for (int i = 0; i < 3; i++)
        {
            places.drop_chapter_type[i] = i < chapterTypes.Length ? chapterTypes[i] : 0;
            places.drop_chapter_id[i] = i < chapterIds.Length ? chapterIds[i] : 0;
            places.drop_map_index[i] = i < mapIndexes.Length ? mapIndexes[i] : 0;
        }
        return places;
    }

    /// <summary>The get-point codes as rows take them: quotes trimmed from both ends, split at commas, empty pieces and "0" left out.</summary>
    public static List<string> GetPointCodes(string get_point)
    {
        var codes = new List<string>();
        foreach (var piece in get_point.Trim('"').Split(','))
            if (piece.Length != 0 && piece != "0") codes.Add(piece);
        return codes;
    }

    private long Held() => GameData.GetHaveItemNum(nowItemType, nowItemId);

    /// <summary>Rewrites the held count: held/needed when a need is given, else the held count (also for a piece of a unit at its top rank).</summary>
    public void UpdateItemHaveNum()
    {
        if (haveNumText == null) return;
        string held = Held().ToString(CultureInfo.InvariantCulture);
        haveNumText.Value = nowNeedItemNum > 0 && !IsPieceOfTopRankUnit()
            ? held + "/" + nowNeedItemNum.ToString(CultureInfo.InvariantCulture)
            : held;
    }

    // A piece of a unit whose rank has reached the end of its rank table is wanted for nothing more.
    private bool IsPieceOfTopRankUnit()
    {
        if (nowItemType != ItemType.UNIT_PIECE) return false;
        var master = MastersOrNull;
        if (master?.UnitPieceMaster?.UnitPieceDic.TryGetValue(nowItemId, out var piece) != true) return false;
        if (GameData.UserUnitData.TryGetValue(piece!.unit_id, out var unit) != true || unit == null) return false;
        if (master.UnitMaster?.UnitDic.TryGetValue(piece.unit_id, out var row) != true
            || master.UnitRankMaster?.UnitRankDic.TryGetValue(row!.unit_rank_id, out var ranks) != true) return false;
        return unit.rank >= ranks!.Index.Count;
    }

    /// <summary>Builds the quest rows, then the get-point rows while fewer than three exist, and offers the skip counts of the quest type.</summary>
    public void SetItemGetList()
    {
        var places = ItemGetInfoData;
        for (int i = 0; i < 3; i++)
        {
            if (places.drop_chapter_type[i] == 0) continue;
            if (NewRow() is not { } row) break;
            row.Init(places.drop_chapter_type[i], places.drop_chapter_id[i], places.drop_map_index[i], "");
            currentQuestChapterType = places.drop_chapter_type[i];
        }
        bool anyQuest = ItemGetInfoListBaseList.Count > 0;
        foreach (var code in GetPointCodes(places.get_point))
        {
            if (ItemGetInfoListBaseList.Count >= MaxRows) break;
            if (NewRow() is not { } row) break;
            row.Init(0, 0, 0, code);
        }
        if (ItemGetInfoListBaseList.Count == 0)
        {
            skipSettingButton?.GameObject.SetActive(false);
            if (infoText != null)
            {
                infoText.GameObject.SetActive(true);
                infoText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, NoPlaceText);
            }
        }
        SetButtonView(currentQuestChapterType);
        skipSettingGroup?.SetActive(anyQuest);
        // The drop-down list hangs over the first row: it stays in front of the rows built here.
        skipSettingGroup?.Transform.SetAsLastSibling();
    }

    private ItemGetInfoListBaseController? NewRow()
    {
        int slot = ItemGetInfoListBaseList.Count;
        if (listBasePre == null || slot >= listSlots.Length || slot >= MaxRows) return null;
        var obj = listBasePre(listSlots[slot].Transform);
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var row = obj.GetComponent<ItemGetInfoListBaseController>();
        if (row == null) return null;
        row.popup = this;
        row.endAction = CloseByJump;
        ItemGetInfoListBaseList.Add(row);
        return row;
    }

    /// <summary>The skip count choices a quest type offers: story 1 and (after its unlock) 10, fierce fight 1 and (after its unlock) 3, any other type all three.</summary>
    public static bool[] OfferedChoices(int questType) => questType switch
    {
        (int)QuestType.STORY => [true, false, UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.STORY_SKIP)],
        (int)QuestType.FIERCE_FIGHT => [true, UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.FIERCE_FIGHT_SKIP), false],
        _ => [true, true, true],
    };

    private void SetButtonView(int questType)
    {
        var offered = OfferedChoices(questType);
        for (int k = 0; k < dropDown.Length && k < offered.Length; k++) dropDown[k].button?.GameObject.SetActive(offered[k]);
    }

    /// <summary>Reads the saved skip choice of the quest type, wires the choices, the setting button, the close button, the background and the back key.</summary>
    public void SetButton()
    {
        var data = GameDataOrNull;
        int saved = data?.LoadSkipBtnSetting((QuestType)currentQuestChapterType) ?? 0;
        ApplySkipCount(skipCntArray[Math.Clamp(saved, 0, skipCntArray.Length - 1)]);
        for (int k = 0; k < dropDown.Length && k < skipCntArray.Length; k++)
        {
            var choice = dropDown[k];
            string caption = UIText.Format(LocalizeMasterType.BUTTON, SkipCountText, skipCntArray[k]);
            if (choice.onText != null) choice.onText.Value = caption;
            if (choice.offText != null) choice.offText.Value = caption;
            int index = k;
            UGUIUtility.SetButtonClickEvent(choice.button, () => ChooseSkip(index), Se.Tap.SmallOk);
        }
        UGUIUtility.SetButtonClickEvent(skipSettingButton, () => dropDownList?.SetActive(true), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeButton, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(popupController?.backGroundButton, Close, Se.Tap.Cancel);
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.None;
        backEvents.Add(scene, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(scene);
    }

    /// <summary>Chooses the skip count of choice <paramref name="index"/>: its look on, the others off, the label and rows updated, the choice saved, the list hidden.</summary>
    public void ChooseSkip(int index)
    {
        for (int k = 0; k < dropDown.Length; k++)
        {
            dropDown[k].onLook?.SetActive(k == index);
            dropDown[k].offLook?.SetActive(k != index);
        }
        ApplySkipCount(skipCntArray[index]);
        GameData.SaveSkipBtnSetting((QuestType)currentQuestChapterType, (SkipNum)index);
        dropDownList?.SetActive(false);
    }

    private void ApplySkipCount(int count)
    {
        SkipCount = count;
        if (skipSettingLabel != null) skipSettingLabel.Value = UIText.Format(LocalizeMasterType.BUTTON, SkipSettingText, count);
        foreach (var row in ItemGetInfoListBaseList) row.ChangeListBaseSkipBtnText(count);
    }

    /// <summary>The player's way out: the end action, then the closing animation.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        backEvents.RemoveAll();
        var end = EndAction;
        EndAction = null;
        end?.Invoke();
        ClosePopup();
    }

    // A row's jump: the pop-up goes without its end action and the opener's own screen is hidden.
    private void CloseByJump()
    {
        if (closing) return;
        closing = true;
        backEvents.RemoveAll();
        EndAction = null;
        ClosePopup();
        ChangeActiveObj?.SetActive(false);
    }

    /// <summary>The skip result's way out of everything: the pop-up goes at once, without its end action.</summary>
    public void DestroyByResult()
    {
        closing = true;
        backEvents.RemoveAll();
        EndAction = null;
        if (!IsDestroyPending) Destroy(GameObject);
    }

    private void ClosePopup()
    {
        if (popupController != null) popupController.DestroyPopup(null);
        else Destroy(GameObject);
    }

    /// <summary>Opens the skip result pop-up on the front canvas with <paramref name="data"/>.</summary>
    public void InstanceSkipResult(QuestSkipController.QuestSkipData data)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null || skipResultPre == null) return;
        var obj = skipResultPre(front.Transform);
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        SkipResult = obj.GetComponent<QuestSkipController>();
        SkipResult?.Init(data);
    }

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        EndAction = null;
    }
}
