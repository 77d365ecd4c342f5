using System.Text;
using Battle;
using Engine.Core;
using Game.Tests.assets;
using Game.Tests.net;

namespace Game.Tests.battle.result;

/// <summary>
/// A battle on the 3D stage of the built sample set, with a loopback peer that serves the bundles
/// under "/dl/" and answers the game's requests under "/api/" in the cipher envelope, as the game
/// server does: "api/quest/result" gets <see cref="ResultAnswer"/>, every other request a plain
/// success. The stored quest names the stage and holds the drops its start handed out.
/// </summary>
internal sealed class StagedResultHost : IDisposable
{
    /// <summary>One frame is exactly one fixed step, so fixed-step waits count frames.</summary>
    public const float Step = 1f / 30f;

    public BundleHost Bundles { get; }
    public EngineHost Host => Bundles.Host;
    public GameDataManager Data => Bundles.Data;
    public BattleManager Battle { get; private set; } = null!;
    public BattleCore Core => Battle.core!;

    /// <summary>The body of the "api/quest/result" answer.</summary>
    public string ResultAnswer { get; set; } = "{\"error_status\":{\"errorstatus\":0}}";

    private readonly SemaphoreSlim _gate = new(0);
    private volatile bool _held;

    /// <summary>Holds the answers to "/api/" requests until <see cref="Release"/>.</summary>
    public void Hold() => _held = true;

    public void Release()
    {
        _held = false;
        _gate.Release(100);
    }

    public StagedResultHost(SampleSetFixture set)
    {
        Bundles = new BundleHost(set);
        Log.ToConsole = false;
        var masters = MasterDataManager.Instance!;
        var folder = Path.Combine(Bundles.Shell.Root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        masters.SetLocalMasterDirectory(folder);
        masters.LoadAllMaster(null);
        masters.LoadLocalizeRomMaster();
        var device = Data.GameObject.AddComponent<DeviceIdentificationManager>();
        Data.deviceIdentificationManager = device;
        Data.SetApiPath(Bundles.Peer.BaseUrl);
        var bundles = Bundles.Peer.Handler;
        Bundles.Peer.Handler = (seen, reply) =>
        {
            if (!seen.Path.StartsWith("/api/", StringComparison.Ordinal)) return bundles(seen, reply);
            if (_held) _gate.Wait(TimeSpan.FromSeconds(60));
            var json = seen.Path.StartsWith("/api/quest/result", StringComparison.Ordinal) ? ResultAnswer : "{\"error_status\":{\"errorstatus\":0}}";
            reply.StatusCode = 200;
            reply.OutputStream.Write(Encoding.ASCII.GetBytes(CipherEnvelope.Encrypt(json, NetworkManager.InternalDeviceID)));
            return true;
        };
        Host.Time.FixedDeltaTime = Step;
    }

    /// <summary>Opens the order on the Battle scene (on the sample tables unless others are given) and steps until its preparation (the loads) is over.</summary>
    public BattleManager Open(BattleOrder order, bool auto, int stage = 1, BattleTables? tables = null)
    {
        var quest = Data.QuestDataModel ??= new QuestDataModel();
        quest.questId = order.questId;
        quest.questData ??= new Master.QuestData.QuestDataFormat { quest_id = order.questId };
        quest.questData.background = stage;
        Battle = BattleScene.Build(order, tables ?? SampleBattles.Tables, startAuto: auto);
        // The player closes the last wave's boss introduction, which waits for a tap even on auto.
        Battle.ClosesBossIntroductions();
        Assert.True(Bundles.StepUntil(() => Battle.Phase != MainPhase.Preparation || Battle.preparationErrorPopup != null), "the battle stayed in its preparation");
        Assert.Null(Battle.preparationError);
        return Battle;
    }

    /// <summary>One frame of one fixed step, with a short real pause for the transfer threads.</summary>
    public void Frame()
    {
        Host.Step(Step);
        Waits.LetOthersRun();
    }

    /// <summary>
    /// Steps frames of one fixed step until done, giving the transfer threads the processor between
    /// frames: without <paramref name="frames"/> until its condition holds (or the wall-clock ceiling
    /// that only ends a hang), with it after that many frames at most.
    /// </summary>
    public bool Until(Func<bool> done, int? frames = null) => Waits.StepUntil(done, () => Host.Step(Step), frames);

    public LoopbackHttpPeer.Seen[] Posts(string path) => Bundles.Peer.Requests.Where(s => s.Path.EndsWith(path, StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        Release();
        Bundles.Dispose();
    }
}
