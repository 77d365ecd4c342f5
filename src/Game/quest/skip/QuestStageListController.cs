using System.Globalization;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One quest of the quick skip: its main drop (with the unit's name for a unit or its piece), tries left, and skip or reset.</summary>
public sealed partial class QuestStageListController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The tries-left line (QUEST_COMMON), formatted with the count.</summary>
    public const int TriesLeftText = 23;

    public Text? unitNameText;
    public ItemIconController? icon;
    public Text? skipText;
    public Button? skipBtn;
    public Button? resetBtn;
    public QuestSkipDataModel? questSkipData;
    public QuestQuickSkipController? questQuickSkipController;

    private static GameDataManager? Data => GameDataOrNull;

    /// <summary>Builds the row for <paramref name="data"/> and wires its buttons.</summary>
    public void Init(QuestSkipDataModel data, QuestQuickSkipController popup)
    {
        if (unitNameText != null) unitNameText.Value = "";
        questSkipData = data;
        questQuickSkipController = popup;
        SetMainDrop();
        UGUIUtility.SetButtonClickEvent(skipBtn, OnTap, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(resetBtn, OnTap, Se.Tap.None);
        SetButton();
    }

    private void SetMainDrop()
    {
        var master = MastersOrNull;
        if (questSkipData == null || master?.QuestMaster?.QuestDic.TryGetValue(questSkipData.questId, out var quest) != true
            || master.QuestDropListMaster?.QuestDropListDic.TryGetValue(quest!.drop_list, out var drops) != true) return;
        var main = drops!.index_list.FirstOrDefault(r => r.main_item == 1);
        if (main == null) return;
        icon?.Init((ItemType)main.item_type, main.item_id, 0, true, -1, false, true);
        if (unitNameText != null && (ItemType)main.item_type is ItemType.UNIT_PIECE or ItemType.UNIT)
            unitNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, main.item_id);
    }

    private void OnTap()
    {
        if (IsDestroyPending || !GameDataManager.IsTap() || questSkipData == null) return;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        Data?.ChechChallengeQuest(questSkipData, Repeat, SetButton);
    }

    // Every try left in one repeat; a quest without a try limit repeats the detail's fierce-fight count.
    private void Repeat()
    {
        if (questSkipData == null || questQuickSkipController == null) return;
        int count = Limit == 0 ? QuestQuickSkipController.UnlimitedRepeatCount : Record?.challengeNum ?? 0;
        if (count < 1) return;
        questQuickSkipController.QuestRepeatCoroutine(questSkipData, count, SetButton);
    }

    private int Limit => questSkipData != null && Masters.QuestMaster?.QuestDic.TryGetValue(questSkipData.questId, out var q) == true
        ? q.challenge_cnt : 0;

    private QuestModel? Record => questSkipData != null && Data?.UserQuestData.TryGetValue(questSkipData.questId, out var r) == true ? r : null;

    /// <summary>Shows skip with the tries left, or only reset when no try is left; a quest without a limit keeps skip and its text.</summary>
    public void SetButton()
    {
        int limit = Limit;
        int left = Record?.challengeNum ?? 0;
        bool skip = limit == 0 || left != 0;
        skipBtn?.GameObject.SetActive(skip);
        resetBtn?.GameObject.SetActive(!skip);
        if (limit != 0 && left != 0 && skipText != null)
            skipText.Value = UIText.Format(LocalizeMasterType.QUEST_COMMON, TriesLeftText, left.ToString(CultureInfo.InvariantCulture));
    }
}
