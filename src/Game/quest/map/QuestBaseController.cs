// stand-in: a quest node of the chapter map; the quest node fills it.
using Engine.Core;

namespace Game;

/// <summary>One quest on a chapter map: its panel, lock, stars and marks, and its taps.</summary>
public sealed class QuestBaseController : ComponentBase
{
    /// <summary>The node's identity, built by the quest map.</summary>
    public sealed class QuestData
    {
        public int chapterId;
        public int questId;
        public Master.QuestMapData.QuestMapIndexFormat? mapMaster;
        public Func<Transform, GameObject>? questDetail;
        public GameObject? questDetailRoot;
        public QuestController? questController;
    }

    public QuestData? BaseQuestData { get; set; }

    public void Init(QuestData data) => BaseQuestData = data;
    public void SetTutorialQuestButton() { }
    public void UpdateLockUI() { }
}
