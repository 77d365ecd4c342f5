/*
 * Gives callers one entry point on the data store for two kinds of tutorial work: progress and
 * step requests that report back through callbacks, and content tutorials with their focus, arrow
 * and copied objects. Each call passes its arguments on in the same order and returns the result
 * unchanged. No argument is checked and no tutorial state is kept at this level, so a change in
 * behaviour belongs behind the call, while a change of signature has to be made on both sides.
 */
using Engine.Core;
using Engine.UI;
using FocusType = Game.TutorialFocusController.FocusType;
using QuestMapIndexFormat = Master.QuestMapData.QuestMapIndexFormat;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Sound;
using System.Numerics;

namespace Game;

// The tutorials' requests and guided steps live in TutorialStore; these members keep their names on
// the data store and forward to it.
public sealed partial class GameDataManager
{
    // Tutorial: TutorialStore.Tutorial.cs
    public void TutorialProgressResponse(FixedTutorialIndex tutorialIndex, Action? endAction, bool isLoadingWindow, bool isBadge) => TutorialStore.TutorialProgressResponse(tutorialIndex, endAction, isLoadingWindow, isBadge);
    public void TutorialSkipResponse(Action? endAction) => TutorialStore.TutorialSkipResponse(endAction);
    /// <summary>
    /// The six-argument form, for a FixedTutorialIndex. chapterId and questId are both int and are
    /// passed on by position, so swapping them still compiles.
    /// </summary>
    public void TutorialQuestStartConnection(FixedTutorialIndex nextTutorialIndex, QuestType questType, int chapterId, int questId, QuestMapIndexFormat? mapData, Action? endAction) => TutorialStore.TutorialQuestStartConnection(nextTutorialIndex, questType, chapterId, questId, mapData, endAction);
    /// <summary>
    /// The ContentTutorialType form has no end callback, so a caller that must act on completion
    /// cannot ask for it through this overload.
    /// </summary>
    public void TutorialQuestStartConnection(ContentTutorialType nextTutorialIndex, QuestType questType, int chapterId, int questId, QuestMapIndexFormat? mapData) => TutorialStore.TutorialQuestStartConnection(nextTutorialIndex, questType, chapterId, questId, mapData);
    /// <summary>
    /// The response type shares its name with this method, and the CorvainAPI prefix keeps the two
    /// apart for the reader.
    /// </summary>
    public void TutorialUpdateStepResponse(int id, Action? endAction, Action<CorvainAPI.TutorialUpdateStepResponse>? resAction, bool isFate) => TutorialStore.TutorialUpdateStepResponse(id, endAction, resAction, isFate);
    public void PreContentTutorialData(Action? endAction) => TutorialStore.PreContentTutorialData(endAction);
    public bool GetAccountStatusFlag(AccountStatusFlag flag) => TutorialStore.GetAccountStatusFlag(flag);
    // ContentTutorial: TutorialStore.ContentTutorial.cs
    public bool GetContentTutorial() => TutorialStore.GetContentTutorial();
    public bool GetImmediateContentTutorial(ContentTutorialType type) => TutorialStore.GetImmediateContentTutorial(type);
    /// <summary>
    /// The type of originBtn alone selects between this overload and the next, so keep both
    /// parameter lists in step. tutorialID, advID and arrowID are all int, and only their position
    /// tells them apart.
    /// </summary>
    public void SetCommonContentTutorial(int tutorialID, int advID, FocusType focusType, Button originBtn, int arrowID, bool isUpdate, SceneName scene) => TutorialStore.SetCommonContentTutorial(tutorialID, advID, focusType, originBtn, arrowID, isUpdate, scene);
    public void SetCommonContentTutorial(int tutorialID, int advID, FocusType focusType, LimitingDistanceClick originBtn, int arrowID, bool isUpdate, SceneName scene) => TutorialStore.SetCommonContentTutorial(tutorialID, advID, focusType, originBtn, arrowID, isUpdate, scene);
    public void ContentTutorialButtonAction(int tutorialID, FocusType focusType, Button originBtn, int arrowID, bool isUpdate, SceneName scene) => TutorialStore.ContentTutorialButtonAction(tutorialID, focusType, originBtn, arrowID, isUpdate, scene);
    public void ContentTutorialButtonAction(int tutorialID, FocusType focusType, LimitingDistanceClick originBtn, int arrowID, bool isUpdate, SceneName scene) => TutorialStore.ContentTutorialButtonAction(tutorialID, focusType, originBtn, arrowID, isUpdate, scene);
    /// <summary>
    /// Static, unlike the members around it, so code in the same assembly can call it without
    /// holding a GameDataManager.
    /// </summary>
    internal static void ClickFromWiredAction(Action click) => TutorialStore.ClickFromWiredAction(click);
    /// <summary>
    /// The result can be null, as with SetTutorialArrow, so check it before use; SetCopyObject
    /// declares a non-null result.
    /// </summary>
    public GameObject? SetTutorialFocus(FocusType focusType, Transform? parent) => TutorialStore.SetTutorialFocus(focusType, parent);
    public GameObject SetCopyObject(GameObject copyObj, Transform? parent) => TutorialStore.SetCopyObject(copyObj, parent);
    public GameObject? SetTutorialArrow(GameObject? target, int index, Transform? parent, bool isUniq) => TutorialStore.SetTutorialArrow(target, index, parent, isUniq);
    public void DestroyTutorialObjects() => TutorialStore.DestroyTutorialObjects();
    /// <summary>
    /// Returns the task without awaiting it, so the caller must await it to learn when it ends or
    /// to see an exception it carries.
    /// </summary>
    public Task TutorialAdventure(int id, Action? action) => TutorialStore.TutorialAdventure(id, action);
}
