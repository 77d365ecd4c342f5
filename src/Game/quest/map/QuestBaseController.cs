using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One quest on a chapter map: its panel with the stage number, the lock cover and unlock hint, the
/// mission stars, NEW and treasure marks, the featured drop, the focus animation and its taps (the
/// quest detail for an open quest, the unlock conditions for a locked one).
/// </summary>
public sealed partial class QuestBaseController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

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

    public const string TriggerPressed = "Pressed", TriggerNormal = "Normal", TriggerFocus = "Focus", TriggerClear = "Clear";
    public const string TotalPowerUpEffectName = "TotalPowerUpEffect(Clone)";
    private const string ItemIconCloneName = "QuestMapItemIcon(Clone)";
    private static readonly string[] PanelTriggers = [TriggerPressed, TriggerNormal, TriggerFocus, TriggerClear];

    public GameObject? model;
    public GameObject? disableImage;
    public GameObject? newIcon;
    public GameObject? unlockLevelInfo;
    public GameObject? clearTreasureIcon;
    public GameObject?[] starIcon = new GameObject?[3];
    public Text? stageNumberingText;
    public Text? unlockLevelInfoText;
    public Animator? clearTreasureIconAnim;
    public Animator? questPanelAnim;
    public Button? questButton;
    public bool isLock;
    public GameObject? suggestObject;
    private QuestData? questData;
    private Master.QuestData.QuestDataFormat? questDataFormat;

    public QuestData? BaseQuestData { get => questData; set => questData = value; }
    public Master.QuestData.QuestDataFormat? QuestDataFormat { get => questDataFormat; set => questDataFormat = value; }

    private static GameDataManager? Data => GameDataOrNull;
    private QuestController? Map => questData?.questController;
    private int QuestId => questData?.questId ?? 0;

    /// <summary>Builds the node for <paramref name="data"/>: places the marks on their anchors, applies the quest's state and registers the node with its map.</summary>
    public void Init(QuestData data)
    {
        questPanelAnim = GameObject.GetComponent<Animator>();
        // The map is the data's: this node's own data is set just below.
        if (questPanelAnim != null) data.questController?.questAnimators.Add(questPanelAnim);
        questData = data;
        questDataFormat = FindQuestRow(data.questId);

        foreach (var t in Descendants())
        {
            switch (t.GameObject.Name)
            {
                case "PosClearTreasure":
                    Place(Map?.questMapClearTreasurePre ?? QuestNodeTemplates.ClearTreasure, t, "ClearTreasureIcon");
                    break;
                case "PosMissionStar":
                    Place(Map?.questMapMissionStarPre ?? QuestNodeTemplates.MissionStar, t, null);
                    break;
                case "PosNewIcon":
                    Place(Map?.questMapNewIconPre ?? QuestNodeTemplates.NewIcon, t, "NewIcon");
                    break;
                case "PosUnlockInfo":
                    Place(Map?.questMapUnlockInfoPre ?? QuestNodeTemplates.UnlockInfo, t, "UnlockLevelInfo");
                    PlaceSuggestArrow(t);
                    break;
                case "PosItemIcon":
                    PlaceFeaturedDrop(t);
                    break;
            }
        }
        Bind(tutorialCopy: false);
        ApplyQuestState();
        MarkTutorialNode();
        Map?.questBaseControllers.Add(this);
    }

    /// <summary>
    /// Makes this node, a copy of the map's tutorial node above the tutorial mask, the one tappable quest
    /// of a tutorial step: it pulses, carries the tutorial arrow, and its tap opens the quest detail
    /// with the back key held off until the detail takes over.
    /// </summary>
    public void SetTutorialQuestButton()
    {
        if (questData == null) return;
        questDataFormat = FindQuestRow(questData.questId);
        questPanelAnim = GameObject.GetComponent<Animator>();
        var (itemAnchor, oldIcon) = Bind(tutorialCopy: true);
        ApplyQuestState();
        if (oldIcon != null)
        {
            oldIcon.SetActive(false);
            Destroy(oldIcon);
            if (itemAnchor != null) PlaceFeaturedDrop(itemAnchor);
        }
        if (model == null) return;
        var collider = model.GetComponent<QuestColliderController>() ?? model.AddComponent<QuestColliderController>();
        collider.onMouseDownAction = () => PanelTriggerIfTappable(TriggerPressed);
        collider.onMouseExitAction = () => PanelTriggerIfTappable(TriggerNormal);
        collider.clickAction = () =>
        {
            var back = BackButtonsOrNull;
            if (back != null)
            {
                var scene = PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.Quest;
                back.DeleteEvent(scene);
                back.SetDisable(true);
            }
            StartCoroutine(DetailTask());
        };
        PanelTrigger(TriggerFocus);
    }

    /// <summary>Refreshes the node after the player's state changed: a locked quest that opened becomes open; an open one replays its focus.</summary>
    public void UpdateLockUI()
    {
        if (questData == null) return;
        if (!isLock)
        {
            PlayFocus();
            return;
        }
        if (Data?.IsReleaseQuest(QuestId) == true) SetOpen();
        else SetUnlockInfo();
    }

    /// <summary>True when quest nodes must ignore taps now (a pop-up or a detail open, or a tutorial step that waits for another tap).</summary>
    public bool IsEnableQuestButton()
    {
        var data = Data;
        bool popup = IsPopupOpen();
        bool contentFierce = data?.ContentTutorialType == ContentTutorialType.FIERCE_FIGHT;
        bool firstTutorial = data?.IsInTutorial == true;
        if (!firstTutorial && !contentFierce) return !(Map?.IsGetDetail() != false && !popup);
        int progress = data?.UserData.tutorialProgress ?? 0;
        if (contentFierce || progress is 150 or 230 or 280) return Map?.isTutoQuestTap != true;
        return false;
    }

    /// <summary>True for the one front-layer object that never counts as an open pop-up.</summary>
    public bool IsFrontObjectCheck(string objName) => objName == TotalPowerUpEffectName;

    /// <summary>Opens the quest detail of this node under the map's detail root and hands it to the map.</summary>
    public void InstanceQuestDetail()
    {
        if (questData?.questDetail is not { } template || questData.questController is not { } map) return;
        var root = questData.questDetailRoot ?? map.questDetailRoot ?? map.GameObject;
        var obj = template(root.Transform);
        obj.Transform.LocalScale = Vector3.One;
        var detail = obj.GetComponent<QuestDetailController>() ?? obj.GetComponentInChildren<QuestDetailController>(true);
        if (detail == null) return;
        detail.Init(questData.questId, questData.chapterId, questData.mapMaster ?? new Master.QuestMapData.QuestMapIndexFormat(), map);
        map.questDetailController = detail;
    }

    protected override void OnDestroy()
    {
        questData = null;
        questDataFormat = null;
        if (suggestObject != null) Destroy(suggestObject);
        suggestObject = null;
    }

    private static Master.QuestData.QuestDataFormat? FindQuestRow(int questId) =>
        Masters.QuestMaster?.QuestDic is { } quests && quests.TryGetValue(questId, out var row) ? row : null;

    /// <summary>Every object below the node, inactive ones included, parents before children.</summary>
    private List<Transform> Descendants()
    {
        var list = new List<Transform>();
        void Walk(Transform t)
        {
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                list.Add(c);
                Walk(c);
            }
        }
        Walk(Transform);
        return list;
    }

    private static GameObject Place(Func<Transform, GameObject> template, Transform anchor, string? name)
    {
        var obj = template(anchor);
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.LocalRotation = Quaternion.Identity;
        if (name != null) obj.Name = name;
        return obj;
    }

    /// <summary>Binds the node's parts by name; for a tutorial copy also remembers the item anchor and an icon already placed.</summary>
    private (Transform? ItemAnchor, GameObject? ItemIcon) Bind(bool tutorialCopy)
    {
        Transform? itemAnchor = null;
        GameObject? itemIcon = null;
        bool cleared = IsCleared(QuestId);
        foreach (var t in Descendants())
        {
            var go = t.GameObject;
            switch (go.Name)
            {
                case "UnlockLevelInfoText":
                    unlockLevelInfoText = go.GetComponent<Text>();
                    if (!tutorialCopy) go.SetActive(false);
                    break;
                case "NewIcon": newIcon = go; break;
                case "StageNumberingText": stageNumberingText = go.GetComponent<Text>(); break;
                case "UnlockLevelInfo": unlockLevelInfo = go; break;
                case "Model":
                    model = go;
                    if (tutorialCopy) Data?.SetTutorialArrow(GameObject, 2, null, true);
                    break;
                case "DisabledImage": disableImage = go; break;
                case "ClearTreasureIcon":
                    clearTreasureIcon = go;
                    clearTreasureIconAnim = go.GetComponent<Animator>();
                    if (!tutorialCopy) clearTreasureIconAnim?.SetBool("Open", cleared);
                    break;
                case "StarIcon1": starIcon[0] = go; break;
                case "StarIcon2": starIcon[1] = go; break;
                case "StarIcon3": starIcon[2] = go; break;
                case "PosItemIcon": if (tutorialCopy) itemAnchor = t; break;
                case ItemIconCloneName: if (tutorialCopy) itemIcon = go; break;
            }
        }
        return (itemAnchor, itemIcon);
    }

    /// <summary>The suggestion arrow on the quest the advice points at, drawn inside the map.</summary>
    private void PlaceSuggestArrow(Transform anchor)
    {
        var data = Data;
        if (data == null || data.IsInTutorial || suggestObject != null) return;
        if (QuestId != data.SuggestTutorialQuest || IsCleared(QuestId)) return;
        suggestObject = data.SetTutorialArrow(anchor.GameObject, 10, anchor, false);
        if (suggestObject?.GetComponent<Canvas>() is { } canvas) EngineObject.DestroyImmediate(canvas);
    }

    /// <summary>The icon of the quest's featured drop: the first drop row marked for display (display_item 2), its button off.</summary>
    private void PlaceFeaturedDrop(Transform anchor)
    {
        if (questDataFormat == null || questDataFormat.drop_list == 0) return;
        var drops = Masters.QuestDropListMaster?.QuestDropListDic;
        if (drops == null || !drops.TryGetValue(questDataFormat.drop_list, out var list)) return;
        var row = list.index_list.FirstOrDefault(r => r.display_item == 2);
        if (row == null) return;
        var obj = Place(Map?.cmnIconPre ?? QuestNodeTemplates.ItemIcon, anchor, ItemIconCloneName);
        var icon = obj.Name == "ItemIcon" ? obj : FindDescendant(obj.Transform, "ItemIcon");
        if (icon?.GetComponent<ItemIconController>() is not { } controller) return;
        controller.Init((ItemType)row.item_type, row.item_id, -1, false, -1);
        if (icon.GetComponent<Button>() is { } button) button.Interactable = false;
    }

    private static GameObject? FindDescendant(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c.GameObject;
            if (FindDescendant(c, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The stage number, then the open or the locked state as the quest's release says.</summary>
    private void ApplyQuestState()
    {
        questButton = GameObject.GetComponent<Button>();
        if (stageNumberingText != null)
            stageNumberingText.Value = questData!.chapterId.ToString(CultureInfo.InvariantCulture) + " - "
                + (questData.mapMaster?.map_index ?? 0).ToString(CultureInfo.InvariantCulture);
        if (Data?.IsReleaseQuest(QuestId) == true) SetOpen();
        else SetLock();
    }

    /// <summary>Marks the node the map's tutorial node when a tutorial step points at it.</summary>
    private void MarkTutorialNode()
    {
        var data = Data;
        var map = Map;
        if (data == null || map == null) return;
        var name = GameObject.Name;
        int progress = data.UserData.tutorialProgress;
        bool tutorialNode = data.IsInTutorial
            ? (name == "1" && progress is 150 or 230) || (name == "2" && progress is 270 or 280)
            : data.ContentTutorialType == ContentTutorialType.FIERCE_FIGHT && name == "1" && data.CurrentQuestType == QuestType.FIERCE_FIGHT;
        if (tutorialNode) map.tutoQuestBase = GameObject;
    }
}
