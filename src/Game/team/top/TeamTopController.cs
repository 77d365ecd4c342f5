using Engine.Core;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Sound;

namespace Game;

/// <summary>
/// The top screen of team enhancement: one entry per team content in priority order (a content
/// still hidden gets none), each with its picture, its text, its lock and level while closed and a
/// balloon while it has news. The entries are reused by position on every opening. During the
/// training, contribution and jingi tutorials a copy of the entry to tap stands above the focus.
/// </summary>
public sealed partial class TeamTopController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The entry template, built under the given parent.</summary>
    public Func<Transform, GameObject?>? m_teamBasePre;
    public GameObject? m_content;
    public GameObject? m_rightArrow, m_leftArrow;
    public Button? m_returnButton;

    public bool isDown;
    public GameObject? contentTutorialObject;
    public int tutorialObjectIndex;
    public GameObject? InstanceBackGround;

    /// <summary>
    /// The balloon's badge of each team content. Badges follow the content an entry shows, not
    /// its position: with priorities that differ from the ids a badge by position would light the
    /// wrong entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, BadgeSupportType> BadgeOfContent = new Dictionary<int, BadgeSupportType>
    {
        [1] = BadgeSupportType.TeamTraining,
        [2] = BadgeSupportType.TeamContribution,
        [3] = BadgeSupportType.Jingi,
    };

    private IDisposable? returnClicks;

    /// <summary>The content type of a team content id; null for an id that names no team content.</summary>
    public static ContentType? ContentTypeOf(int teamContentId) => teamContentId switch
    {
        1 => ContentType.TRAINING,
        2 => ContentType.LEGEND,
        3 => ContentType.JINGI,
        _ => null,
    };

    public static int prioritySort(Master.TeamData.TeamDataFormat a, Master.TeamData.TeamDataFormat b) => a.priority - b.priority;

    /// <summary>Whether the content's news badge is on in the store.</summary>
    public static bool BadgeOn(int teamContentId) =>
        BadgeOfContent.TryGetValue(teamContentId, out var type)
        && GameData.UserNotificationBadgeData.TryGetValue(type, out var model) == true && model.flag;

    /// <summary>The Team rows in display order (ascending priority).</summary>
    public static List<Master.TeamData.TeamDataFormat> SortedRows()
    {
        var rows = Masters.TeamMaster?.TeamDic.Values.ToList() ?? new List<Master.TeamData.TeamDataFormat>();
        rows.Sort(prioritySort);
        return rows;
    }

    public void Init()
    {
        BackButtons.DeleteEvent(SceneName.Team);
        LoadBackGround();
        var rows = SortedRows();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (ContentTypeOf(row.team_content_id) is not { } type) continue;
            var condition = UnlockMasterInfo.GetContentUnlockCondition(type);
            if (condition == UnlockCondition.LOCK) continue;
            if (m_content == null) continue;
            TeamTopBaseController? entry;
            if (m_content.Transform.ChildCount > i)
            {
                entry = m_content.Transform.GetChild(i).GameObject.GetComponent<TeamTopBaseController>();
                entry?.UpdateView(row);
            }
            else
            {
                var made = m_teamBasePre?.Invoke(m_content.Transform);
                entry = made?.GetComponent<TeamTopBaseController>();
                if (made != null)
                {
                    made.Transform.LocalScale = System.Numerics.Vector3.One;
                    // Named by its content, so that an entry can be told from its neighbours by name.
                    made.Name = "TopEntry" + type;
                }
                entry?.Init(row, this);
                var tutorial = GameData.ContentTutorialType;
                if (made != null && ((tutorial == ContentTutorialType.TRAINING && i == 0) || (tutorial == ContentTutorialType.TRAIN_PASSAGE && i == 1)
                    || (tutorial == ContentTutorialType.HANGER_RELEASE && i == 2)))
                {
                    contentTutorialObject = made;
                    tutorialObjectIndex = i;
                }
            }
            entry?.SetBalloon(condition == UnlockCondition.UNLOCK && BadgeOn(row.team_content_id));
        }
        m_rightArrow?.SetActive(false);
        m_leftArrow?.SetActive(false);

        returnClicks?.Dispose();
        if (m_returnButton != null)
        {
            returnClicks = m_returnButton.BindTap(this, () =>
            {
                if (isDown) return;
                isDown = true;
                CriSoundPlayer.Current.Play(Se.Tap.Cancel);
                BackButtons.DeleteEvent(SceneName.Team);
                Return();
            });
        }
        BackButtons.AddEvent(SceneName.Team, m_returnButton, Return, false, Se.Tap.Cancel);
        SetContentTutorial(rows);
    }

    protected override void OnDisable()
    {
        // The return button's wiring ends while the screen is hidden; the next Init makes it again.
        returnClicks?.Dispose();
        returnClicks = null;
        InstanceBackGround?.SetActive(false);
    }

    protected override void OnEnable() => InstanceBackGround?.SetActive(true);

    protected override void OnDestroy()
    {
        if (InstanceBackGround != null) Destroy(InstanceBackGround);
        InstanceBackGround = null;
    }

    private void Return()
    {
        if (InstanceBackGround != null) Destroy(InstanceBackGround);
        InstanceBackGround = null;
        Destroy(GameObject);
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Team);
    }

    /// <summary>Destroys the background: a content opened from here shows its own.</summary>
    public void DestroyBackGround()
    {
        if (InstanceBackGround != null) Destroy(InstanceBackGround);
        InstanceBackGround = null;
    }

    /// <summary>The team background (the general one) on the back canvas, unless one is shown.</summary>
    public void LoadBackGround()
    {
        if (InstanceBackGround != null) return;
        InstanceBackGround = GameData.InstanceBackGround(UIBackGroundType.General,
            Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS));
    }

    /// <summary>
    /// The tutorial pointer of the training, contribution and jingi tutorials: the black focus, a
    /// tappable copy of the entry to open above it with the arrow, and a back key that only says
    /// it cannot be used now. Without a recorded entry (the screen was built before the tutorial
    /// began) nothing is pointed at.
    /// </summary>
    public void SetContentTutorial(List<Master.TeamData.TeamDataFormat> list)
    {
        var data = GameDataOrNull;
        if (data == null || Config.IsSkipContentTutorial == true) return;
        if (data.ContentTutorialType is not (ContentTutorialType.TRAINING or ContentTutorialType.TRAIN_PASSAGE or ContentTutorialType.HANGER_RELEASE)) return;
        if (contentTutorialObject == null || tutorialObjectIndex >= list.Count) return;
        StartCoroutine(TutorialPointer(list[tutorialObjectIndex]));
    }

    private System.Collections.IEnumerator TutorialPointer(Master.TeamData.TeamDataFormat row)
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var collider = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, front?.Transform);
        yield return null;
        if (collider != null) Destroy(collider);
        back?.SetDisable(false);
        var data = GameDataOrNull;
        if (data == null || contentTutorialObject == null) yield break;
        data.SetTutorialFocus(TutorialFocusController.FocusType.Black, null);
        // The copy only looks like the entry; its tap runs the entry's own handler.
        var source = contentTutorialObject.GetComponent<TeamTopBaseController>();
        var copy = data.SetCopyObject(contentTutorialObject, null);
        copy.SetActive(true);
        if (copy.GetComponent<Graphic>() == null) UIBuild.Image(copy, Engine.Rendering.Color.Clear);
        var tap = copy.GetOrAddComponent<Button>();
        tap.TargetGraphic ??= copy.GetComponent<Graphic>();
        UGUIUtility.SetButtonClickEvent(tap, () => source?.OnTap(), Se.Tap.None);
        source?.UpdateView(row);
        data.SetTutorialArrow(contentTutorialObject, 2, null, true);
        back?.AddEvent(SceneName.Team, () => data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168)), true, Se.Tap.Cancel);
    }
}
