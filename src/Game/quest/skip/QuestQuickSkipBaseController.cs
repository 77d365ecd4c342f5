using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One chapter of the quick skip: its title and a row per cleared quest.</summary>
public sealed class QuestQuickSkipBaseController : ComponentBase
{
    public Text? stageNumberText;
    public Text? stageTitleText;
    public GameObject? stageRoot;
    public Func<Transform, GameObject>? stageList;
    public ChapterModel? chapterModel;
    public QuestQuickSkipController? questQuickSkipController;

    /// <summary>The quest rows, in list order.</summary>
    public List<QuestStageListController> Rows { get; } = new();

    /// <summary>Keeps the chapter and the pop-up and builds the block.</summary>
    public void Init(ChapterModel model, QuestQuickSkipController popup)
    {
        chapterModel = model;
        questQuickSkipController = popup;
        InitUI();
    }

    /// <summary>The chapter title, then one row per cleared quest in the store's order.</summary>
    public void InitUI()
    {
        if (chapterModel == null) return;
        if (stageNumberText != null) stageNumberText.Value = "";
        if (stageTitleText != null) stageTitleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_CAHPTER, chapterModel.chapterId);
        if (stageRoot == null || stageList == null) return;
        foreach (var quest in chapterModel.questData.Values)
        {
            if (quest is not { clearStatus: not 0 }) continue;
            var obj = stageList(stageRoot.Transform);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            var row = obj.GetComponent<QuestStageListController>();
            if (row == null) continue;
            row.Init(new QuestSkipDataModel
            {
                chapterId = chapterModel.chapterId, chapterType = chapterModel.chapterType, mapIndex = quest.mapIndex, questId = quest.questId, teamId = 1,
            }, questQuickSkipController!);
            Rows.Add(row);
        }
    }
}
