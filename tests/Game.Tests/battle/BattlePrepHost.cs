using Battle;
using Engine.Core;
using Game.Tests.net;

namespace Game.Tests.battle;

/// <summary>
/// The loopback API host with the Battle scene's helpers: masters written for the test, a battle
/// opened on a sample order and stepped out of its preparation, the music last started, and the
/// tutorial steps the peer received.
/// </summary>
internal sealed class BattlePrepHost : IDisposable
{
    private readonly string masterFolder = Directory.CreateDirectory(Path.Combine(RunFolder.For("battle-prep-master"), Guid.NewGuid().ToString("N"))).FullName + Path.DirectorySeparatorChar;

    public ApiHost Api { get; } = new();
    public GameDataManager Data => Api.Data;
    public EngineHost Host => Api.Host;

    /// <summary>The stories the battle asked for (the test's ids have no bundles, so each ends at once).</summary>
    public Game.Tests.story.StoryLog Stories { get; } = new();

    public BattlePrepHost()
    {
        Data.UserData.id = 5;
        Data.UserData.tutorialProgress = 320;
        Data.UserData.isTutorial = false;
        Data.UserData.battleBgmId = 7;
        Api.Reply = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0}}");
    }

    /// <summary>Puts a short real movie where the game looks for the local movie at <paramref name="path"/> (below the data root).</summary>
    public static void WriteLocalMovie(string path)
    {
        string file = MoviePlayController.DataRoot + path.Replace(".usm", "", StringComparison.Ordinal) + ".usm";
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, audio.MovieHost.Movie(1));
    }

    /// <summary>Writes a master table the game then reads from the test's folder.</summary>
    public void WriteMaster(MasterDataManager.MASTER_NAME name, string json)
    {
        var master = MasterDataManager.Instance!;
        master.SetLocalMasterDirectory(masterFolder);
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        master.LoadMaster(name, null);
    }

    /// <summary>A story row of the adv table: its entries as (index, type, id).</summary>
    public static string AdvRow(int id, params (int Index, int Type, int Id)[] entries) =>
        "{\"quest_adv_id\":" + id + ",\"index_list\":[" + Entries(entries) + "]}";

    /// <summary>A row of a tutorial detail table keyed by <paramref name="key"/>.</summary>
    public static string DetailRow(string key, int step, params (int Index, int Type, int Id)[] entries) =>
        "{\"" + key + "\":" + step + ",\"index_list\":[" + Entries(entries) + "]}";

    private static string Entries((int Index, int Type, int Id)[] entries) =>
        string.Join(",", entries.Select(e => "{\"index\":" + e.Index + ",\"adv_type\":" + e.Type + ",\"adv_id\":" + e.Id + "}"));

    /// <summary>The stored quest the battle reads its story scenes from.</summary>
    public void Quest(int before, int after, bool beforeSeen, bool afterSeen, int questId = 1)
    {
        Data.QuestDataModel = new QuestDataModel
        {
            questId = questId,
            questData = new Master.QuestData.QuestDataFormat { quest_id = questId, adv_before_id = before, adv_after_id = after },
            questBattleStatus = [beforeSeen, afterSeen],
        };
    }

    /// <summary>Opens the Battle scene's manager on a sample order and steps until the preparation has handed over.</summary>
    public BattleManager Open(string order = SampleBattles.DefaultOrder, Action<BattleOrder>? change = null)
    {
        var o = SampleBattles.Order(order)!;
        change?.Invoke(o);
        var battle = BattleScene.Build(o, SampleBattles.Tables);
        // The preload screen's loads finish on the file threads, so the wait is in real time too.
        Assert.True(Api.StepUntil(() => battle.Phase != MainPhase.Preparation || battle.preparationErrorPopup != null));
        return battle;
    }

    public void Step(int frames = 1, float delta = 1f / 60f) => Api.Shell.Step(frames, delta);

    /// <summary>The music last started: id and type.</summary>
    public static (int Id, Sound.Bgm.BGMType Type) Music =>
        (CriSoundPlayer.Instance!.BgmPlayer.currentBgmId, CriSoundPlayer.Instance.BgmPlayer.currentBgmType);

    /// <summary>The tutorial steps the peer received, in order.</summary>
    public List<int> SentSteps() => Api.Seen.Where(s => s.Path == "/api/tutorials/update_step")
        .Select(s => int.Parse(System.Text.Json.JsonDocument.Parse(ApiHost.Params(s)).RootElement.GetProperty("tutorial_id").GetString()!))
        .ToList();

    public void Dispose()
    {
        Stories.Dispose();
        Api.Dispose();
        try { Directory.Delete(masterFolder, true); } catch (IOException) { }
    }
}
