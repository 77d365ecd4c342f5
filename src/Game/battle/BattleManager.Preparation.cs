using Engine.Core;
using Engine.Tasks;
using Game;
using Sound;
using BattleAdvType = Game.GameDataManager.BattleAdvType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Battle;

// The preparation of a battle behind the shared preload screen: the set-up and seed, the automatic
// mode, the story scenes around the fight, the tutorial data, the assets, the field, then the first
// real phase. The task is watched: a failure removes the preload screen and opens an error pop-up
// whose OK goes back to Base.
public sealed partial class BattleManager
{
    /// <summary>The text ids of the error pop-up: title and message.</summary>
    public const int PreparationErrorTitleText = 9750, PreparationErrorText = 9751;

    /// <summary>The story scenes around the fight: for Before and After, index (from 1) to scene.</summary>
    public readonly Dictionary<AdventureOrderType, Dictionary<int, BattleAdventureData>> battleAdvData = new();

    /// <summary>Which sequence of story scenes plays.</summary>
    public AdventureOrderType advOrderIndex = AdventureOrderType.Before;

    /// <summary>The scene of that sequence that plays (from 1).</summary>
    public int advIndex;

    public AdventureOrderType AdvOrderIndex { get => advOrderIndex; set => advOrderIndex = value; }
    public int AdvIndex { get => advIndex; set => advIndex = value; }

    /// <summary>The shared preload screen while the preparation holds it.</summary>
    public DataExpansionController? preloadScreen;

    /// <summary>The running or finished preparation (its own failures are handled inside).</summary>
    public Task? preparationTask;

    /// <summary>The download screen of the tutorial battles' first download, once opened.</summary>
    public LoadingManager? downloadManager;

    /// <summary>Why the preparation failed, once it has.</summary>
    public Exception? preparationError;

    /// <summary>The error pop-up of a failed preparation, once open.</summary>
    public PopupController? preparationErrorPopup;

    private static GameDataManager? Data => GameDataOrNull;

    /// <summary>The account's stored tutorial step (0 without a data store).</summary>
    public static int StoredTutorialProgress => Data?.UserData.tutorialProgress ?? 0;

    /// <summary>The account is in its fixed tutorial and the build does not skip it.</summary>
    public static bool InTutorial => Data is { } d && d.UserData.isTutorial && Config.IsSkipTutorial != true;

    /// <summary>The tutorial battles open the first-download window.</summary>
    public static bool IsFirstDownload => Config.IsBattleFirstDL == true;

    /// <summary>Starts the watched preparation with the manager's own cancellation (its destruction).</summary>
    private void StartPreparation()
    {
        var token = DestroyCancellationToken;
        FrameTask.Start(() => preparationTask = WatchPreparation(token));
    }

