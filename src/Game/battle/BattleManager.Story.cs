using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Game;
using Sound;
using BattleAdvType = Game.GameDataManager.BattleAdvType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Battle;

// Story scenes, movies and synopses played inside the Battle scene before the fight and after the
// win, the tutorial battles' movies and the tutorial steps their ends report.
public sealed partial class BattleManager
{
    /// <summary>The folders and name templates of the battle's movies.</summary>
    public const string MovieFolder = "MOV/", SynopsisFolder = "AMOV/", TutorialFolder = "Tutorial/", LocalTutorialFolder = "/LocalMovie/Tutorial/";
    public const string MovieName = "mov_{0}", SynopsisName = "amov_{0}", TutorialName = "Tutorial_{0}", LocalTutorialName = "tuto_{0}_mov";
    public const string LocalTutorialPath = "/LocalMovie/Tutorial/tuto_{0}_mov.usm";

    /// <summary>Seconds of the fade in from white when a tutorial movie hands over to the fight.</summary>
    public const float TutorialFadeSeconds = 3f;

    /// <summary>The loaded story of the scene that plays, while it plays.</summary>
    public AdventureManager.AdventureLoadData? adventureLoadData;

    /// <summary>The movie player of the current movie phase, while it plays.</summary>
    public MoviePlayController? battleMoviePlayer;

    /// <summary>The fixed tutorial movie's player, while it plays.</summary>
    public MoviePlayController? fixedTutorialMoviePlayer;

    /// <summary>
    /// Loads a story scene's story while the battle prepares: a main story or a content story by
    /// its type; none for the other types, or when it does not load.
    /// </summary>
    private static Task<AdventureManager.AdventureLoadData?> LoadStory(BattleAdvType type, int advId, CancellationToken token)
    {
        var stories = AdventuresOrNull;
        return stories == null ? Task.FromResult<AdventureManager.AdventureLoadData?>(null) : type switch
        {
            BattleAdvType.ADVENTURE => stories.LoadAssetData(advId, token),
            BattleAdvType.CONTENTS_ADVENTURE => stories.LoadContentAssetData(advId, token),
            _ => Task.FromResult<AdventureManager.AdventureLoadData?>(null),
        };
    }

    /// <summary>Picks the outer phase from the type of the current scene; a story scene of content type plays as a story scene too.</summary>
    public void ChangeAdventurePhase()
    {
        switch (CurrentScene()?.type)
        {
            case BattleAdvType.ADVENTURE:
            case BattleAdvType.CONTENTS_ADVENTURE:
                ChangePhase(MainPhase.Adventure);
                break;
            case BattleAdvType.MOVIE:
                ChangePhase(MainPhase.Movie);
                break;
            case BattleAdvType.SYNOPSIS:
                ChangePhase(MainPhase.Synopsis);
                break;
        }
    }

    /// <summary>Plays the current story scene over the hidden battle.</summary>
    private void BeginAdventurePhase()
    {
        adventureLoadData = GetAdventureData();
        if (adventureLoadData == null && CurrentScene() == null)
        {
            // Scenes were due but none was loaded: the fight starts.
            StartFight();
            return;
        }
        Time.TimeScale = 1f;
        CriSoundPlayer.Current.PlayBgm(0, Bgm.BGMType.DEFAULT);
        uiManager?.ClearFrontCanvasUI();
        HideBattleModel(true);
        if (AdventuresOrNull is not { } stories)
        {
            AdventureEndAction();
            return;
        }
        // A story that did not load or does not build ends at once, so the battle goes on.
        stories.endAction = AdventureEndAction;
        stories.InitAdventure(adventureLoadData, false, null);
    }

    /// <summary>The end of a story scene: what follows, with the story's clean-up.</summary>
    public void AdventureEndAction() => AdventureBranchEnd(() =>
    {
        if (adventureLoadData is { } story)
        {
            if (story.advTimelineGameObj != null) Destroy(story.advTimelineGameObj);
            if (story.advUI != null) Destroy(story.advUI);
            story.advTimelineGameObj = story.advUI = null;
            if (story.unitModelList != null)
                foreach (var model in story.unitModelList) Destroy(model);
            story.unitModelList = null;
            // The story's own sets go with it: left at the scene root they would stand on the battle
            // field, between the battle camera and the party.
            if (story.backgroundList != null)
                foreach (var set in story.backgroundList) Destroy(set);
            story.backgroundList = null;
        }
        adventureLoadData = null;
        if (!IsDestroyed) HideBattleModel(false);
    });

    /// <summary>Plays the current movie (movie, synopsis or tutorial movie phase).</summary>
    private void BeginMoviePhase()
    {
        CriSoundPlayer.Current.PlayBgm(0, Bgm.BGMType.DEFAULT);
        uiManager?.ClearFrontCanvasUI();
        StartBattleMovie();
    }

