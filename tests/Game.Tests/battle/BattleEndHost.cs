using System.Text.Json;
using Battle;
using Game.Tests.net;

namespace Game.Tests.battle;

/// <summary>
/// A battle scene on the API host: the player's record, the stored quest record, and a loopback
/// peer whose answers can be held back until the test lets them go.
/// </summary>
internal sealed class BattleEndHost : IDisposable
{
    public const long UserId = 4242;

    private readonly SemaphoreSlim _gate = new(0);
    private volatile bool _held;

    public ApiHost Api { get; } = new();
    public BattleManager Battle { get; private set; } = null!;
    public BattleCore Core => Battle.core!;

    /// <summary>The answer the peer gives (after the gate when held).</summary>
    public Func<LoopbackHttpPeer.Seen, ApiHost.Answer?> Answer { get; set; } = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0}}");

    public BattleEndHost()
    {
        var user = Api.Data.UserData;
        user.id = UserId;
        user.level = 3;
        user.exp = 70;
        user.nowStamina = 5;
        user.staminaRecovery = 2;
        Api.Data.QuestDataModel = new QuestDataModel();
        Api.Reply = seen =>
        {
            if (_held) _gate.Wait(TimeSpan.FromSeconds(60));
            return Answer(seen);
        };
    }

    /// <summary>Holds every answer until <see cref="Release"/>.</summary>
    public void Hold() => _held = true;

    public void Release()
    {
        _held = false;
        _gate.Release(100);
    }

    /// <summary>Opens the order on the battle scene and steps to the player's first wait.</summary>
    public BattleManager Open(BattleOrder order, BattleTables? tables = null)
    {
        Api.Data.QuestDataModel!.questId = order.questId;
        Battle = BattleScene.Build(order, tables ?? SampleBattles.Tables);
        // A battle that plays itself (a tournament) never waits for the player; its first turn is enough.
        bool started = Api.StepUntil(() => Battle.core is { Pause: BattlePause.AwaitingPlayer } || Battle.core is { currentWaveTurnCount: > 1 });
        Assert.True(started, $"phase {Battle.Phase}, core {(Battle.core == null ? "none" : Battle.core.Pause.ToString())}, scene {Api.Host.Scenes.ActiveScene.Name}");
        return Battle;
    }

    /// <summary>Plays the first turns by commands (acts with every unit, grades every action Perfect), then skips the rest.</summary>
    public void PlayByCommandsThenSkip(int actions = 3)
    {
        for (int done = 0; done < actions;)
        {
            Assert.True(Api.StepUntil(() => Core.unitManager.gradableActionUnit != null || Core.Pause is BattlePause.AwaitingPlayer or BattlePause.TrainingChoice || Core.IsBattleEnd));
            if (Core.IsBattleEnd || Core.Pause == BattlePause.TrainingChoice) return;
            if (Core.unitManager.gradableActionUnit != null)
            {
                Assert.Null(Battle.Command(BattleCommand.Grade, (int)TapEvaluationType.Perfect));
                done++;
                continue;
            }
            var unit = Core.unitDataManager.GetCanActionPlayers().FirstOrDefault(u => !Core.unitManager.CheckActionedUnit(u.BasePosition));
            if (unit == null) { Api.Host.Step(1f / 60f); continue; }
            Assert.Null(Battle.Command(BattleCommand.Act, (int)unit.BasePosition));
        }
        if (Core.battleType != BattleType.TRAINING) Skip();
    }

    public void Skip()
    {
        Assert.True(Api.StepUntil(() => Battle.Command(BattleCommand.Skip, 0) == null || Core.IsBattleEnd));
    }

    /// <summary>The requests the peer got for <paramref name="path"/>.</summary>
    public LoopbackHttpPeer.Seen[] Posts(string path) => Api.Seen.Where(s => s.Path.EndsWith(path, StringComparison.Ordinal)).ToArray();

    /// <summary>A request's parameters in their order, groups written out as "key[member]".</summary>
    public static List<KeyValuePair<string, string>> Params(LoopbackHttpPeer.Seen seen)
    {
        using var doc = JsonDocument.Parse(ApiHost.Params(seen));
        var list = new List<KeyValuePair<string, string>>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Object)
                foreach (var m in p.Value.EnumerateObject()) list.Add(new($"{p.Name}[{m.Name}]", m.Value.GetString()!));
            else list.Add(new(p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText()));
        }
        return list;
    }

    public void Dispose()
    {
        Release();
        Api.Dispose();
    }
}
