using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The step runner of the map tutorials: the start after the opening production, the back key that
// only shows a hint while a step waits for its tap, and the node steps that lift a copy of one quest
// node above the focus overlay.
public sealed partial class QuestController
{
    /// <summary>The text the back key shows while a tutorial step waits for its tap (LOCAL_ROM).</summary>
    public const int TutorialBackKeyText = 168;

    // The input blocker of a node step that waits for its node.
    private GameObject? tutorialBlocker;

    /// <summary>True while a tutorial step's copy waits for its tap.</summary>
    public bool IsTutorialStepShown => Data.copyObject is { IsDestroyed: false, IsDestroyPending: false };

    /// <summary>
    /// The tutorial task started at the end of <see cref="Init"/>: waits while a production plays,
    /// then runs the first tutorial's step and the fierce-fight content tutorial.
    /// </summary>
    public IEnumerator TutorialCoroutine()
    {
        while (isProduction) yield return null;
        SetFGITutorial();
        SetFGIContentTutorial();
    }

    /// <summary>
    /// The node step that waits for its node: while the node map is still being built, input is
    /// blocked and the back key is off; then the node step of <paramref name="focusType"/> runs. When
    /// the map has been built without the node the wait gives up: the blocker goes, the back key
    /// comes on and one line is logged.
    /// </summary>
    public IEnumerator WaitQuestCoroutine(FocusType focusType)
    {
        if (!IsTutorialNodeReady())
        {
            BackButtons.SetDisable(true);
            Destroy(tutorialBlocker);
            tutorialBlocker = CreateBlocker();
            tutorialBlocker?.AddComponent<QuestTutorialBlocker>().Watch(this);
            while (!IsTutorialNodeReady() && IsNodeMapBuilding()) yield return null;
            BackButtons.SetDisable(false);
            Destroy(tutorialBlocker);
            tutorialBlocker = null;
        }
        if (!IsTutorialNodeReady())
        {
            Log.Warning($"Quest map: the tutorial step {focusType} found no tutorial node on chapter {currentChapterId}'s map; the step is left out.");
            yield break;
        }
        SetTutorialNodeStep(focusType);
    }

    /// <summary>The node step of the second chapter's first quest, once its node exists.</summary>
    public IEnumerator InstanceQuestSelect2_1Coroutine() => WaitQuestCoroutine(FocusType.QuestStory2_1);

    private bool IsTutorialNodeReady() => tutoQuestBase is { IsDestroyed: false, IsDestroyPending: false };

    private bool IsNodeMapBuilding() => questBaseTask is { IsRunning: true };

    /// <summary>
    /// The focus overlay of <paramref name="focusType"/>, a copy of the tutorial node above it that
    /// carries the node's quest and opens its detail, the real node hidden, and the back-key hint.
    /// </summary>
    private void SetTutorialNodeStep(FocusType focusType)
    {
        var data = Data;
        var real = tutoQuestBase;
        if (real == null || IsTutorialStepShown) return;
        // The node's place depends on the map's scroll and zoom: the cut-out opens over the node itself.
        data.SetTutorialFocus(focusType, null)?.GetComponent<TutorialFocusController>()?.FitFocusObject(focusType, real);
        isTutoQuestTap = true;
        var copy = data.SetCopyObject(real, null);
        copy.SetActive(true);
        MatchScreenScale(copy, real);
        // The copy pulses as the node does: the node's animator drives only its own object. It goes on
        // from the node's pose, as the node may have pulsed for a while before the step came (a story
        // ahead of it takes as many frames as its load does), so the swap shows no jump.
        if (real.GetComponent<Animator>() is { Controller: { } controller } pulse)
        {
            var pose = pulse.GetCurrentAnimatorStateInfo(0);
            var look = copy.AddComponent<Animator>();
            look.Controller = controller;
            look.Play(pose.Name, pose.NormalizedTime);
        }
        var node = copy.AddComponent<QuestBaseController>();
        node.BaseQuestData = real.GetComponent<QuestBaseController>()?.BaseQuestData;
        node.SetTutorialQuestButton();
        real.SetActive(false);
        LockTutorialBackKey();
    }

    /// <summary>A tappable look copy of <paramref name="source"/> above the black focus overlay.</summary>
    private GameObject TutorialCopy(GameObject source)
    {
        var data = Data;
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(source, null);
        copy.SetActive(true);
        MatchScreenScale(copy, source);
        // The copy takes the taps above the shade, so it needs a surface to be hit on.
        if (copy.GetComponent<Graphic>() == null) UIBuild.Image(copy, Engine.Rendering.Color.Clear);
        return copy;
    }

    /// <summary>A button on the copy whose taps (past the tap guard, while this screen lives) run <paramref name="action"/>.</summary>
    private void OnTutorialCopyTap(GameObject copy, Action action)
    {
        var button = copy.GetOrAddComponent<Button>();
        button.TargetGraphic ??= copy.GetComponent<Graphic>();
        button.OnClick.RemoveAllListeners();
        button.BindTap(this, action);
    }

    // The copy is made at scale one; a zoomed map shows its node at another size.
    private static void MatchScreenScale(GameObject copy, GameObject source)
    {
        if (copy.Transform is not RectTransform c || source.Transform is not RectTransform s) return;
        float shown = s.GetScreenRect().Width, made = c.GetScreenRect().Width;
        if (shown > 0 && made > 0 && MathF.Abs(shown - made) > 0.5f) c.LocalScale = c.LocalScale * (shown / made);
    }

    /// <summary>While a step waits for its tap the back key of the current screen only shows the hint.</summary>
    private static void LockTutorialBackKey()
    {
        if (BackButtonsOrNull is not { } back) return;
        var scene = TutorialScene();
        back.SetCurrentScene(scene);
        back.AddEvent(scene, ShowTutorialBackKeyHint, true, Se.Tap.Cancel);
    }

    /// <summary>Removes the hint entry before a step passes its tap on.</summary>
    private static void UnlockTutorialBackKey() => BackButtons.DeleteEvent(TutorialScene());

    private static SceneName TutorialScene() => PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Quest;

    private static void ShowTutorialBackKeyHint() =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TutorialBackKeyText));
}
