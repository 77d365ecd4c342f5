// stand-in: a chapter row of the quest map's list; the chapter list fills it.
namespace Game;

/// <summary>One chapter row of the quest map's chapter list.</summary>
public sealed class QuestListBaseController : ComponentBase
{
    public enum BaseType { DEFAULT = 0, TUTORIAL = 1 }

    /// <summary>What the quest map hands a row.</summary>
    public sealed class QuestListData
    {
        public int chapterId;
        public int unlockChapterId;
        public QuestController.TreasureData? treasureData;
        public Action? tapAction;
        public bool isRelease;
        public bool isSelect;
        public QuestListBaseController? questListBaseController;
    }

    public QuestListData? Data { get; private set; }

    public void SetData(QuestListData data) => Data = data;
    public void Init(BaseType type) { }
    public void SetQuestListActive() { }
    public void SetChapterBase() { }
    public void UnlockChapterTabAnimation() { }
    public void BadgeUpdate(QuestController.TreasureData data) { }
}
