using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The daily battle's information over its formation, for the difficulty in the save record: its
/// rule lines (the difficulty's group of rule texts, filled with its enemy rank and strength rate)
/// and one icon for every item it can drop, each shown once. Coin and experience battles drop
/// from their extra drop rows (and a special stage's rows of its level); the others from their
/// item drop groups.
/// </summary>
public sealed partial class DailyEventQuestInfoPopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The title (pop-up titles), the rules' and the drops' headings (pop-up texts).</summary>
    public const int TitleText = 104, RuleHeadingText = 109, DropHeadingText = 110;

    public const int RuleLineCount = 3;

    public Button? m_closeBtn, m_backgroundBtn;
    public Text? m_titleText, m_questRuleText, m_dropText;
    public Text?[] m_ruleTextArray = new Text?[RuleLineCount];
    public GameObject? m_dropListContent;
    public Func<Transform, ItemIconController>? m_cmnIcon;

    /// <summary>The item ids already shown, by item type.</summary>
    public readonly Dictionary<int, List<int>> saveItemData = new();

    /// <summary>The icons shown, in order.</summary>
    public List<ItemIconController> Icons { get; } = new();

    /// <summary>The pop-up's frame, which plays its closing and then destroys it.</summary>
    public PopupController? PopupController;

    private readonly OwnedBackEvents backEvents = new();

    public void Init()
    {
        var data = GameDataOrNull;
        var master = MastersOrNull;
        if (data == null || master == null) return;
        int eventId = (int)data.UserDailyEventSaveData.dailyEventId, difficult = data.UserDailyEventSaveData.dailyDifficult;
        var difficulty = master.DailyEventDifficultMaster?.DailyEventDifficultDic.GetValueOrDefault(eventId)?.Index.GetValueOrDefault(difficult);
        Set(m_titleText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleText));
        Set(m_questRuleText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, RuleHeadingText));
        Set(m_dropText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, DropHeadingText));

        foreach (var line in m_ruleTextArray) line?.GameObject.SetActive(false);
        // The rules are chosen by the difficulty alone, whatever the event.
        if (master.LocalizeMaster?.Localize?.LocIndexDailyQuest.GetValueOrDefault(difficult) is { } group)
        {
            int i = 0;
            foreach (var entry in group.Index.Values)
            {
                if (i >= m_ruleTextArray.Length) break;
                if (m_ruleTextArray[i++] is not { } line) continue;
                line.Value = LocalizeUtility.SafeFormat(entry.Text, difficulty?.buff_rank ?? 0, data.GetRateText(difficulty?.buff_rate ?? 0) + "%");
                line.GameObject.SetActive(true);
            }
        }

        int dropList = difficulty?.drop_list ?? 0;
        switch ((DailyEventKind)eventId)
        {
            case DailyEventKind.COIN or DailyEventKind.EXP:
                foreach (var r in master.DailyExDropListMaster?.DailyExDropListDic.GetValueOrDefault(dropList)?.Index.Values ?? [])
                    AddRow(r.main_item_type1, r.main_item_id1, r.main_item_type2, r.main_item_id2, r.main_item_type3, r.main_item_id3,
                        r.main_item_type4, r.main_item_id4, r.sub_item_type, r.sub_item_id);
                var level = data.UserDailyEventListData.GetValueOrDefault(eventId)?.unlockDic.GetValueOrDefault(difficult);
                if (level?.specialFlag == true)
                    foreach (var r in master.DailySpecialDropListMaster?.DailySpecialDropListDic.GetValueOrDefault(dropList)?.Index
                                 .GetValueOrDefault(level.stageLevel)?.Index.Values ?? [])
                        AddRow(r.main_item_type1, r.main_item_id1, r.main_item_type2, r.main_item_id2, r.main_item_type3, r.main_item_id3,
                            r.main_item_type4, r.main_item_id4, r.sub_item_type, r.sub_item_id);
                break;
            case DailyEventKind.LIMIT or DailyEventKind.CLONE:
                foreach (var g in master.DailyItemDropListMaster?.DailyItemDropListDic.GetValueOrDefault(dropList)?.Index.Values ?? [])
                    foreach (var e in g.Index.Values) AddIcon(e.item_type, e.item_id);
                break;
        }
        SetButton();
    }

    private void AddRow(params int[] pairs)
    {
        for (int i = 0; i + 1 < pairs.Length; i += 2) AddIcon(pairs[i], pairs[i + 1]);
    }

    /// <summary>One icon for an item not shown yet; a pair with no type or no id is no item.</summary>
    private void AddIcon(int type, int id)
    {
        if (type == 0 || id == 0) return;
        if (!saveItemData.TryGetValue(type, out var ids)) saveItemData[type] = ids = new List<int>();
        if (ids.Contains(id)) return;
        ids.Add(id);
        if (m_cmnIcon == null || m_dropListContent == null) return;
        var icon = m_cmnIcon(m_dropListContent.Transform);
        icon.Init((ItemType)type, id, 0, true, -1, false, true);
        icon.SetItemValueActive(false);
        Icons.Add(icon);
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backgroundBtn, Close, Se.Tap.Cancel);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.Formation, Close, false, Se.Tap.Cancel);
    }

    private void Close()
    {
        if (PopupController is { IsClosing: true }) return;
        backEvents.RemoveAll();
        if (PopupController != null) PopupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();

    private static void Set(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }
}
