/*
 * Adds a skip pop-up on top of the screen that an inner QuestDetailViewer builds. Open passes
 * through to that viewer, and Ready reads its Ready first, which is also what makes it create the
 * detail; only after that is the pop-up added, once. ShowPopup swaps the player's data for an
 * after-skip copy and hands the earlier state with ten made-up results to the detail.
 * ShowQuickSkip instead fills in fierce-fight records and opens its pop-up from a map controller.
 */
using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The skip pop-up over the quest detail of the sample home, with no server behind it: ten runs of
/// the first story quest with their coin, experience and drops and two bonus items;
/// "questskip:event" the same under a doubled event drop rate; "questskip:quick" the quick skip
/// pop-up of the fierce-fight map with the sample's fierce-fight quests cleared.
/// </summary>
public sealed partial class QuestSkipViewer : IDevViewer
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private readonly QuestDetailViewer detailViewer = new();
    private string? mode;
    private bool opened;

    public string Name => "questskip";
    public string Description => "the skip pop-up over a quest detail (questskip, questskip:event), the quick skip (questskip:quick)";

    public string? Check(string? argument) => argument is null or "event" or "quick"
        ? null
        : "The viewer 'questskip' takes no argument, event or quick: --set dev.viewer=questskip:event.";

    public void Open(EngineHost host, string? argument)
    {
        mode = argument;
        // The argument is not forwarded, because event and quick mean something only here; the
        // screen underneath is therefore the story quest in each mode.
        detailViewer.Open(host, null);
    }

    public bool Ready
    {
        get
        {
            if (!detailViewer.Ready) return false;
            if (!opened)
            {
                opened = true;
                if (mode == "quick") ShowQuickSkip();
                else ShowPopup();
            }
            return true;
        }
    }

    private static void ShowQuickSkip()
    {
        var data = GameData;
        // Overrides the STORY type that the inner viewer's Open has set.
        data.CurrentQuestType = QuestType.FIERCE_FIGHT;
        var master = Masters;
        foreach (var chapterRow in master.QuestChapterMaster!.QuestChapterDic.Values)
        {
            // A chapter without a fierce-fight variant, or whose map is not in the masters, gets
            // no record at all.
            if (!chapterRow.Index.TryGetValue((int)QuestType.FIERCE_FIGHT, out var variant)) continue;
            if (!master.QuestMapMaster!.QuestMapDic.TryGetValue(variant.map_id, out var map)) continue;
            var chapter = new ChapterModel { chapterId = chapterRow.chapter_id, chapterType = (int)QuestType.FIERCE_FIGHT };
            foreach (var place in map.index_list)
            {
                // Only the place with map index 1 gets a challengeNum of 2, the others 0. The
                // chapter and UserQuestData hold the same record object, so a change through one
                // shows in the other.
                var record = new QuestModel { questId = place.quest_id, mapIndex = place.map_index, clearStatus = 1, challengeNum = place.map_index == 1 ? 2 : 0 };
                chapter.questData[place.quest_id] = record;
                data.UserQuestData[place.quest_id] = record;
            }
            // The first chapter creates the inner dictionary and stores it in the same statement;
            // later chapters add to that instance.
            if (!data.UserMapData.TryGetValue((int)QuestType.FIERCE_FIGHT, out var chapters)) data.UserMapData[(int)QuestType.FIERCE_FIGHT] = chapters = new();
            chapters[chapter.chapterId] = new MapModel { chapterData = chapter };
        }
        var canvas = Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        GameObject.CreateUI("QuestMap", canvas.Transform).AddComponent<QuestController>().InstanceQuickSkipPopup();
    }

    private void ShowPopup()
    {
        // The inner viewer has built the detail by now. Should none be found, no pop-up appears
        // and Ready still turns true, since opened is already set.
        var detail = GameObject.FindObjectsOfType<QuestDetailController>().FirstOrDefault();
        if (detail == null) return;
        var data = GameData;
        var before = data.UserData;
        // Must precede the copy below, which derives its stamina from it: 100 - 60 = 40, the 60
        // being ten runs at 6 each.
        before.nowStamina = 100;
        before.staminaMax = 120;
        var after = new UserDataModel
        {
            id = before.id, userName = before.userName, level = before.level, coin = before.coin + 1200, nowStamina = before.nowStamina - 60,
            staminaMax = before.staminaMax, tutorialProgress = before.tutorialProgress,
        };
        // The game now holds the state after the skip, while the pop-up's userData keeps the
        // separate object from before it, so both sets of values stay available.
        data.UserData = after;
        var skip = new QuestSkipController.QuestSkipData
        {
            chapterId = 1, chapterType = (int)QuestType.STORY, mapIndex = 1, questId = 1, num = 10, stamin = 6, userData = before,
            endAction = detail.SkipEndAction, eventDropRate = mode == "event" ? 2 : 0,
        };
        for (int i = 0; i < 10; i++)
        {
            // The product is taken before the remainder, so coins stay between 120 and 176: run 8
            // gives 120 + 56 = 176, run 9 gives 120 + 63 % 60 = 123.
            var run = new QuestResultModel { coin = 120 + i * 7 % 60, exp = 24 };
            // The three conditions vary the drops: runs 1 and 7 get nothing, run 4 only an
            // experience item, runs 0 and 8 both kinds, and run 6 the same upgrade item in two
            // entries, of 1 and 2.
            if (i % 3 != 1) run.itemModel.Add(new ItemModel { type = (int)ItemType.UPGRADE_ITEM, id = 1, num = 1 + i % 2 });
            if (i % 4 == 0) run.itemModel.Add(new ItemModel { type = (int)ItemType.EXPERIENCE_ITEM, id = 1, num = 1 });
            if (i == 6) run.itemModel.Add(new ItemModel { type = (int)ItemType.UPGRADE_ITEM, id = 1, num = 2 });
            skip.questResultList.Add(run);
        }
        skip.repeatResultList.Add(new RepeatResultModel { itemModel = new ItemModel { type = (int)ItemType.UPGRADE_ITEM, id = 1, num = 3 } });
        skip.repeatResultList.Add(new RepeatResultModel { itemModel = new ItemModel { type = (int)ItemType.UNIT_PIECE, id = 2, num = 5 } });
        detail.InstanceSkipResult(skip);
    }
}
