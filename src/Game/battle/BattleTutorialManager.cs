using Engine.Core;
using Game;
using TutorialType = Battle.BattleTutorialUIController.TutorialType;

namespace Battle;

/// <summary>
/// The five tutorial battles: recognises which one a battle is from the account's stored progress
/// (and the content tutorial in quest 26), and at fixed points of fixed turns shows manuals, plays
/// tutorial movies and story scenes, and remembers how far the script has got.
/// </summary>
public sealed partial class BattleTutorialManager : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AdventureManager? AdventuresOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>Stored progress of the five tutorial battles and the target tutorial's content step and quest.</summary>
    public const int FirstProgress = 100, ChainProgress = 170, AutoProgress = 250, SelectProgress = 290;
    public const int TargetQuestId = 26;

    /// <summary>The chain tutorial's movie id by edition (JP, EN, TW).</summary>
    public static readonly int[] ChainMovieIds = [4, 7, 8];

    /// <summary>The common text that titles the chain tutorial's movie.</summary>
    public const int ChainMovieTitleText = 429;

    /// <summary>The number of the script's next scene or movie within the current step.</summary>
    public int currentIndex;

    /// <summary>Set while a tutorial scene or the first tutorial's last movie plays; the timers stand still meanwhile.</summary>
    public bool waitng;

    /// <summary>The chain tutorial's movie pop-up, once asked for.</summary>
    public MoviePopupInfo? chainMoviePopup;

    public void Initialize()
    {
        currentIndex = 0;
        waitng = false;
    }

    private static GameDataManager? Data => GameDataOrNull;
    private static int Stored => Data?.UserData.tutorialProgress ?? -1;
    private static BattleManager? Battle => BattleRunOrNull;
    private static int Wave => Battle?.core?.currentWave ?? 0;
    private static int Turn => Battle?.core?.currentWaveTurnCount ?? 0;

    public bool IsFirstTutorial() => Data != null && Stored == FirstProgress;
    public bool IsChainTutorial() => Data != null && Stored == ChainProgress;
    public bool IsAutoTutorial() => Data != null && Stored == AutoProgress;
    public bool IsSelectTutorial() => Data != null && Stored == SelectProgress;

    /// <summary>The content tutorial ENEMY_SELECT runs and the battle's quest is 26.</summary>
    public bool IsTargetTutorial() => IsTargetTutorial(Data?.QuestDataModel?.questId ?? Battle?.core?.masterManager.currentQuestData?.questId ?? 0);

    private static bool IsTargetTutorial(int questId) =>
        Data is { } d && d.ContentTutorialType == ContentTutorialType.ENEMY_SELECT && questId == TargetQuestId;

    /// <summary>Never used by the battle: always false.</summary>
    public bool IsTutorial() => false;

    /// <summary>The tutorial kind of a battle of quest <paramref name="questId"/> (for the battle order).</summary>
    public BattleTutorialKind RecognisedKind(int questId)
    {
        if (IsFirstTutorial()) return BattleTutorialKind.First;
        if (IsChainTutorial()) return BattleTutorialKind.Chain;
        if (IsAutoTutorial()) return BattleTutorialKind.Auto;
        if (IsSelectTutorial()) return BattleTutorialKind.Select;
        return IsTargetTutorial(questId) ? BattleTutorialKind.Target : BattleTutorialKind.None;
    }

    // ---- start points, at the beginning of every player ult turn ----

    /// <summary>Runs the five start points in order; each does nothing outside its own tutorial.</summary>
    public void StartPoints()
    {
        FirstTutorialStartPoint();
        ChainTutorialStartPoint();
        AutoTutorialStartPoint();
        SelectTutorialStartPoint();
        TargetTutorialStartPoint();
    }

    public void FirstTutorialStartPoint()
    {
        if (!IsFirstTutorial()) return;
        switch (Turn)
        {
            case 1:
                currentIndex = 1;
                PlayFixedMovie(currentIndex, () =>
                {
                    currentIndex++;
                    Manual(TutorialType.AttackManual, true);
                });
                break;
            case 2:
                PlayFixedMovie(currentIndex, () =>
                {
                    currentIndex++;
                    Manual(TutorialType.SkillManual, true);
                });
                break;
            case 3:
                Manual(TutorialType.UltGaugeManual, true);
                break;
        }
    }

    public void ChainTutorialStartPoint()
    {
        if (!IsChainTutorial()) return;
        if (Wave == 1 && Turn == 1)
        {
            currentIndex = 1;
            Battle?.EnablePostProcessVolume(false);
            var language = Config.Language;
            Data?.InstanceMoviePopup(chainMoviePopup = new MoviePopupInfo
            {
                type = Movie.MovieType.TUTORIAL,
                id = ChainMovieId(language),
                isLoop = true,
                title = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, ChainMovieTitleText),
                endAction = () =>
                {
                    Battle?.EnablePostProcessVolume(true);
                    currentIndex++;
                    Manual(TutorialType.ChainStart, true);
                },
            });
        }
        else if (Wave == 1) Manual(TutorialType.ChainStart, true);
        else if (Wave == 2 && Turn == 1) Manual(TutorialType.ChainUlt, true);
    }

    /// <summary>The chain tutorial's movie id of an edition.</summary>
    public static int ChainMovieId(ConfigManager.ROM_LANGUAGE language) => ChainMovieIds[Math.Clamp((int)language, 0, 2)];

    public void AutoTutorialStartPoint()
    {
        if (!IsAutoTutorial() || Turn != 1) return;
        if (Wave == 1) currentIndex = 1;
        else if (Wave != 2) return;
        waitng = true;
        PlayScene(StepUnderWay, currentIndex, () =>
        {
            BackButtons.SetCurrentScene(GamePseudoSceneManager.SceneName.Battle);
            waitng = false;
            currentIndex++;
        });
    }

    public void SelectTutorialStartPoint()
    {
        if (!IsSelectTutorial() || Wave != 1 || Turn != 1) return;
        currentIndex = 1;
        waitng = true;
        // The end leaves the wait set: the rest of the battle the timer does not count.
        PlayScene(StepUnderWay, 1, () =>
        {
            currentIndex++;
            Manual(TutorialType.SelectTap, true);
            Battle?.uiManager?.EnableSideMenu();
        });
    }

    public void TargetTutorialStartPoint()
    {
        if (!IsTargetTutorial() || Wave != 2 || Turn != 1) return;
        currentIndex = 1;
        waitng = true;
        PlayScene((int)ContentTutorialType.ENEMY_SELECT, 1, () =>
        {
            currentIndex++;
            Manual(TutorialType.TargetChange, true);
        });
    }

    // ---- taps and flicks ----

    /// <summary>An attack tap in the first tutorial: turns 1 and 2 hide their manual, turn 3 ignores the tap (true).</summary>
    public bool FirstTutorialEndPoint()
    {
        if (!IsFirstTutorial()) return false;
        switch (Turn)
        {
            case 1: Manual(TutorialType.AttackManual, false); return false;
            case 2: Manual(TutorialType.SkillTapManual, false); return false;
            case 3: return true;
            default: return false;
        }
    }

    /// <summary>An attack tap in the chain tutorial: wave 1 hides ChainStart; in wave 2 the tap is ignored (true).</summary>
    public bool ChainTutorialTargetEndPoint()
    {
        if (!IsChainTutorial()) return false;
        if (Wave == 1)
        {
            Manual(TutorialType.ChainStart, false);
            return false;
        }
        return Wave == 2 && Turn > 0;
    }

    /// <summary>The target tutorial's enemy change in wave 2 turn 1: TargetChange gives way to TargetAttack.</summary>
    public void TargetTutorialChange()
    {
        if (!IsTargetTutorial() || Wave != 2 || Turn != 1) return;
        Manual(TutorialType.TargetChange, false);
        Manual(TutorialType.TargetAttack, true);
    }

    public void FirstTutorialUltFlickEnd()
    {
        if (IsFirstTutorial() && Turn == 3) Manual(TutorialType.UltManual, false);
    }

    public void ChainTutorialUltFlickEnd()
    {
        if (IsChainTutorial() && Wave == 2 && Turn == 1) Manual(TutorialType.ChainUlt, false);
    }

    /// <summary>The end of the player's turn 2 in the first tutorial: its last fixed movie, with the battle waiting.</summary>
    public void FirstTutorialSkillEndADV()
    {
        if (!IsFirstTutorial() || Turn != 2) return;
        waitng = true;
        PlayFixedMovie(currentIndex, () =>
        {
            waitng = false;
            currentIndex++;
        });
    }

    /// <summary>The chain tutorial's first wave, turn 1, with exactly one enemy fallen: the next scene, with the battle waiting.</summary>
    public void ChainTutorialComboEndADV()
    {
        var core = Battle?.core;
        if (!IsChainTutorial() || core == null || Wave != 1 || Turn != 1 || !core.IsPlayerTurn) return;
        int fallen = core.unitDataManager.Enemies.Count - core.unitDataManager.AliveCount(core.unitDataManager.Enemies);
        if (fallen == 1) PlayWaitingScene();
    }

    public void ChainTutorialWaveClearADV()
    {
        if (IsChainTutorial() && Wave == 1) PlayWaitingScene();
    }

    public void ChainTutroialRingStartPoint()
    {
        if (IsChainTutorial() && Wave == 1 && Turn == 1 && (Battle?.core?.unitManager.ActionedUnitCount ?? 0) <= 1)
            Manual(TutorialType.ChainRingManual, true);
    }

    public void ChainTutroialRingEndPoint()
    {
        if (IsChainTutorial() && Wave == 1 && Turn == 1) Manual(TutorialType.ChainTapAction, false);
    }

    private void PlayWaitingScene()
    {
        waitng = true;
        PlayScene(StepUnderWay, currentIndex, () =>
        {
            waitng = false;
            currentIndex++;
        });
    }

    // ---- helpers ----

    /// <summary>The fixed step under way: the successor of the stored progress.</summary>
    private static int StepUnderWay => FixedTutorial.GetTutorialProgress(Stored);

    private static void Manual(TutorialType type, bool show)
    {
        var ui = Battle?.uiManager;
        if (ui == null) return;
        if (show) ui.EnableTutorialManual(type);
        else ui.DisableTutorialManual(type);
    }

    // A fixed movie with the battle camera's post-processing off until it ends.
    private static void PlayFixedMovie(int index, Action endAction)
    {
        var battle = Battle;
        if (battle == null) return;
        battle.EnablePostProcessVolume(false);
        battle.SetFixedTutorialMovie(index, () =>
        {
            battle.EnablePostProcessVolume(true);
            endAction();
        });
    }

    // A scene of the step table with the story interface; a scene missing from the table ends at once.
    private static void PlayScene(int step, int index, Action endAction)
    {
        var scene = Battle?.TutorialScene(step, index);
        if (scene == null)
        {
            endAction();
            return;
        }
        if (AdventuresOrNull is { } stories) stories.InitAdventure(scene.adventureLoadData, true, endAction);
        else endAction();
    }
}
