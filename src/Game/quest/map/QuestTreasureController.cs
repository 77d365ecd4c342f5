using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The treasure box of one chapter star bonus: shows the stars the bonus needs, plays "Open" (taken),
/// "Run" (can be taken) or "Normal" (not reached yet), and opens the star bonus pop-up when either of
/// its two tap areas is tapped. Taps pass the tap guard, and no second pop-up opens while one of the
/// screen's lives.
/// </summary>
public sealed partial class QuestTreasureController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public int chapterId;
    public QuestType chapterType;
    public QuestController.TreasureData? treasureData;
    public int starBonusIndex;

    /// <summary>The animator flag of each bonus state, indexed by <see cref="QuestController.TreasureGetType"/>.</summary>
    public readonly string[] animKeys = ["Open", "Run", "Normal"];

    // Set by the screen template.
    public Button? treasureButton;
    public Button? treasureOpenButton;
    public Animator? animator;
    public Text? starValueText;
    public Func<Transform, GameObject>? questBonusPopUpPre;
    public QuestController? questController;

    public int ChapterId { get => chapterId; set => chapterId = value; }
    public QuestType ChapterType { get => chapterType; set => chapterType = value; }
    public QuestController.TreasureData? TreasureData { get => treasureData; set => treasureData = value; }

    /// <summary>Wires both tap areas (again on a second call, never twice) and registers the box for the bonus tutorial.</summary>
    public void Init()
    {
        foreach (var button in new[] { treasureButton, treasureOpenButton })
        {
            if (button == null) continue;
            button.OnClick.RemoveAllListeners();
            button.BindTap(this, OpenPopup);
        }
        SetFGITutorail();
    }

    /// <summary>Shows bonus <paramref name="index"/> of chapter <paramref name="id"/>: its star requirement and the animation of its state (a NONE state leaves the animation as it was).</summary>
    public void SetTreasureData(int id, QuestType questType, QuestController.TreasureData data, int index)
    {
        chapterId = id;
        chapterType = questType;
        treasureData = data;
        starBonusIndex = index;
        if (starValueText != null) starValueText.Value = data.getStarNum[index].ToString(CultureInfo.InvariantCulture);
        var state = data.treasureGetType[index];
        if (state != QuestController.TreasureGetType.NONE) SetTreasureBoxAnimator((int)state);
    }

    /// <summary>Turns the flag <c>animKeys[key]</c> on and the two others off.</summary>
    public void SetTreasureBoxAnimator(int key)
    {
        if (animator == null) return;
        for (int i = 0; i < animKeys.Length; i++) animator.SetBool(animKeys[i], i == key);
    }

    /// <summary>Turns "Run" on (the other flags as they are) and returns the box's tap area.</summary>
    public Button? GetTreasureButton()
    {
        animator?.SetBool(animKeys[(int)QuestController.TreasureGetType.ACCEPTABLE], true);
        return treasureButton;
    }

    /// <summary>The pop-up for this box's bonus: created on the front canvas and initialised with the chapter's bonus row.</summary>
    public void OpenPopup()
    {
        if (treasureData == null || questBonusPopUpPre == null) return;
        if (questController != null && questController.IsStarPopupOpen) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null) return;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        var obj = questBonusPopUpPre(front.Transform);
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var popup = obj.GetComponent<QuestStarPopupController>();
        if (popup == null) return;
        var (listId, stars) = QuestController.Bonus(QuestController.ChapterRow(chapterId, (int)chapterType), starBonusIndex);
        if (questController != null) questController.starPopup = popup;
        popup.Init(treasureData, new QuestStarPopupController.QuestChapterBonusClass
        {
            chapterId = chapterId,
            bonusListId = listId,
            conditionsValue = stars,
            bonusIndex = starBonusIndex,
        }, questController);
    }

    // During the first tutorial's bonus step the map's tutorial points at this box.
    private void SetFGITutorail()
    {
        if (Config.IsSkipTutorial == true || questController == null) return;
        if (GameData.UserData.tutorialProgress == (int)FixedTutorialIndex.QUEST_BONUS)
            questController.TutoTreasure = GameObject;
    }
}
