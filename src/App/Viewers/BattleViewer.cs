using Engine.Core;
using Battle;
using Game;

namespace App.Viewers;

/// <summary>
/// A battle of a sample order on the 3D stage with the battle interface over it, playing on auto:
/// the three-wave story order, or the one the setting "dev.battle.order" names;
/// "battle:manual" (or "battle:manual:&lt;order&gt;") starts it manual, with the turn timer running.
/// </summary>
public sealed class BattleViewer : IDevViewer
{
    /// <summary>The setting that names another sample order.</summary>
    public const string OrderSetting = "dev.battle.order";

    /// <summary>The order the setting named, read by the program before the viewer is chosen.</summary>
    public static string? OrderName { get; set; }

    public string Name => "battle";
    public string Description => $"a sample battle on the 3D stage with its unit panels ({OrderSetting}=<name> picks the order)";

    private const string ManualPrefix = "manual";

    private static bool IsManual(string? argument) => argument != null && (argument == ManualPrefix || argument.StartsWith(ManualPrefix + ":", StringComparison.Ordinal));

    private static string Chosen(string? argument)
    {
        if (IsManual(argument)) argument = argument!.Length > ManualPrefix.Length ? argument[(ManualPrefix.Length + 1)..] : null;
        return argument ?? OrderName ?? SampleBattles.DefaultOrder;
    }

    public string? Check(string? argument)
    {
        var name = Chosen(argument);
        if (SampleBattles.Order(name) != null) return null;
        return $"Unknown battle order '{name}'. Known orders: {string.Join(", ", SampleBattles.OrderNames)}";
    }

    private BattleManager? battle;

    /// <summary>Ready once the battle's assets are loaded and the fight has begun.</summary>
    public bool Ready => battle == null || battle.Phase != MainPhase.Preparation;

    public void Open(EngineHost host, string? argument)
    {
        GameScenes.Register(host);
        SampleUnits.Prepare();
        var data = GameDataManager.Instance!;
        data.UserData.tutorialProgress = 320;
        data.UserData.isTutorial = false;
        var master = MasterDataManager.Instance!;
        if (!master.IsLoaededLocalMaster) master.LoadLocalMaster();
        // The sample world's masters: the quests name the stages their battles stand on.
        SampleMasters.Load(master, GameDataModel.MasterCachePath);
        var order = SampleBattles.Order(Chosen(argument))!;
        battle = BattleScene.Build(order, SampleBattles.Tables, startAuto: !IsManual(argument));
        Console.WriteLine($"Viewer battle: order {Chosen(argument)}, {order.battleWaves.Count} waves");
    }
}
