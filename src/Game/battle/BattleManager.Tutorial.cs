using Game;
using BattleAdvType = Game.GameDataManager.BattleAdvType;

namespace Battle;

// The tutorial battles' data: the step table of tutorial scenes and movies, loaded during the
// preparation from the tutorial detail tables, and the turn timer and tutorial points the fight's
// phases call.
public sealed partial class BattleManager
{
    /// <summary>The scripted tutorial battles' points and state.</summary>
    public BattleTutorialManager? tutorialManager;

    /// <summary>The player's turn timer.</summary>
    public BattleTimeManager? timeManager;

    /// <summary>The tutorial step table: step key (a fixed step or a content tutorial) to scene number to scene.</summary>
    public readonly Dictionary<int, Dictionary<int, BattleAdventureData>> tutorialAdvData = new();

    /// <summary>
    /// The steps loaded for each stored progress of the fixed tutorial: the steps after the stored one
    /// and after the later ones the same battle preparation covers.
    /// </summary>
    public static IReadOnlyList<int> FgiSteps(int storedProgress)
    {
        int[] from = storedProgress switch
        {
            160 => [160, 170, 180],
            170 => [170, 180],
            180 => [180],
            240 => [240, 250],
            250 => [250],
            290 => [290],
            _ => [],
        };
        return Array.ConvertAll(from, FixedTutorial.GetTutorialProgress);
    }

    /// <summary>The tutorial scene <paramref name="index"/> of <paramref name="step"/>, or none.</summary>
    public BattleAdventureData? TutorialScene(int step, int index) =>
        tutorialAdvData.TryGetValue(step, out var map) && map.TryGetValue(index, out var scene) ? scene : null;

    /// <summary>The fixed tutorial's scenes of the steps after the stored progress (build and account permitting).</summary>
    public async Task SetFGIData(CancellationToken cancel_token)
    {
        if (Config.IsSkipTutorial == true || GameData.UserData is not { isTutorial: true } user) return;
        await SetFgiTutorialAdvData(FgiSteps(user.tutorialProgress), cancel_token);
    }

    /// <summary>The target tutorial's scenes when its content tutorial is the first one not done and the quest is 26.</summary>
    public async Task SetContentTutorialData(CancellationToken cancel_token)
    {
        if (Config.IsSkipContentTutorial == true || GameDataOrNull is not { } data) return;
        var first = data.UserData.contentTutorials.FirstOrDefault(t => t != null && !t.isDone);
        if (first == null) return;
        int questId = data.QuestDataModel?.questId ?? core?.masterManager.currentQuestData?.questId ?? 0;
        if (questId == BattleTutorialManager.TargetQuestId && first.contentTutorialId == (int)ContentTutorialType.ENEMY_SELECT)
        {
            data.ContentTutorialType = ContentTutorialType.ENEMY_SELECT;
            await SetContentTutorialAdvData([ContentTutorialType.ENEMY_SELECT], cancel_token);
        }
        else await SetContentTutorialAdvData([], cancel_token);
    }

    /// <summary>Loads the rows of the fixed steps <paramref name="tutoList"/> into the step table, one at a time.</summary>
    public async Task SetFgiTutorialAdvData(IReadOnlyList<int> tutoList, CancellationToken cancel_token)
    {
        var table = Masters.TutorialDetailMaster?.TutorialDetailDic;
        foreach (int step in tutoList)
        {
            if (table == null || !table.TryGetValue(step, out var row)) continue;
            foreach (var entry in row.index_list) await AddTutorialScene(step, entry.index, entry.adv_type, entry.adv_id, cancel_token);
        }
    }

    /// <summary>Loads the rows of the content tutorials <paramref name="tutoList"/> into the step table, one at a time.</summary>
    public async Task SetContentTutorialAdvData(IReadOnlyList<ContentTutorialType> tutoList, CancellationToken cancel_token)
    {
        var table = Masters.ContentTutorialDetailMaster?.ContentTutorialDetailDic;
        foreach (var type in tutoList)
        {
            if (table == null || !table.TryGetValue((int)type, out var row)) continue;
            foreach (var entry in row.index_list) await AddTutorialScene((int)type, entry.index, entry.adv_type, entry.adv_id, cancel_token);
        }
    }

    private async Task AddTutorialScene(int step, int index, int advType, int advId, CancellationToken token)
    {
        var type = (BattleAdvType)advType;
        if (type == BattleAdvType.NONE) return;
        if (type is BattleAdvType.MOVIE or BattleAdvType.SYNOPSIS && Config.IsAnotherMovieScene == true) return;
        var scene = new BattleAdventureData { advId = advId, type = type, index = index };
        scene.adventureLoadData = await LoadStory(type, advId, token);
        if (!tutorialAdvData.TryGetValue(step, out var map)) tutorialAdvData[step] = map = new Dictionary<int, BattleAdventureData>();
        map[index] = scene;
    }

    /// <summary>The stage's half of a player ult turn's start: the turn timer restarts and the tutorial points run.</summary>
    private void OnPlayerUltTurnStarted()
    {
        timeManager?.StartTimer();
        tutorialManager?.StartPoints();
    }

    /// <summary>The stage's half of a turn's end: the timer stops; after the player's turn the first tutorial's turn-2 movie.</summary>
    private void OnTurnEnded()
    {
        timeManager?.StopTimer();
        if (core?.unitManager.CurrentTurnTeam == TeamType.Player) tutorialManager?.FirstTutorialSkillEndADV();
    }

    /// <summary>A unit acts or the stages still show something: the player cannot act now.</summary>
    public bool IsUnitActing => StageBusy || core == null || core.Pause != BattlePause.AwaitingPlayer;
}
