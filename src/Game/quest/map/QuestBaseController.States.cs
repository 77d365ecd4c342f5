using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Game;

public sealed partial class QuestBaseController
{
    /// <summary>The open state: tappable panel, NEW and stars from the player's record, treasure mark, focus; a stored order or jump of this quest opens its detail at once.</summary>
    private void SetOpen()
    {
        var data = Data;
        isLock = false;
        model?.SetActive(true);
        if (model != null && data?.IsInTutorial != true)
        {
            var collider = model.GetComponent<QuestColliderController>() ?? model.AddComponent<QuestColliderController>();
            collider.onMouseDownAction = () => PanelTriggerIfTappable(TriggerPressed);
            collider.onMouseExitAction = () => PanelTriggerIfTappable(TriggerNormal);
            collider.clickAction = () => StartCoroutine(DetailTask());
        }
        // Returning from a battle of this quest, or jumping here from another screen, reopens its detail.
        if (data != null && (data.ShortCutQuestData?.questId == QuestId || data.QuestDataModel?.questId == QuestId) && Map?.IsGetDetail() != false)
            InstanceQuestDetail();

        disableImage?.SetActive(false);
        unlockLevelInfo?.SetActive(false);
        foreach (var star in starIcon) star?.SetActive(false);
        if (data != null && data.UserQuestData.TryGetValue(QuestId, out var record) && record != null)
        {
            bool cleared = record.clearStatus != 0;
            bool next = questData?.mapMaster?.map_index == 1 || IsCleared(QuestId - 1);
            newIcon?.SetActive(!cleared && next);
            int lit = 0;
            for (int mission = 0; mission < 3; mission++)
                if (MissionAchieved(record, mission) && starIcon[lit++] is { } star) star.SetActive(true);
        }
        else newIcon?.SetActive(true);
        clearTreasureIcon?.SetActive(questData?.mapMaster?.bonus_list_id is not (null or 0));
        PlayFocus();
    }

    /// <summary>The locked state: the cover with its tap for the unlock conditions, the hint, the treasure mark; no stars, no NEW.</summary>
    private void SetLock()
    {
        isLock = true;
        model?.SetActive(false);
        disableImage?.SetActive(true);
        unlockLevelInfo?.SetActive(false);
        newIcon?.SetActive(false);
        SetUnlockInfo();
        if (disableImage != null && Data?.IsInTutorial != true)
        {
            var collider = disableImage.GetComponent<QuestColliderController>() ?? disableImage.AddComponent<QuestColliderController>();
            collider.clickAction = () => StartCoroutine(LockDialogTask());
        }
        clearTreasureIcon?.SetActive(questData?.mapMaster?.bonus_list_id is not (null or 0));
        foreach (var star in starIcon) star?.SetActive(false);
    }

    /// <summary>The hint shows while a sub key quest or unlock level is set and not yet met; the key quest alone never shows it.</summary>
    private void SetUnlockInfo()
    {
        if (unlockLevelInfo == null) return;
        var row = questDataFormat;
        bool show = row != null && (row.sub_key_quest != 0 || row.unlock_level != 0)
            && (!IsClearedOrUnset(row.sub_key_quest) || (Data?.UserData.level ?? 0) < row.unlock_level);
        unlockLevelInfo.SetActive(show);
    }

    /// <summary>"Focus" on the uncleared quest whose conditions are all met, "Normal" otherwise.</summary>
    private void PlayFocus()
    {
        if (IsCleared(QuestId))
        {
            PanelTrigger(TriggerNormal);
            return;
        }
        var row = questDataFormat;
        int level = Data?.UserData.level ?? 0;
        bool ready = row != null && IsClearedOrUnset(row.key_quest) && IsClearedOrUnset(row.sub_key_quest)
            && (row.unlock_level == 0 || row.unlock_level <= level);
        PanelTrigger(ready ? TriggerFocus : TriggerNormal);
    }

    /// <summary>The tap on an open node: one frame later, unless taps are blocked, the quest detail opens with the tap sound.</summary>
    private IEnumerator DetailTask()
    {
        PanelTrigger(TriggerNormal);
        yield return null;
        BackButtons.SetDisable(false);
        if (IsEnableQuestButton()) yield break;
        var map = Map;
        if (map != null && map.isTutoQuestTap)
        {
            map.tutoQuestBase?.SetActive(true);
            map.isTutoQuestTap = false;
            Data?.DestroyTutorialObjects();
        }
        CriSoundPlayer.Current.Play(Sound.Se.Tap.SmallOk);
        InstanceQuestDetail();
    }

    /// <summary>The tap on a locked node: one frame later, unless taps are blocked, a message names what opens the quest.</summary>
    private IEnumerator LockDialogTask()
    {
        yield return null;
        if (IsEnableQuestButton() || Data is not { } data) yield break;
        data.InstanceDialogMessage(LockMessage(questDataFormat));
    }

    /// <summary>QUEST_COMMON 20, then on lines of their own the key quest's and sub key quest's titles and QUEST_COMMON 21 with the unlock level, each only when set.</summary>
    public static string LockMessage(Master.QuestData.QuestDataFormat? row)
    {
        var text = new StringBuilder(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_COMMON, 20));
        if (row == null) return text.ToString();
        if (row.key_quest != 0) text.Append('\n').Append(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_TITLE, row.key_quest));
        if (row.sub_key_quest != 0) text.Append('\n').Append(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_TITLE, row.sub_key_quest));
        if (row.unlock_level != 0)
            text.Append('\n').Append(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_COMMON, 21)
                .Replace("{0}", row.unlock_level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        return text.ToString();
    }

    /// <summary>Two active children of the front layer other than the power-up effect make an open pop-up.</summary>
    private bool IsPopupOpen()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null || front.Transform.ChildCount < 2) return false;
        int found = 0;
        foreach (var child in front.Transform.Children)
        {
            var go = child.GameObject;
            if (go.ActiveSelf && !go.IsDestroyPending && !IsFrontObjectCheck(go.Name) && ++found >= 2) return true;
        }
        return false;
    }

    private void PanelTriggerIfTappable(string trigger)
    {
        if (!IsEnableQuestButton()) PanelTrigger(trigger);
    }

    /// <summary>Sets one of the node's triggers in place of any still pending, so a stale trigger never cuts the next animation short.</summary>
    private void PanelTrigger(string trigger)
    {
        if (questPanelAnim == null) return;
        foreach (var t in PanelTriggers) questPanelAnim.ResetTrigger(t);
        if (!questPanelAnim.GetCurrentAnimatorStateInfo(0).IsName(trigger)) questPanelAnim.SetTrigger(trigger);
    }

    private static bool IsCleared(int questId) =>
        Data is { } data && data.UserQuestData.TryGetValue(questId, out var q) && q != null && q.clearStatus != 0;

    private static bool IsClearedOrUnset(int questId) => questId == 0 || IsCleared(questId);

    /// <summary>Whether mission <paramref name="index"/> (0 to 2) of the record is achieved.</summary>
    private static bool MissionAchieved(QuestModel record, int index) => record.questMission?.IsClear(index) == true;
}
