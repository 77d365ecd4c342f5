// stand-in: the quest map screen's fields and the members its chapter rows, nodes and detail call;
// the quest map screen fills the bodies.
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The quest map screen (pseudo-scene Quest): quest-type tabs, chapter list, node map and treasures.</summary>
public sealed partial class QuestController : ComponentBase
{
    // References set by the screen template.
    public GameObject? questPosition;
    public Func<Transform, GameObject>? questDetail;
    public GameObject? questDetailRoot;
    public GameObject? content;
    public RectTransform? scrollContentRectTransform;
    public GameObject? letterIcon;
    public GameObject?[] sceneTitle = new GameObject?[2];
    public Func<Transform, GameObject>? questListBase1;
    public Func<Transform, GameObject>? questListBase2;
    public Func<Transform, GameObject>? questQuickSkipPopupPre;
    public Func<Transform, GameObject>? tarvekPopUpPre;
    public Func<Transform, GameObject>? rareShopPopUpBaseObject;
    public Func<Transform, GameObject>? battleSuggestPopUpBaseObject;
    public Func<Transform, GameObject>? battleTrainingBtnPre;
    public Button? letterButton;
    public Button? eliteSkipButton;
    public Button? returnBtn;
    public Button? helpBtn;
    public QuestChallengeLevelController?[] challengeLevelButtons = new QuestChallengeLevelController?[2];
    public GameObject?[] challengeLevelBalloon = new GameObject?[2];
    public Func<Transform, GameObject>? questMapClearTreasurePre;
    public Func<Transform, GameObject>? questMapMissionStarPre;
    public Func<Transform, GameObject>? questMapNewIconPre;
    public Func<Transform, GameObject>? questMapUnlockInfoPre;
    public Func<Transform, GameObject>? cmnIconPre;

    // State owned by the screen.
    public int currentChapterId;
    public int currentUnlockChapterId;
    public int lastBattleChapterId;
    public bool isProduction;
    public bool isTutoQuestTap;
    public GameObject? tutoQuestBase;
    public GameObject? tutoTreasure;
    public Dictionary<int, TreasureData> TreasureDataLiat = new();
    public List<Animator> questAnimators = new();
    public List<QuestBaseController> questBaseControllers = new();
    public QuestDetailController? questDetailController;
    public GameObject? questBack;
    public GameObject? commonCollider;

    public List<Animator> QuestAnimators { get => questAnimators; set => questAnimators = value; }
    public List<QuestBaseController> QuestBaseControllers { get => questBaseControllers; set => questBaseControllers = value; }
    public GameObject? TutoQuestBase { get => tutoQuestBase; set => tutoQuestBase = value; }
    public GameObject? TutoTreasure { get => tutoTreasure; set => tutoTreasure = value; }
    public bool IsTutoQuestTap { get => isTutoQuestTap; set => isTutoQuestTap = value; }

    public void Init() { }
    public void UpdateShortCutQuest() { }
    public void UpdateQuestMapInfo() { }
    public void UpdateQuestTreasureInfo() { }
    public void SetEliteSkip() { }
    public void SetQuestDetail(QuestDetailController detail) => questDetailController = detail;
    public bool IsGetDetail() => questDetailController == null;
    public void SetCurrentChapterId() { }
    public int GetCurrentChapterId() => 1;
    public bool IsTutorialMode() => false;
    public void SetSceneTitle() { }
    public void SetFocusIcon() { }
    public void SetChallengeLevelButton() { }
    public void SetTarvekChallenge(int chapterId) { }
    public void InstanceQuestBackGround() { }
    public void InstanceQuickSkipPopup() { }
}
