using System.Collections;
using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The guides the hub runs at the end of each set-up: the first rank up (fixed tutorial step 260),
// the first seven-star release (300), and the content tutorials of the skill, level, equipment
// and fate pages, each pointing at one sub-menu entry.
public sealed partial class UnitEnhanceController
{
    /// <summary>Which guide a set-up runs.</summary>
    public enum Guide { None, RankUp, SevenStar, Skill, LevelUp, Equip, Detail }

    /// <summary>The fixed tutorial steps the hub guides.</summary>
    public const int RankUpProgress = 260, SevenStarProgress = 300;

    /// <summary>The story sub-row of a fixed tutorial step.</summary>
    public const int GuideStoryIndex = 2;

    /// <summary>The guide that ran last (None until one ran).</summary>
    public Guide RunningGuide { get; private set; }

    /// <summary>The rank-up and star-release buttons of their pages, set by those pages when they are built.</summary>
    public Func<Button?>? RankUpButton, StarReleaseButton;

    private BackButtonEventManager.EventRequest? guideBackEvent;
    private GameObject? guideArrow;
    private SceneName guideBackScene = SceneName.UnitEnhance;

    /// <summary>The guide due: none while tutorials are skipped; the fixed steps 300 and 260 before any content tutorial.</summary>
    public static Guide ChooseGuide(bool skipTutorial, int tutorialProgress, ContentTutorialType contentTutorial)
    {
        if (skipTutorial) return Guide.None;
        if (tutorialProgress == SevenStarProgress) return Guide.SevenStar;
        if (tutorialProgress == RankUpProgress) return Guide.RankUp;
        return contentTutorial switch
        {
            ContentTutorialType.SKILL_LV_UP => Guide.Skill,
            ContentTutorialType.LV_UP => Guide.LevelUp,
            ContentTutorialType.EQUIP_LV_UP_1 or ContentTutorialType.EQUIP_RANK_UP => Guide.Equip,
            ContentTutorialType.UNIT_FATE => Guide.Detail,
            _ => Guide.None,
        };
    }

    /// <summary>Runs the guide due now, if any.</summary>
    public void SetFGITutorial()
    {
        var data = Data;
        var guide = ChooseGuide(Config.IsSkipTutorial == true, data.UserData.tutorialProgress, data.ContentTutorialType);
        if (guide == Guide.None) return;
        RunningGuide = guide;
        switch (guide)
        {
            case Guide.RankUp:
                if (AdventuresOrNull is { } stories) stories.isTutorialBackGround = true;
                PlayStepStory(() =>
                {
                    var rankUp = RankUpButton?.Invoke();
                    PointAt(rankUp, 2, null, () => Press(rankUp));
                });
                break;
            case Guide.SevenStar:
                PlayStepStory(() =>
                {
                    var entry = Entry(MenuKind.SevenStar);
                    PointAt(entry, 0, entry?.GameObject.Transform, () =>
                    {
                        GameData.DestroyTutorialObjects();
                        entry?.OnClick?.Invoke();
                        // Without a release button to point at the guide ends on the entry, and the back key is given back.
                        var release = StarReleaseButton?.Invoke();
                        if (PointAt(release, 2, null, () => Press(release), keepBackEvent: true) == null) ReleaseGuide();
                    }, popOnTap: false);
                });
                break;
            default:
                StartCoroutine(ContentGuide(guide));
                break;
        }
    }

    private LimitingDistanceClick? Entry(MenuKind kind) => UnitEnhanceSubMenuController?.m_subMenu[(int)kind].DistanceClick;

    private void PlayStepStory(Action then)
    {
        int story = GachaTopController.TutorialStory(FixedTutorial.GetTutorialProgress(Data.UserData.tutorialProgress), GuideStoryIndex);
        if (story == 0) then();
        else _ = Data.TutorialAdventure(story, () => { if (!IsDestroyPending) then(); });
    }

    // The guide's last tap does what a tap on the real button does: the page sends its tutorial step.
    private static void Press(Button? button)
    {
        if (button != null) GameDataManager.ClickFromWiredAction(button.OnClick.Invoke);
    }

    private void ReleaseGuide()
    {
        GrowthGuide.Release(guideBackScene, guideBackEvent);
        guideBackEvent = null;
    }

    private IEnumerator ContentGuide(Guide guide)
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        var blocker = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER), front);
        yield return null;
        if (blocker != null) Destroy(blocker);
        back?.SetDisable(false);
        var kind = guide switch
        {
            Guide.LevelUp => MenuKind.LevelUp,
            Guide.Skill => MenuKind.Skill,
            Guide.Equip => MenuKind.Equip,
            _ => MenuKind.Detail,
        };
        var entry = Entry(kind);
        bool detail = guide == Guide.Detail;
        var copy = PointAt(entry, detail ? 2 : 0, detail ? null : entry?.GameObject.Transform, () =>
        {
            ReleaseGuide();
            entry?.OnClick?.Invoke();
        });
        if (guide != Guide.Equip || copy == null) yield break;
        // The arrow follows the entry when the list scrolls; the copy follows the arrow.
        var arrow = guideArrow;
        while (copy != null && !copy.IsDestroyPending && arrow != null && !arrow.IsDestroyPending)
        {
            copy.Transform.Position = arrow.Transform.Position;
            yield return null;
        }
    }

    /// <summary>
    /// The dark layer, a tappable copy of <paramref name="target"/> over it with an arrow, and the
    /// back key bound to the "cannot go back" message; the copy's tap runs <paramref name="onTap"/>
    /// (after removing the back binding when <paramref name="popOnTap"/>). Null when there is nothing to point at.
    /// </summary>
    private GameObject? PointAt(Component? target, int arrowIndex, Transform? arrowParent, Action onTap, bool popOnTap = true, bool keepBackEvent = false)
    {
        if (target == null || IsDestroyPending) return null;
        var (tap, copy, arrow) = GrowthGuide.Copy(target.GameObject, arrowIndex, arrowParent);
        guideArrow = arrow;
        // The hub's guide may point before the router has made the hub the current screen (its set-up
        // runs first, and a step without a story points at once): the hold is on the hub's own back key.
        if (!keepBackEvent) (guideBackScene, guideBackEvent) = GrowthGuide.HoldBackKey(SceneName.UnitEnhance);
        tap.BindTap(this, () =>
        {
            if (popOnTap) ReleaseGuide();
            onTap();
        });
        return copy;
    }
}
