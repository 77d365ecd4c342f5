using System.Text.Json;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Game.Tests.home;
using Game.Tests.net;
using FocusType = Game.TutorialFocusController.FocusType;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.quest.map;

/// <summary>
/// The real quest map over the sample world (node maps from the built sample set) for a player in
/// the first tutorial. The loopback game server keeps the player's tutorial step as the game server
/// does: it takes only the next step of the fixed order and answers with the player's new progress;
/// any other step is refused.
/// </summary>
internal sealed class QuestTutorialHost : IDisposable
{
    public QuestProductionHost P { get; }
    public GameDataManager Data => P.Data;
    public EngineHost Host => P.Host;
    public List<string> Warnings { get; } = new();

    /// <summary>The stories the map's tutorial steps asked for (their bundles are left out here, so each ends at once).</summary>
    public Game.Tests.story.StoryLog Stories { get; } = new();

    /// <summary>The progress the server keeps.</summary>
    public int ServerProgress { get; private set; }

    private static readonly int[] TutorialStories = [1004, 1005, 1006, 1007, 1008, 1009, 1010, 1011];

    public QuestTutorialHost(SampleSetFixture set, int progress)
    {
        P = new QuestProductionHost(set);
        // The map's steps are what these tests follow; the tutorial's stories, read through on the
        // new player's road, are not served here, so that each ends at once. The set itself is shared
        // by every class of the process and stays whole.
        P.B.Body = (path, bytes) => IsTutorialStory(path) ? null : bytes;
        Log.Written += OnLog;
        ServerProgress = progress;
        var user = Data.UserData;
        user.level = 5;
        user.tutorialProgress = progress;
        user.isTutorial = progress < (int)FixedTutorialIndex.END;
        P.Api.Reply = Answer;
    }

    private static bool IsTutorialStory(string path)
    {
        var name = Path.GetFileName(path);
        return name.Contains("adv", StringComparison.Ordinal) && TutorialStories.Any(id => name.StartsWith(id + "_", StringComparison.Ordinal));
    }

    private void OnLog(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) lock (Warnings) Warnings.Add(line);
    }

    private ApiHost.Answer Answer(LoopbackHttpPeer.Seen seen)
    {
        if (!seen.Path.EndsWith("api/tutorials/update_step", StringComparison.Ordinal)) return new("{\"error_status\":{\"errorstatus\":0}}");
        using var doc = JsonDocument.Parse(ApiHost.Params(seen));
        int step = int.Parse(doc.RootElement.GetProperty("tutorial_id").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        if (step != ServerProgress + 10)
            return new("{\"error_status\":{\"errorstatus\":1101,\"type\":3,\"title\":\"Step\",\"message\":\"Not the next step\"}}");
        ServerProgress = step;
        return new("{\"error_status\":{\"errorstatus\":0},\"user_data\":{\"user_id\":" + QuestProductionHost.UserId
            + ",\"level\":5,\"tutorial_progress\":" + step + "}}");
    }

    /// <summary>The tutorial steps the client reported, in order.</summary>
    public string[] StepsSent => P.Api.Seen.Where(s => s.Path.EndsWith("api/tutorials/update_step", StringComparison.Ordinal))
        .Select(s => RouterHost.Flat(s).First(p => p.Key == "tutorial_id").Value).ToArray();

    /// <summary>Replaces one sample table.</summary>
    public static void Table(MASTER_NAME name, string json)
    {
        var master = MasterDataManager.Instance!;
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        master.LoadMaster(name, null);
    }

    /// <summary>Opens the map and steps until a tutorial copy waits for its tap; returns the copy.</summary>
    public (QuestController Map, GameObject Copy) OpenToStep()
    {
        var map = P.Open();
        Assert.True(P.StepUntil(() => Copy() != null), "no tutorial step came up");
        return (map, Copy()!);
    }

    /// <summary>The living tutorial copy, or null.</summary>
    public GameObject? Copy() => Data.copyObject is { IsDestroyed: false, IsDestroyPending: false } c ? c : null;

    public GameObject? Arrow() => Data.arrowObject is { IsDestroyed: false, IsDestroyPending: false } a ? a : null;

    public int ArrowPose() => Arrow()!.GetComponent<Engine.Animation.Animator>()!.GetInteger(TutorialTemplates.ArrowFlag);

    /// <summary>The focus overlay layers that are switched on.</summary>
    public FocusType[] FocusShown()
    {
        var focus = Data.fucusObject?.GetComponent<TutorialFocusController>();
        if (focus == null || Data.fucusObject!.IsDestroyPending) return [];
        return Enum.GetValues<FocusType>().Where(t => focus.GetFocusObject(t)?.ActiveSelf == true).ToArray();
    }

    /// <summary>The screen rectangle the four frame pieces of <paramref name="type"/>'s cut-out stand on (their centre lines).</summary>
    public Engine.Rendering.RectF FocusFrame(FocusType type)
    {
        var layer = Data.fucusObject!.GetComponent<TutorialFocusController>()!.GetFocusObject(type)!;
        Engine.Rendering.RectF Piece(string name) => ((RectTransform)layer.Transform.Find(name)!).GetScreenRect();
        float left = Piece("FrameLeft").Center.X, right = Piece("FrameRight").Center.X;
        float top = Piece("FrameTop").Center.Y, bottom = Piece("FrameBottom").Center.Y;
        return new(left, top, right - left, bottom - top);
    }

    /// <summary>Taps the middle of the copy and lets a few frames run.</summary>
    public void TapCopy(GameObject copy)
    {
        UITestPointer.Tap(Host, copy);
        P.T.Step(3);
    }

    /// <summary>The live short messages on screen.</summary>
    public string[] Messages => Data.dialogMessageList.Where(EngineObject.IsAlive).Select(p => p.detailText!.Value).ToArray();

    /// <summary>The tutorial's input blockers alive on the front canvas.</summary>
    public static int Blockers() => GameObject.FindObjectsOfType<QuestTutorialBlocker>().Count(b => QuestProductionHost.Alive(b));

    public void Dispose()
    {
        Log.Written -= OnLog;
        Stories.Dispose();
        P.Dispose();
    }
}
