// stand-in: the quest detail screen; the quest detail fills it.
namespace Game;

/// <summary>The quest detail over the quest map: missions, cost, drops, and the start and skip buttons.</summary>
public sealed class QuestDetailController : ComponentBase
{
    public int questId;
    public int chapterId;
    public Master.QuestMapData.QuestMapIndexFormat? mapData;
    public QuestController? questController;

    public void Init(int qId, int cId, Master.QuestMapData.QuestMapIndexFormat mData, QuestController qc)
    {
        questId = qId;
        chapterId = cId;
        mapData = mData;
        questController = qc;
    }

    public void UpdateUI() { }
    public void UpdateButtonUI() { }

    /// <summary>Closes the detail: at once (end action, then the object goes) or through its closing animation.</summary>
    public void DestroyQuestDetail(Action? endAction, bool isImmidiate)
    {
        endAction?.Invoke();
        Destroy(GameObject);
    }
}
