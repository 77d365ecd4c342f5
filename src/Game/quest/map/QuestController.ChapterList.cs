// stand-in: the chapter list and the node map builders; they build nothing yet.
using Engine.Core;

namespace Game;

public sealed partial class QuestController
{
    public const float questTrainingHeight = 112.0f, questListBaseHeight = 145.0f, questBaseSpaceing = 16.0f;

    public Dictionary<int, QuestListBaseController.QuestListData> chpterListData = new();
    public QuestListBaseController? focusQuestList;
    public GameObject? questBase;
    public GameObject? questLoadingIcon;
    public GameObject? battleTrainingBtnObj;

    /// <summary>Rebuilds the chapter list for the current quest type and scrolls to the focused chapter.</summary>
    public void InstanceChapter() { }

    /// <summary>Destroys every row of the list and forgets the focused row.</summary>
    public void DestroyChapterObject() { }

    /// <summary>(Re)starts the node-map build for the current chapter.</summary>
    public void InstanceQuestBase() { }

    public void ChangeChapterProduction(int chapterId) { }
    public void ChangeChapterTabProduction() { }
}
