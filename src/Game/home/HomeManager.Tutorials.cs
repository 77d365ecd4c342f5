using System.Collections;
using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The first-play tutorial steps that happen on home, the content tutorials that introduce a mode,
// the productions on return from a tutorial battle and the once-a-day notice page.
public sealed partial class HomeManager
{
    /// <summary>The text the back key shows while a pointer waits for its tap (LOCAL_ROM).</summary>
    public const int BackKeyLockedText = 168;

    /// <summary>The skip offer's title (POPUP_TITLE) and text (POPUP_FLAVOR).</summary>
    public const int SkipOfferTitle = 129, SkipOfferText = 124;

    /// <summary>The pose of the tutorial arrow on a home button.</summary>
    public const int PointerArrowIndex = 2;

    // The fixed step whose story or pointer is under way; a refresh during it starts nothing new.
    private int runningTutorialStep = -1;

    // The start of a content tutorial is being told to the server.
    private bool contentGuidePending;

    /// <summary>A pointer of the fixed tutorial or of a quest content tutorial waits for its tap.</summary>
    public bool IsTutorialPointerShown { get; private set; }

    /// <summary>
    /// Runs the home step of the stored fixed tutorial progress: a story, then a pointer on one
    /// home button; the opening movies at 120; the quest top at 190 and 200; the end report at 310.
    /// Steps of the tutorial clear the stored quest record. Nothing when tutorials are switched off.
    /// </summary>
    public void SetHomeTutorial()
    {
        var data = GameDataOrNull;
        if (data == null || Config.IsSkipTutorial == true) return;
        int progress = data.UserData.tutorialProgress;
        if (progress >= (int)FixedTutorialIndex.END || progress == runningTutorialStep) return;
        if (progress is (int)FixedTutorialIndex.QUEST_BONUS or (int)FixedTutorialIndex.QUEST_BONUS_ADV)
        {
            data.QuestDataModel = null;
            BaseManager.Current.InstanceQuestTop();
            return;
        }
        data.QuestDataModel = null;
        switch ((FixedTutorialIndex)progress)
        {
            case FixedTutorialIndex.TUTORIAL_ADV_3:
                Begin(progress);
                StartCoroutine(LoadingTutorialMovie());
                break;
            case FixedTutorialIndex.GACHA_WENDRIK_GET:
                Begin(progress);
                if (Config.Language == ConfigManager.ROM_LANGUAGE.EN) OfferTutorialSkip();
                else GachaTutorialStep();
                break;
            case FixedTutorialIndex.FORMATION_WENDRIK_JOIN:
                Begin(progress);
                var icon = homeUnitIcons[3];
                StoryThen(progress, () => PointStream(icon?.GameObject, () => ClickOf(icon?.unitButton)));
                break;
            case FixedTutorialIndex.QUEST_SELECT_1_1:
            case FixedTutorialIndex.QUEST_SELECT_2_1:
                Begin(progress);
                StoryThen(progress, () => PointStream(QuestButton, OnClickStory));
                break;
            case FixedTutorialIndex.REVIVIE:
            case FixedTutorialIndex.FRAME_LEVEL_UP:
            case FixedTutorialIndex.RANK_UP:
                Begin(progress);
                StoryThen(progress, () => PointButton(SideBtnRightObjs[3]));
                break;
            case FixedTutorialIndex.FORMATION_VORN_JOIN:
                Begin(progress);
                StoryThen(progress, () => PointButton(FormationButton));
                break;
            case FixedTutorialIndex.INTENTION:
            case FixedTutorialIndex.QUEST_SELECT_2_2:
                Begin(progress);
                PointStream(QuestButton, OnClickStory);
                break;
            case FixedTutorialIndex.TUTORIAL_END:
                Begin(progress);
                StoryThen(progress, () => data.TutorialProgressResponse(FixedTutorialIndex.END, OnTutorialFinished, isLoadingWindow: true, isBadge: false));
                break;
        }
    }

    private void Begin(int progress) => runningTutorialStep = progress;

    private void EndTutorialStep() => runningTutorialStep = -1;

    /// <summary>The story id of a fixed step (TutorialDetail, entry 1); 0 when the table has none.</summary>
    public static int TutorialStoryId(int step)
    {
        var table = Masters.TutorialDetailMaster;
        if (table == null || !table.TutorialDetailDic.TryGetValue(step, out var row) || !row.Index.TryGetValue(1, out var entry)) return 0;
        return entry.adv_id;
    }

