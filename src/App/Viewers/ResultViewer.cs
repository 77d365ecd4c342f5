using Battle;
using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// A battle result screen over a sample battle, with no server behind it: the battle waits for the
/// player while the screen plays with sample answer values (party experience, missions, rank, drops).
/// "result" or "result:win" the win screen; "result:" lose, arenalose, daily, trial, arena, replaylose,
/// friend or kumite the others. The viewer is ready once the screen's production has ended.
/// </summary>
public sealed partial class ResultViewer : IDevViewer
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private static readonly string[] Kinds = ["win", "lose", "arenalose", "daily", "trial", "arena", "replaylose", "friend", "kumite"];

    private string kind = "win";
    private BattleManager? battle;
    private Component? screen;

    public string Name => "result";
    public string Description => "a battle result screen (result:" + string.Join("|", Kinds) + ")";

    public string? Check(string? argument) => argument == null || Kinds.Contains(argument)
        ? null
        : $"The viewer 'result' takes one of {string.Join(", ", Kinds)}: --set dev.viewer=result:win.";

    public void Open(EngineHost host, string? argument)
    {
        kind = argument ?? "win";
        GameScenes.Register(host);
        SampleUnits.Prepare();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "result-viewer-master") + Path.DirectorySeparatorChar);
        var order = SampleBattles.Order(kind switch { "daily" => "daily_coin", "trial" => "trial_floor", _ => SampleBattles.DefaultOrder })!;
        ResultViewerData.Stock(GameData, order);
        battle = BattleScene.Build(order, SampleBattles.Tables);
        Console.WriteLine($"Viewer result: {kind} over order {order.questId}");
    }

    public bool Ready
    {
        get
        {
            if (battle?.core is not { Pause: BattlePause.AwaitingPlayer } core) return false;
            screen ??= ResultViewerData.Show(battle, core, kind);
            return screen switch
            {
                BattleResultWinController w => w.m_isProductionEnd,
                BattleResultDailyEventWinController d => d.m_isProductionEnd,
                AshenTrialResultWinController t => t.m_isProductionEnd,
                BattleArenaResultWinController a => a.m_isProductionEnd,
                BattlePracticeMatchResultController f => f.m_isProductionEnd,
                BattleKumiteResultWinController k => k.m_isProductionEnd,
                _ => true,
            };
        }
    }
}
