using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Storage;

namespace Game;

// The chapter productions of the quest map: the two once-per-player tests and the chains of a
// visit without a battle and of a closed quest detail. The after-battle chain is in
// QuestController.AfterBattle.cs, the productions themselves in QuestController.ProductionPlays.cs.
public sealed partial class QuestController
{
    /// <summary>The preference key that marks a chapter's clear production as played for a player and quest type.</summary>
    public static string ChapterClearKey(long userId, int questType, int chapterId) => ProductionKey("chapter_clear", userId, questType, chapterId);

    /// <summary>The preference key that marks a chapter's release production as played for a player and quest type.</summary>
    public static string ChapterReleaseKey(long userId, int questType, int chapterId) => ProductionKey("chapter_release", userId, questType, chapterId);

    private static string ProductionKey(string kind, long userId, int questType, int chapterId) =>
        kind + userId.ToString(CultureInfo.InvariantCulture) + "chapter_type" + questType.ToString(CultureInfo.InvariantCulture)
        + "chapter_id" + chapterId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether a chapter-clear production is due for the current type: the chapter before the
    /// current one was completed (its last quest cleared: a chapter can open from a key quest
    /// before its predecessor's end) and the current one is still untouched, or the current chapter's
    /// last quest is cleared; each only while its key is absent and never at tutorial progress 190
    /// or 200. With <paramref name="isUpdate"/> the key is stored (keys are never removed) and, in
    /// the first case, the completed chapter becomes current and focused.
    /// </summary>
    public bool IsFirstClearProduction(bool isUpdate)
    {
        var data = Data;
        if (data.UserData.tutorialProgress is 190 or 200) return false;
        int type = (int)data.CurrentQuestType;
        int k = GetCurrentChapterId();
        long user = data.UserData.id;
        var (first, last) = FirstAndLastQuest(k, type);
        if (k != 1 && !IsQuestCleared(first) && IsQuestCleared(FirstAndLastQuest(k - 1, type).Last)
            && !PlayerPrefs.HasKey(ChapterClearKey(user, type, k - 1)))
        {
            if (isUpdate)
            {
                StoreKey(ChapterClearKey(user, type, k - 1));
                currentChapterId = lastBattleChapterId = k - 1;
            }
            return true;
        }
        if (IsQuestCleared(last) && !PlayerPrefs.HasKey(ChapterClearKey(user, type, k)))
        {
            if (isUpdate) StoreKey(ChapterClearKey(user, type, k));
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the current chapter's release production is due: it is not chapter 1, its first
    /// quest is not cleared, its key is absent and the tutorial is not at 190 or 200. With
    /// <paramref name="isUpdate"/> the key is stored and the chapter becomes current; without it the
    /// chapter is marked as waiting for its tab unlock, which the next chapter-list build shows.
    /// </summary>
    public bool IsFirstReleaseProduction(bool isUpdate)
    {
        var data = Data;
        int k = GetCurrentChapterId();
        if (k == 1 || data.UserData.tutorialProgress is 190 or 200) return false;
        int type = (int)data.CurrentQuestType;
        var key = ChapterReleaseKey(data.UserData.id, type, k);
        if (PlayerPrefs.HasKey(key) || IsQuestCleared(FirstAndLastQuest(k, type).First)) return false;
        if (isUpdate)
        {
            StoreKey(key);
            currentChapterId = k;
        }
        else currentUnlockChapterId = k;
        return true;
    }

    /// <summary>
    /// The production chain of a visit without a battle: with input blocked and the back key off, the
    /// due clear production, then the due release production (after the new chapter's tab unlock and
    /// the move to it when the clear production left an older chapter current).
    /// </summary>
    public IEnumerator QuestChapterProductionCoroutine()
    {
        RecordHook(nameof(QuestChapterProductionCoroutine));
        var blocker = BeginBlockedChain();
        int c = currentChapterId;
        IsFirstReleaseProduction(false);
        if (IsFirstClearProduction(true))
        {
            c = currentChapterId;
            yield return ChapterClearProduction();
        }
        if (IsFirstReleaseProduction(true))
        {
            if (c == currentChapterId)
            {
                yield return ChapterReleaseProduction();
                ChangeChapterTabProduction();
            }
            else
            {
                yield return ChapterTabUnlockProduction();
                ChangeChapterProduction(currentChapterId);
                yield return ChapterReleaseProduction();
                ChangeChapterTabProduction();
            }
        }
        EndBlockedChain(blocker);
    }

    /// <summary>Starts the release chain; called when a quest detail has closed through its own controls or the return button.</summary>
    public void ChapterReleaseProductionOnly()
    {
        RecordHook(nameof(ChapterReleaseProductionOnly));
        StartCoroutine(ChapterReleaseCoroutine());
    }

    private IEnumerator ChapterReleaseCoroutine()
    {
        var blocker = BeginBlockedChain();
        int c = currentChapterId;
        if (IsFirstReleaseProduction(true))
        {
            if (c != currentChapterId)
            {
                yield return ChapterTabUnlockProduction();
                InstanceChapter();
                ChangeChapterProduction(currentChapterId);
            }
            yield return ChapterReleaseProduction();
        }
        EndBlockedChain(blocker);
    }

    /// <summary>The first and the last quest of a chapter's map for a quest type (0 where the masters lack them).</summary>
    public static (int First, int Last) FirstAndLastQuest(int chapterId, int type)
    {
        var maps = Masters.QuestMapMaster?.QuestMapDic;
        if (ChapterRow(chapterId, type) is not { } row || maps == null || !maps.TryGetValue(row.map_id, out var map)) return (0, 0);
        int first = map.Index.TryGetValue(1, out var a) ? a.quest_id : 0;
        int last = map.Index.TryGetValue(map.index_list.Count, out var b) ? b.quest_id : 0;
        return (first, last);
    }

    /// <summary>A quest counts as cleared when the player has a record of it with a clear status other than 0.</summary>
    private static bool IsQuestCleared(int questId) =>
        questId != 0 && Data.UserQuestData.TryGetValue(questId, out var q) && q != null && q.clearStatus != 0;

    private static void StoreKey(string key)
    {
        PlayerPrefs.SetInt(key, 1);
        PlayerPrefs.Save();
    }

    /// <summary>Blocks input on the front canvas, marks the production and turns the back key off.</summary>
    private GameObject? BeginBlockedChain()
    {
        var blocker = chainBlocker = CreateBlocker();
        isProduction = true;
        BackButtons.SetDisable(true);
        return blocker;
    }

    private void EndBlockedChain(GameObject? blocker)
    {
        isProduction = false;
        BackButtons.SetDisable(false);
        Destroy(blocker);
        if (chainBlocker == blocker) chainBlocker = null;
    }

    /// <summary>The input blocker of the running chain of a visit or of a closed detail, or null.</summary>
    private GameObject? chainBlocker;

    /// <summary>
    /// Ends what a chain left on the front canvas when the map goes away mid-production (its
    /// coroutines stop with it): the banner, the blockers and the production mark, and the back
    /// key a chain switched off.
    /// </summary>
    private void EndProductionsOnLeave()
    {
        bool chainRunning = chainBlocker != null;
        Destroy(productionObject);
        Destroy(chainBlocker);
        Destroy(commonCollider);
        Destroy(tabBlocker);
        productionObject = chainBlocker = commonCollider = tabBlocker = null;
        if (chainRunning && BackButtonsOrNull is { } back) back.SetDisable(false);
        isProduction = false;
    }

    /// <summary>The input blocker of the productions: COMMON_COLLIDER stretched over the front canvas.</summary>
    private static GameObject? CreateBlocker()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var blocker = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, front?.Transform);
        if (blocker != null) UGUIUtility.InitRectTransform(blocker, 1f, 1f, 1f);
        return blocker;
    }
}
