using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// A battle of a sample order in the plain 2D view, playing on auto (the Auto button hands it to
/// the player): the three-wave story order, or the one the setting "dev.battle.order" names;
/// "battle:manual" (or "battle:manual:&lt;order&gt;") starts it manual, with the turn timer running.
/// </summary>
public sealed class BattleViewer : IDevViewer
{
    /// <summary>The setting that names another sample order.</summary>
    public const string OrderSetting = "dev.battle.order";

    /// <summary>The order the setting named, read by the program before the viewer is chosen.</summary>
    public static string? OrderName { get; set; }

    public string Name => "battle";
    public string Description => $"a sample battle in the 2D view ({OrderSetting}=<name> picks the order)";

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

    public void Open(EngineHost host, string? argument)
    {
        GameScenes.Register(host);
        GameScenes.BuildManagerTree();
        GameDataManager.Instance?.SetPersistentDataPath();
        if (MasterDataManager.Instance is { IsLoaededLocalMaster: false } master) master.LoadLocalMaster();
        var order = SampleBattles.Order(Chosen(argument))!;
        BattleScene.Build(order, SampleBattles.Tables, startAuto: !IsManual(argument));
        Console.WriteLine($"Viewer battle: order {Chosen(argument)}, {order.battleWaves.Count} waves");
    }
}