    private async Task WatchPreparation(CancellationToken token)
    {
        try
        {
            await PreparationTask(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            preparationError = e;
            Log.Error("The battle could not be prepared: " + e.Message);
            FailPreparation();
        }
    }

    /// <summary>The preload screen goes and the error pop-up opens; its OK changes to Base.</summary>
    private void FailPreparation()
    {
        if (preloadScreen != null && !preloadScreen.IsDestroyed) preloadScreen.DestroyLoader();
        preloadScreen = null;
        preparationErrorPopup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON);
        preparationErrorPopup?.Init(
            () => ScenesManager.ChangeScene(GameSceneManager.GameScene.Base, null, null, false),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, PreparationErrorTitleText),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, PreparationErrorText));
    }

    /// <summary>Turns the stored quest data into a ready battle and chooses its first phase.</summary>
    public async Task PreparationTask(CancellationToken token)
    {
        int progress = StoredTutorialProgress;
        bool icon = progress is 0 or 100 or 110;
        preloadScreen = DataExpansionController.InstanceDataExpnasion(uiManager?.frontRoot.GameObject, false, icon);
        if (preloadScreen != null) preloadScreen.ModelLoadType = UnitModelLoadType.BATTLE;

        SetUpCore();
        SetUpHarrowmawCamera();
        SetAutoMode();
        if (core!.battleType is BattleType.STORY or BattleType.FIERCE_FIGHT && !InTutorial
            && Config.IsAnotherMovieScene != true)
            await LoadStoryScenes(token);
        if (Config.IsSkipTutorial != true && Data?.UserData.isTutorial == true)
            await SetFGIData(token);
        if (Config.IsSkipContentTutorial != true)
            await SetContentTutorialData(token);

        await LoadAssets(token);
        token.ThrowIfCancellationRequested();

        fieldManager?.SetField();
        SetUpHud();
        if (preloadScreen != null && !preloadScreen.IsDestroyed) preloadScreen.DestroyLoader();
        preloadScreen = null;
        BackButtons.SetCurrentScene(SceneName.Battle);
        ChooseFirstPhase();
    }

    // The set-up from the prepared order (or the data store's) and the seed, before any unit is placed;
    // the tutorial kind the recognition checks give goes into the order the rules read.
    private void SetUpCore()
    {
        var order = preparedOrder;
        var tables = preparedTables;
        if (order == null && Data is { } data && MastersOrNull is { } master)
        {
            order = BattleOrderFromQuest.Build(data, master);
            tables ??= BattleTableReader.Read(master);
        }
        if (order == null || tables == null) throw new InvalidOperationException("The battle has no order to set up.");
        order = order.Copy();
        order.tutorialKind = tutorialManager?.RecognisedKind(Data?.QuestDataModel?.questId ?? order.questId) ?? BattleTutorialKind.None;
        core = BattleCore.Create(order, tables);
        published = 0;
    }

    private void SetAutoMode()
    {
        var c = core!;
        bool auto = _isAuto;
        if (c.IsArenaOrFriend || c.battleType == BattleType.TOP_BATTLE)
        {
            // The server computes these battles itself and no input log is checked: on from the start.
            c.isAuto = true;
            return;
        }
        if (Data is { } data)
        {
            var setting = data.battleAutoModeSetting;
            auto |= c.battleType switch
            {
                BattleType.ASHEN_TOWER => setting.ashenTowerEnabled,
                BattleType.DAILY_EVENT => setting.dailyEventEnabledDic is { } dic && dic.TryGetValue(c.dailyEventType, out bool on) && on,
                _ => setting.storyQuestEnabled,
            };
        }
        isAuto = auto;
    }

    private static Master.QuestData.QuestDataFormat? QuestRow => Data?.QuestDataModel?.questData;

    /// <summary>The before-battle (element 0) or after-battle (element 1) scenes of the stored quest are due.</summary>
    public static bool ScenesDue(AdventureOrderType order)
    {
        var quest = Data?.QuestDataModel;
        int id = order == AdventureOrderType.Before ? quest?.questData?.adv_before_id ?? 0 : quest?.questData?.adv_after_id ?? 0;
        var seen = quest?.questBattleStatus;
        int i = order == AdventureOrderType.Before ? 0 : 1;
        return id != 0 && seen != null && seen.Length > i && !seen[i];
    }

    private async Task LoadStoryScenes(CancellationToken token)
    {
        var row = QuestRow;
        if (row == null) return;
        if (ScenesDue(AdventureOrderType.Before)) await LoadStory(row.adv_before_id, AdventureOrderType.Before, token);
        if (ScenesDue(AdventureOrderType.After)) await LoadStory(row.adv_after_id, AdventureOrderType.After, token);
    }

    private async Task LoadStory(int storyId, AdventureOrderType order, CancellationToken token)
    {
        if (Masters.AdvMaster?.AdvDic is not { } stories || !stories.TryGetValue(storyId, out var story)) return;
        foreach (var entry in story.index_list)
        {
            var scene = new BattleAdventureData { advId = entry.adv_id, type = (BattleAdvType)entry.adv_type, index = entry.index };
            scene.adventureLoadData = await LoadStory(scene.type, scene.advId, token);
            if (!battleAdvData.TryGetValue(order, out var map)) battleAdvData[order] = map = new Dictionary<int, BattleAdventureData>();
            map[scene.index] = scene;
        }
    }

    // The load manager registers the battle's assets, the preload screen loads them and hands them
    // over; a pending network answer of the load manager is waited for frame by frame.
    private async Task LoadAssets(CancellationToken token)
    {
        var loader = preloadScreen;
        if (loader != null && loadManager != null)
        {
            loadManager.RequestLoadData(loader);
            bool loaded = false;
            loader.StartCoroutine(loader.LoadTask(() =>
            {
                loadManager.SetLoadData();
                loaded = true;
            }));
            if (!loaded) await FrameAwait.Until(() => loaded || loader.IsDestroyed, token);
            if (!loaded) throw new InvalidOperationException("The battle's assets did not load.");
        }
        if (loadManager?.response is { } response) await FrameAwait.Until(() => response.IsDone, token);
    }

    // The first real phase: due story scenes, the fight, or the tutorial step's movie or fight.
    private void ChooseFirstPhase()
    {
        if (ScenesDue(AdventureOrderType.Before) && !InTutorial)
        {
            advOrderIndex = AdventureOrderType.Before;
            advIndex = 1;
            if (CurrentScene() != null) ChangeAdventurePhase();
            else StartFight();
            return;
        }
        if (!InTutorial)
        {
            StartFight();
            return;
        }
        switch (StoredTutorialProgress)
        {
            case 0:
            case 110:
                ChangePhase(MainPhase.TutorialMovie);
                if (IsFirstDownload) InstanceDownloadWindow();
                break;
            case 100:
                CriSoundPlayer.Current.PlayBgm((int)Bgm.Etc.TUTORIAL, Bgm.BGMType.ETC);
                ChangePhase(MainPhase.Battle);
                if (IsFirstDownload) InstanceDownloadWindow();
                break;
            case 160:
            case 180:
                ChangePhase(MainPhase.Movie);
                break;
            case 240:
                var type = TutorialScene(FixedTutorial.GetTutorialProgress(240), 1)?.type ?? TutorialDetailType(FixedTutorial.GetTutorialProgress(240));
                if (type == BattleAdvType.SYNOPSIS) ChangePhase(MainPhase.Synopsis);
                else if (type == BattleAdvType.MOVIE) ChangePhase(MainPhase.Movie);
                // No film opens the step: it ends at once, so the fight step is still reported
                // before the fight (its result reports the step after it) and the fight starts on its answer.
                else AdventureBranchEnd(null);
                break;
            default:
                StartFight();
                break;
        }
    }

    // The story type of index entry 1 of a fixed step's detail row.
    private static BattleAdvType TutorialDetailType(int step)
    {
        var table = Masters.TutorialDetailMaster;
        if (table == null || !table.TutorialDetailDic.TryGetValue(step, out var row) || !row.Index.TryGetValue(1, out var entry)) return BattleAdvType.NONE;
        return (BattleAdvType)entry.adv_type;
    }

    /// <summary>The fight starts with the player's battle music.</summary>
    private void StartFight()
    {
        PlayBattleBgm();
        ChangePhase(MainPhase.Battle);
    }

    private static void PlayBattleBgm() =>
        CriSoundPlayer.Current.PlayBgm(Data?.UserData.battleBgmId ?? 0, Bgm.BGMType.BGM);

    /// <summary>Starts the first download in the background: cache reading on, first-load status, then the download.</summary>
    public void InstanceDownloadWindow()
    {
        if (Data is { } data) data.isReferenceCashe = true;
        var loading = downloadManager ??= new GameObject("LoadingManager").AddComponent<LoadingManager>();
        loading.downloadType = LoadingManager.DownloadType.FIRST_LOAD;
        loading.firstDownloadStatus = LoadingManager.FirstDownloadStatus.START;
        // Inside the battle the download's opening movie waits for the fight's end
        // (SetBattleLoadOPMovie), so the download's end never changes the scene mid-battle.
        loading.InitDownload();
    }

    /// <summary>The story scene being played: outside the tutorial its loaded story, in the tutorial none.</summary>
    public AdventureManager.AdventureLoadData? GetAdventureData()
    {
        if (InTutorial) return null;
        return CurrentScene()?.adventureLoadData;
    }

    /// <summary>The scene of the current sequence and index, or none.</summary>
    public BattleAdventureData? CurrentScene() =>
        battleAdvData.TryGetValue(advOrderIndex, out var map) && map.TryGetValue(advIndex, out var scene) ? scene : null;
}