    /// <summary>Creates and starts the movie player of the current phase on the front layer.</summary>
    public void StartBattleMovie()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.MOVIE_PREVIEW, front?.Transform);
        var player = obj?.GetComponent<MoviePlayController>();
        if (obj == null || player == null) return;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        battleMoviePlayer = player;
        player.IsSkip = true;
        player.backButtonSceneName = SceneName.Battle;
        // The movie's end goes on once, whichever way it comes (played, skipped or unplayable):
        // a second end would report the tutorial's step again.
        bool ended = false;
        player.endAction = () =>
        {
            if (ended) return;
            ended = true;
            AdventureBranchEnd(() =>
            {
                Destroy(obj);
                if (battleMoviePlayer == player) battleMoviePlayer = null;
            });
        };
        var (name, id) = GetMoviePath();
        player.IsLocalMovie = false;
        int progress = StoredTutorialProgress;
        if (progress is 0 or 110)
        {
            player.MovieType = SubTitleMovieType.INTERNAL_TUTORIAL;
            obj.Transform.SetAsFirstSibling();
            player.IsLocalMovie = true;
        }
        else if (Phase == MainPhase.Synopsis)
        {
            player.FolderPath = SynopsisFolder;
            player.MovieType = SubTitleMovieType.SYNOPSIS;
        }
        else if (Phase == MainPhase.Movie)
        {
            player.FolderPath = MovieFolder;
            player.MovieType = SubTitleMovieType.MOVIE;
        }
        else
        {
            player.FolderPath = TutorialFolder;
            player.Init(name, false, false, false);
            EnableBattleCamera(false);
            return;
        }
        player.MovieId = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int movieId) ? movieId : 0;
        player.Init(name, false, false, false);
        EnableBattleCamera(false);
        if (progress == 110) Vanish();
    }

    /// <summary>The current movie's file name (its id with four digits) and its id as decimal text.</summary>
    public (string Name, string Id) GetMoviePath()
    {
        int progress = StoredTutorialProgress;
        if (InTutorial)
        {
            switch (progress)
            {
                case 0:
                case 110:
                    int low = GraphicsSettingsOrNull is { } g ? g.GetGraphics() : 1;
                    int local = progress == 0 ? (low == 1 ? 6 : 1) : (low == 1 ? 7 : 2);
                    return (LocalTutorialFolder + Format(LocalTutorialName, local), Id(local));
                case 160:
                case 180:
                case 240:
                    var entry = TutorialScene(FixedTutorial.GetTutorialProgress(progress), 1);
                    int advId = entry?.advId ?? 0;
                    return (Format(entry?.type == BattleAdvType.MOVIE ? MovieName : SynopsisName, advId), Id(advId));
                default:
                    int tutorial = CurrentScene()?.advId ?? 0;
                    return (Format(TutorialName, tutorial), Id(tutorial));
            }
        }
        var scene = CurrentScene();
        int sceneId = scene?.advId ?? 0;
        return (Format(scene?.type == BattleAdvType.MOVIE ? MovieName : SynopsisName, sceneId), Id(sceneId));
    }

    private static string Format(string template, int id) =>
        string.Format(CultureInfo.InvariantCulture, template, id.ToString("D4", CultureInfo.InvariantCulture));

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The local tutorial movie id of a fixed movie index (1 to 3; 0 otherwise) at a graphics level.</summary>
    public static int FixedTutorialMovieId(int index, int graphics) => index switch
    {
        1 => graphics == 1 ? 8 : 3,
        2 => graphics == 1 ? 9 : 4,
        3 => graphics == 1 ? 10 : 5,
        _ => 0,
    };

    /// <summary>Plays one of the local tutorial movies full screen as the front layer's first child, then runs <paramref name="endAction"/>.</summary>
    public void SetFixedTutorialMovie(int index, Action? endAction)
    {
        int graphics = GraphicsSettingsOrNull is { } g ? g.GetGraphics() : 1;
        int id = FixedTutorialMovieId(index, graphics);
        string path = string.Format(CultureInfo.InvariantCulture, LocalTutorialPath, id.ToString("D4", CultureInfo.InvariantCulture));
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.MOVIE_PREVIEW, front?.Transform);
        var player = obj?.GetComponent<MoviePlayController>();
        if (obj == null || player == null) return;
        obj.Transform.SetAsFirstSibling();
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        player.IsSkip = player.IsInvalidPlayBack = player.IsFullScreen = true;
        player.backButtonSceneName = SceneName.Battle;
        player.endAction = () =>
        {
            Destroy(obj);
            if (fixedTutorialMoviePlayer == player) fixedTutorialMoviePlayer = null;
            endAction?.Invoke();
        };
        player.IsLocalMovie = true;
        player.MovieType = SubTitleMovieType.INTERNAL_TUTORIAL;
        player.MovieId = id;
        fixedTutorialMoviePlayer = player;
        player.Init(path, false, true, false);
    }

    /// <summary>
    /// What follows a story scene or movie: in the tutorial the next step is reported first; outside
    /// it the next scene of the sequence, Base after the last after-battle scene (without the
    /// clean-up), or the fight after the last before-battle scene.
    /// </summary>
    public void AdventureBranchEnd(Action? action)
    {
        if (InTutorial && Data is { } data)
        {
            switch (StoredTutorialProgress)
            {
                case 0:
                    data.TutorialProgressResponse(FixedTutorialIndex.TUTORIAL_BATTLE, () =>
                    {
                        // The order was built before the opening movie; the fight itself is the
                        // first tutorial battle at the progress just stored, and the core's tutorial
                        // rules and finish follow that.
                        if (core != null) core.tutorialProgress = data.UserData.tutorialProgress;
                        action?.Invoke();
                        EnableBattleCamera(true);
                        ChangePhase(MainPhase.Battle);
                        uiManager?.BattleFadeCoroutine(Color.White, TutorialFadeSeconds, true);
                        CriSoundPlayer.Current.PlayBgm((int)Bgm.Etc.TUTORIAL, Bgm.BGMType.ETC);
                    }, isLoadingWindow: false, isBadge: false);
                    return;
                case 110:
                    data.TutorialProgressResponse(FixedTutorialIndex.TUTORIAL_ADV_3, () =>
                    {
                        if (IsFirstDownload && downloadManager != null)
                        {
                            action?.Invoke();
                            downloadManager.SetBattleLoadOPMovie();
                        }
                        else ScenesManager.ChangeScene(GameSceneManager.GameScene.Loading, null, action, true);
                    }, isLoadingWindow: false, isBadge: false);
                    return;
                case 160:
                    data.TutorialProgressResponse(FixedTutorialIndex.BATTLE_CHAIN, () => ResumeFromTutorialMovie(action), isLoadingWindow: false, isBadge: false);
                    return;
                case 180:
                    data.TutorialProgressResponse(FixedTutorialIndex.QUEST_BONUS,
                        () => ScenesManager.ChangeScene(GameSceneManager.GameScene.Base, null, action, false), isLoadingWindow: false, isBadge: false);
                    return;
                case 240:
                    data.TutorialProgressResponse(FixedTutorialIndex.FREE_BATTLE_2_1, () => ResumeFromTutorialMovie(action), isLoadingWindow: false, isBadge: false);
                    return;
            }
        }
        else if (!InTutorial)
        {
            advIndex++;
            if (CurrentScene() != null)
            {
                action?.Invoke();
                ChangeAdventurePhase();
                return;
            }
            if (advOrderIndex != AdventureOrderType.Before)
            {
                ScenesManager.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
                return;
            }
        }
        action?.Invoke();
        EnableBattleCamera(true);
        PlayBattleBgm();
        Time.TimeScale = BattleSpeed;
        BackButtons.SetCurrentScene(SceneName.Battle);
        ChangePhase(MainPhase.Battle);
    }

    // The order was built before the story that stores the fight's step: the core's tutorial rules
    // (the chain lesson's full gauge among them) and its finish follow the progress just stored, as
    // the server's kept order does.
    private void ResumeFromTutorialMovie(Action? action)
    {
        if (core != null && Data is { } data) core.tutorialProgress = data.UserData.tutorialProgress;
        action?.Invoke();
        EnableBattleCamera(true);
        ChangePhase(MainPhase.Battle);
        PlayBattleBgm();
        uiManager?.BattleFadeCoroutine(Color.White, TutorialFadeSeconds, true);
    }

    /// <summary>Tears the battle's 3D scene down for good (the movie of step 110, after which the scene changes).</summary>
    public void Vanish()
    {
        if (timeManager != null) timeManager.Enabled = false;
        if (lightManager != null) Destroy(lightManager);
        lightManager = null;
        if (cameraManager != null) Destroy(cameraManager);
        cameraManager = null;
        if (unitObjects != null) Destroy(unitObjects.GameObject);
        unitObjects = null;
    }

    /// <summary>Switches the battle's main camera; nothing without a camera manager.</summary>
    public void EnableBattleCamera(bool on)
    {
        if (cameraManager != null) cameraManager.mainCameraEnabled = on;
    }

    /// <summary>Switches the battle's post-process volume; never on while the graphics settings disable post effects.</summary>
    public void EnablePostProcessVolume(bool on)
    {
        if (cameraManager == null) return;
        if (on && GraphicsSettings.IsDisablePostEffect() == true) return;
        cameraManager.basePostProcessVolume = on;
    }

    /// <summary>Hides or shows the field and the units (the 2D view stands for them).</summary>
    public void HideBattleModel(bool is_hide)
    {
        if (fieldManager != null)
        {
            if (is_hide) fieldManager.HideField();
            else fieldManager.EnableBattleField();
        }
        unitObjects?.GameObject.SetActive(!is_hide);
        foreach (var stage in stages)
            if (stage is Component view && !view.IsDestroyed) view.GameObject.SetActive(!is_hide);
    }
}
