using Battle;
using CorvainAPI;
using Engine.Core;
using Game;

namespace Server.Benchmarks.Load;

/// <summary>
/// The client's half of a quest battle, for every simulated player: the game's own builders turn a
/// quest start's answer into the battle order (on one headless host holding the sample world's
/// masters, one build at a time), the core plays it on auto from its first wait to its end, and
/// the result's parameters are those the game posts. A battle is a pure function of its order, so
/// the played result of an order text is kept and handed to every start that answers the same one.
/// Builds take turns behind an asynchronous gate: the simulated players wait for it without holding
/// a thread. (Behind a lock, the players' answers went on into it on the socket threads that read
/// them, and 15 threads stood blocked there on average while other answers waited for a thread,
/// each wait counted into a request's latency.)
/// </summary>
public sealed class ClientBattles : IDisposable
{
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly EngineHost _host;
    /// <summary>The folder of the host's settings, removed when disposed.</summary>
    private readonly string _root;
    private readonly GameDataManager _data;
    private readonly MasterDataManager _master;
    private readonly BattleTables _tables;
    private readonly Dictionary<string, Played> _played = new(StringComparer.Ordinal);

    /// <summary>The result parameters of a played battle, and whether it was won.</summary>
    public sealed record Played(bool Won, IReadOnlyList<KeyValuePair<string, string>> Claims);

    public ClientBattles()
    {
        var settings = EngineSettings.InTemporaryFolder();
        _root = Path.GetDirectoryName(settings.PersistentDataPath)!;
        // The host is never stepped: it only holds the data store and the masters. Its frame
        // context is taken off this thread again, so the driver's awaits go on on the thread pool.
        var context = SynchronizationContext.Current;
        _host = EngineHost.CreateHeadless(settings);
        SynchronizationContext.SetSynchronizationContext(context);
        _master = new GameObject("Master").AddComponent<MasterDataManager>();
        _data = new GameObject("Data").AddComponent<GameDataManager>();
        var folder = Path.Combine(settings.TemporaryCachePath, "masters") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        _master.SetLocalMasterDirectory(folder);
        _master.LoadAllMaster(null);
        if (_master.LastLoadFailures.Count > 0) throw new InvalidOperationException("The sample master tables do not load: " + _master.LastLoadFailures[0].Error.Message);
        _tables = BattleTableReader.Read(_master);
        _data.UserData.tutorialProgress = AccountSettings.PastFixedTutorial;
        _data.CurrentQuestType = QuestType.STORY;
    }

    /// <summary>Played battles that were not in the kept results yet.</summary>
    public int Simulated { get; private set; }

    /// <summary>The battle of a story quest start's answer, played to its end on auto.</summary>
    public Played Play(QuestStartResponse answer, int questId, int chapterId, int mapIndex)
    {
        _gate.Wait();
        try { return PlayHeld(answer, questId, chapterId, mapIndex); }
        finally { _gate.Release(); }
    }

    /// <summary><see cref="Play"/> for many players at once: the turn is awaited, no thread waits for it.</summary>
    public async Task<Played> PlayAsync(QuestStartResponse answer, int questId, int chapterId, int mapIndex)
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try { return PlayHeld(answer, questId, chapterId, mapIndex); }
        finally { _gate.Release(); }
    }

    private Played PlayHeld(QuestStartResponse answer, int questId, int chapterId, int mapIndex)
    {
        {
            var mapRow = _master.QuestMapMaster?.QuestMapDic.Values.SelectMany(m => m.index_list).FirstOrDefault(r => r.quest_id == questId && r.map_index == mapIndex);
            // The start's player record carries the speed total the player side starts from, as the
            // game's data store takes it from that answer.
            if (answer.user_data != null) _data.UserData.sumSpeed = answer.user_data.sum_speed;
            var quest = QuestDetailController.BuildBattleOrder(_data, answer, questId, chapterId, mapRow);
            var order = BattleOrderFromQuest.Build(quest, _data.UserData, ContentTutorialType.NONE, _master);
            var text = order.ToJson();
            if (_played.TryGetValue(text, out var kept)) return kept;
            var core = BattleCore.Create(order, _tables);
            for (int guard = 0; guard < 1_000_000 && core.Pause != BattlePause.BattleEnded; guard++)
            {
                if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting && !core.isAuto) core.Command(BattleCommand.Auto, 1);
                else core.Step();
            }
            if (core.Pause != BattlePause.BattleEnded) throw new InvalidOperationException($"Quest {questId}'s battle did not end.");
            BattleResultValues.Settle(core);
            var claims = BattleResultValues.Build(core, BattleResultKind.Quest);
            claims.Add(new("battle_inputs", core.Inputs.ToString()));
            claims.Add(new("battle_log_hash", BattleResultValues.LogHash(core)));
            var played = new Played(core.isWin, claims);
            _played[text] = played;
            Simulated++;
            return played;
        }
    }

    public void Dispose()
    {
        _host.Dispose();
        _gate.Dispose();
        // The host's folders (the masters written for it among them) are this instance's alone.
        LoadFolder.Delete(_root);
    }
}