    /// <summary>The story id of a content tutorial (ContentTutorialDetail, entry 1); 0 when none.</summary>
    public static int ContentTutorialStoryId(ContentTutorialType type)
    {
        var table = Masters.ContentTutorialDetailMaster;
        if (table == null || !table.ContentTutorialDetailDic.TryGetValue((int)type, out var row) || !row.Index.TryGetValue(1, out var entry)) return 0;
        return entry.adv_id;
    }

    // The story of the step after the stored progress, then the continuation; a step without a story goes on at once.
    private void StoryThen(int progress, Action then)
    {
        int story = TutorialStoryId(FixedTutorial.GetTutorialProgress(progress));
        if (story == 0) then();
        else if (GameDataOrNull is { } data) _ = data.TutorialAdventure(story, then);
    }

    private void GachaTutorialStep() =>
        StoryThen((int)FixedTutorialIndex.GACHA_WENDRIK_GET, () => PointStream(GachaButton, OnClickGacha));

    // The skip offer of the EN edition: OK skips the whole tutorial, cancel (or a tap beside the window) goes on.
    private void OfferTutorialSkip()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, front);
        if (popup == null)
        {
            GachaTutorialStep();
            return;
        }
        popup.Init(
            () => GameData.TutorialSkipResponse(OnTutorialSkipped),
            GachaTutorialStep, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, SkipOfferTitle),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, SkipOfferText),
            strOkButton: "", strNgButton: "");
        popup.SetBackGroundButtonAction();
    }

    private void OnTutorialSkipped()
    {
        EndTutorialStep();
        BackButtons.SetCurrentScene(SceneName.Home);
        InstanceSuggestArrow();
        CheckFirstHomeButton();
        UpdateHome(true);
    }

    private void OnTutorialFinished()
    {
        EndTutorialStep();
        BackButtons.SetCurrentScene(SceneName.Home);
        InstanceSuggestArrow();
        CheckFirstHomeButton();
        Sdk.RegistAppsFlyerEvent(SDKManager.AppsFlyerEventType.TutorialCompletion);
        Sdk.CommitTutorialEndToJovk();
    }

    // ---- the pointer ----

    /// <summary>
    /// The stream form: the shade, a copy of <paramref name="target"/> over it whose tap (past the tap
    /// guard) pops the back request, removes the pointer and runs <paramref name="action"/>, and the
    /// arrow over the home button itself.
    /// </summary>
    private void PointStream(GameObject? target, Action action)
    {
        var data = GameDataOrNull;
        if (data == null || target == null) return;
        var copy = ShadeAndCopy(data, target);
        var click = copy.GetOrAddComponent<Button>();
        click.TargetGraphic ??= copy.GetComponent<Graphic>();
        click.OnClick.RemoveAllListeners();
        click.OnClick.AddListener(() =>
        {
            if (!GameDataManager.IsTap() || !IsTutorialPointerShown) return;
            ClosePointer(data);
            action();
        });
        data.SetTutorialArrow(target, PointerArrowIndex, null, true);
        LockBackKey();
    }

    /// <summary>
    /// The button form: an active copy of <paramref name="target"/> wired with the tap sound, the arrow
    /// on the copy; the tap removes the pointer and presses the home button that was copied.
    /// </summary>
    private void PointButton(GameObject? target)
    {
        var data = GameDataOrNull;
        if (data == null || target == null) return;
        var copy = ShadeAndCopy(data, target);
        copy.SetActive(true);
        var click = copy.GetOrAddComponent<Button>();
        click.TargetGraphic ??= copy.GetComponent<Graphic>();
        var source = target.GetComponent<Button>();
        UGUIUtility.SetButtonClickEvent(click, () =>
        {
            if (!IsTutorialPointerShown) return;
            ClosePointer(data);
            GameDataManager.ClickFromWiredAction(() => source?.OnClick.Invoke());
        }, Se.Tap.SmallOk);
        data.SetTutorialArrow(copy, PointerArrowIndex, null, true);
        LockBackKey();
    }

    private GameObject ShadeAndCopy(GameDataManager data, GameObject target)
    {
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(target, null);
        // The copy takes the taps above the shade, so it needs a surface to be hit on.
        if (copy.GetComponent<Graphic>() == null) UIBuild.Image(copy, Engine.Rendering.Color.Clear);
        IsTutorialPointerShown = true;
        return copy;
    }

    // Home becomes the back-key scene, and its back key only says that it cannot be used now.
    private void LockBackKey()
    {
        if (BackButtonsOrNull is not { } back) return;
        back.SetCurrentScene(SceneName.Home);
        back.AddEvent(SceneName.Home, ShowBackKeyLocked, true, Se.Tap.Cancel);
    }

    private static void ShowBackKeyLocked() =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BackKeyLockedText));

    private void ClosePointer(GameDataManager data)
    {
        IsTutorialPointerShown = false;
        EndTutorialStep();
        BackButtons.DeleteEvent(SceneName.Home);
        data.DestroyTutorialObjects();
    }

    private static void ClickOf(Button? button)
    {
        if (button != null) GameDataManager.ClickFromWiredAction(button.OnClick.Invoke);
    }

    // ---- content tutorials ----

    /// <summary>
    /// Guides to the button that introduces the running content tutorial (after its story); some
    /// first tell the server that the tutorial starts. Nothing when content tutorials are switched off.
    /// </summary>
    public void SetContentTutorial()
    {
        var data = GameDataOrNull;
        if (data == null || Config.IsSkipContentTutorial == true) return;
        // A refresh while a guide is already up (or its start is still being told to the server) adds none.
        if (contentGuidePending || data.copyObject is { IsDestroyed: false, IsDestroyPending: false }) return;
        var type = data.ContentTutorialType;
        switch (type)
        {
            case ContentTutorialType.MISSION:
            case ContentTutorialType.DAILY_MISSION:
                BackButtons.SetDisable(true);
                GuideTo(data, type, MissionButton);
                break;
            case ContentTutorialType.SKILL_LV_UP:
            case ContentTutorialType.LV_UP:
            case ContentTutorialType.EQUIP_LV_UP_1:
            case ContentTutorialType.EQUIP_RANK_UP:
            case ContentTutorialType.UNIT_FATE:
                BackButtons.SetDisable(true);
                contentGuidePending = true;
                data.PreContentTutorialData(() =>
                {
                    contentGuidePending = false;
                    GuideTo(data, type, SideBtnRightObjs[3]);
                });
                break;
            case ContentTutorialType.FIERCE_FIGHT:
                BackButtons.SetDisable(true);
                QuestContentTutorial(ContentTutorialStoryId(type));
                break;
            case ContentTutorialType.DUELHAL_BATTLE:
                GuideTo(data, type, MainBtnObjs[2]);
                break;
            case ContentTutorialType.DEFEAT:
            case ContentTutorialType.ASHEN_TOWER:
            case ContentTutorialType.BEDROCK_CRUSH:
                GuideTo(data, type, MainBtnObjs[1]);
                break;
            case ContentTutorialType.GUILD:
                GuideTo(data, type, SideBtnRightObjs[1]);
                break;
            case ContentTutorialType.TREASURE_HOUSE:
                GuideTo(data, type, SideBtnRightObjs[5]);
                break;
            case ContentTutorialType.TRAINING:
            case ContentTutorialType.TRAIN_PASSAGE:
            case ContentTutorialType.HANGER_RELEASE:
                GuideTo(data, type, SideBtnRightObjs[0]);
                break;
        }
    }

    private static void GuideTo(GameDataManager data, ContentTutorialType type, GameObject? target)
    {
        if (target?.GetComponent<Button>() is not { } button) return;
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home;
        data.SetCommonContentTutorial((int)type, ContentTutorialStoryId(type), FocusType.Black, button, PointerArrowIndex, false, scene);
    }

    /// <summary>
    /// Plays story <paramref name="id"/>, then points at a copy of the quest button with the real one
    /// hidden; the tap shows the quest button again and presses it.
    /// </summary>
    public void QuestContentTutorial(int id)
    {
        var data = GameDataOrNull;
        if (data == null) return;
        void Point()
        {
            var quest = QuestButton;
            if (quest == null) return;
            suggestArrow?.SetActive(false);
            data.SetTutorialFocus(FocusType.Black, null);
            var copy = data.SetCopyObject(quest, null);
            quest.SetActive(false);
            copy.SetActive(true);
            if (copy.GetComponent<Graphic>() == null) UIBuild.Image(copy, Engine.Rendering.Color.Clear);
            var click = copy.GetOrAddComponent<Button>();
            click.TargetGraphic ??= copy.GetComponent<Graphic>();
            var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home;
            IsTutorialPointerShown = true;
            UGUIUtility.SetButtonClickEvent(click, () =>
            {
                if (!IsTutorialPointerShown) return;
                IsTutorialPointerShown = false;
                BackButtons.DeleteEvent(scene);
                quest.SetActive(true);
                data.DestroyTutorialObjects();
                GameDataManager.ClickFromWiredAction(() => quest.GetComponent<Button>()?.OnClick.Invoke());
                suggestArrow?.SetActive(true);
            }, Se.Tap.SmallOk);
            data.SetTutorialArrow(copy, PointerArrowIndex, null, true);
            if (BackButtonsOrNull is { } back)
            {
                back.SetCurrentScene(scene);
                back.AddEvent(scene, ShowBackKeyLocked, true, Se.Tap.Cancel);
            }
        }
        if (id == 0) Point();
        else _ = data.TutorialAdventure(id, Point);
    }

    // ---- the return production ----

    /// <summary>
    /// On return from a tutorial battle: the first-clear production of the cleared map's bonus list
    /// (when it has one), then the level-up production when the level rose, then the home step.
    /// </summary>
    public IEnumerator TutorialProductionCoroutine()
    {
        var data = GameDataOrNull;
        if (data == null) yield break;
        int bonus = data.QuestDataModel is { isFirstClear: true } quest ? FirstClearBonusId(quest) : 0;
        if (bonus != 0 && BaseSceneOrNull is { } router) yield return router.FirstClearProduct(bonus);

        if (IsHomeUserLevelUpProduct()) PlayLevelUpThen(SetHomeTutorial);
        else SetHomeTutorial();
    }

    // The level-up production from the record's player data to the current one; the record is cleared first.
    private void PlayLevelUpThen(Action then)
    {
        var data = GameData;
        var before = data.QuestDataModel!.beforeUserData!;
        data.QuestDataModel = null;
        var production = PopupController.InstanceUserLevelUpPopup();
        if (production != null) production.Init(before, data.UserData, then);
        else then();
    }

    /// <summary>The bonus list of the quest map the record names (chapter, chapter type, map index); 0 when none.</summary>
    public static int FirstClearBonusId(QuestDataModel quest)
    {
        var master = MastersOrNull;
        if (master?.QuestChapterMaster is not { } chapters || master.QuestMapMaster is not { } maps) return 0;
        if (!chapters.QuestChapterDic.TryGetValue(quest.chapterId, out var chapter) || !chapter.Index.TryGetValue(quest.chapterType, out var variant))
            return 0;
        if (!maps.QuestMapDic.TryGetValue(variant.map_id, out var map) || !map.Index.TryGetValue(quest.mapIndex, out var row)) return 0;
        return row.bonus_list_id;
    }

    /// <summary>
    /// True when the level-up production is due on home: in the fixed tutorial at 260 or 300 with a
    /// level gain, outside it with a level gain while one of the growth content tutorials is pending.
    /// </summary>
    public bool IsHomeUserLevelUpProduct()
    {
        var data = GameDataOrNull;
        if (data == null || Config.IsSkipTutorial == true) return false;
        if (data.QuestDataModel?.beforeUserData is not { } before) return false;
        bool rose = before.level < data.UserData.level;
        if (data.UserData.isTutorial)
            return rose && data.UserData.tutorialProgress is (int)FixedTutorialIndex.FRAME_LEVEL_UP or (int)FixedTutorialIndex.RANK_UP;
        return rose && data.ContentTutorialType is ContentTutorialType.MISSION or ContentTutorialType.SKILL_LV_UP
            or ContentTutorialType.LV_UP or ContentTutorialType.EQUIP_LV_UP_1 or ContentTutorialType.FIERCE_FIGHT
            or ContentTutorialType.EQUIP_RANK_UP;
    }

    // ---- the daily notice ----

    /// <summary>The event badge that marks the notice page as opened on a server day.</summary>
    public const int DailyNoticeBadge = 111;

    /// <summary>Opens the notice page once per server day, never during the fixed tutorial or a content tutorial.</summary>
    public void CheckFirstHomeButton()
    {
        var data = GameDataOrNull;
        if (data == null || data.UserData.isTutorial || data.ContentTutorialType != ContentTutorialType.NONE) return;
        if (!data.IsEventBadge(DailyNoticeBadge, true)) return;
        OnClickNotice();
        data.SetEventBadge(DailyNoticeBadge, true);
    }
}
