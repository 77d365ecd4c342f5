/*
 * Starts the Base scene for a level 30 sample player and walks it to the arena ranking. Open only
 * prepares the data and requests the scene; the rest happens inside Ready, whose getter also does
 * work. Each read moves step on by at most one, so the host has to keep reading it until it
 * returns true.
 */
using Engine.Core;
using Game;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace App.Viewers;

/// <summary>
/// The arena top over the home of a sample player, with no server behind it, and the arena ranking
/// pop-up over it: twelve ranked players with their teams, the viewer's own place 9.
/// </summary>
public sealed partial class ArenaRankingViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>
    /// The position sets the rank: "Sample Player" at index 8 becomes rank 9, which must match the
    /// 9 passed to OpenRanking.
    /// </summary>
    private static readonly string[] Names = ["Champion Bram", "Champion Cassia", "Champion Doran", "Akane", "Champion Elira", "Emi", "Champion Fenn",
        "Gen", "Sample Player", "Champion Galen", "Chiyo", "Borin"];

    /// <summary>
    /// 0 asks for the arena, 1 waits for its top screen and opens the ranking, 2 is finished.
    /// </summary>
    private int step;

    public string Name => "arenaranking";
    public string Description => "the arena top and its ranking pop-up";

    public string? Check(string? argument) => argument == null ? null : "The viewer 'arenaranking' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "arena-ranking-viewer-master") + Path.DirectorySeparatorChar);
        var user = GameData.UserData;
        (user.id, user.userName, user.level, user.tutorialProgress) = (1, "Sample Player", 30, (int)FixedTutorialIndex.END);
        GameData.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            // This gate comes before every step, so even a finished viewer answers false while the
            // home is missing or at another build step.
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            switch (step)
            {
                case 0:
                    // Advanced before the request, so later reads do not ask for the arena again.
                    step = 1;
                    router.SetUpdateAction(SceneName.Arena, null);
                    return false;
                case 1:
                    // Skips a controller already marked for destruction and retries on the next
                    // read while none is found.
                    if (GameObject.FindObjectsOfType<ArenaTopController>().FirstOrDefault(c => !c.IsDestroyPending) is not { } top) return false;
                    step = 2;
                    // Index 8 gives rank 9, level 36, power 27200, 32 wins and units 9, 16 and 23.
                    // The final Reverse hands the rows over from rank 12 down to 1.
                    var rows = Names.Select((name, i) => new RankingDataModel
                    {
                        rank = i + 1, userName = name, iconId = i % 25 + 1, level = 60 - i * 3, battlePower = 52000 - i * 3100,
                        guildName = i % 3 == 1 ? "Dawn Lancers" : "", winCount = 40 - i, speed = 900 - i * 20,
                        team = Enumerable.Range(0, 3).Select(k => new RankingTeamDataModel { unitId = (i + k * 7) % 25 + 1, level = 60 - i * 3, unitRank = 3 }).ToList(),
                    }).Reverse().ToList();
                    top.GameObject.AddComponent<DuelhallController>().OpenRanking(rows, 9);
                    return false;
                default:
                    return true;
            }
        }
    }
}
