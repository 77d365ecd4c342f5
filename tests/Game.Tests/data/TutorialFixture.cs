using System.Text.Json;
using Engine.Core;
using Engine.UI;
using Game.Tests.net;

namespace Game.Tests.data;

/// <summary>
/// The loopback API host on the Base scene, with a gate that holds the server's answer until the
/// test lets it go, and readers of what the peer received.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    private readonly ManualResetEventSlim _gate = new(true);

    public ApiHost Api { get; } = new();
    public GameDataManager Data => Api.Data;

    /// <summary>The answer's JSON; the gate holds it while closed.</summary>
    public string AnswerJson { get; set; } = Ok();

    public TutorialFixture(bool baseScene = true)
    {
        Data.UserData.id = 5;
        Data.EnvType = 3; // a server environment, so requests carry the device token
        Api.Reply = _ =>
        {
            _gate.Wait();
            return new ApiHost.Answer(AnswerJson);
        };
        if (!baseScene) return;
        Game.Tests.home.BaseSceneReady.Load(Api);
    }

    public static string Ok(string extra = "") => "{\"error_status\":{\"errorstatus\":0}" + extra + "}";

    public static string Error(int type, string message) =>
        "{\"error_status\":{\"errorstatus\":1004,\"type\":" + type + ",\"message\":\"" + message + "\",\"title\":\"Oops\"}}";

    /// <summary>Holds the next answers until <see cref="Release"/>.</summary>
    public void Hold() => _gate.Reset();

    public void Release() => _gate.Set();

    public bool StepUntil(Func<bool> done) => Api.StepUntil(done);

    /// <summary>Steps until the peer has seen <paramref name="count"/> requests.</summary>
    public void WaitForRequests(int count) => Assert.True(StepUntil(() => Api.Seen.Length >= count));

    /// <summary>The parameters of one request the peer saw, by key.</summary>
    public Dictionary<string, string> Params(int index)
    {
        using var doc = JsonDocument.Parse(ApiHost.Params(Api.Seen[index]));
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    }

    public static GameObject Canvas(CanvasManager.CanvasType type) => CanvasManager.Instance!.GetCanvas(type)!;

    /// <summary>The live input blockers on the front canvas.</summary>
    public static List<GameObject> Blockers()
    {
        var front = Canvas(CanvasManager.CanvasType.FRONT_CANVAS).Transform;
        var list = new List<GameObject>();
        for (int i = 0; i < front.ChildCount; i++)
        {
            var child = front.GetChild(i).GameObject;
            if (child.Name == "CommonCollider" && !child.IsDestroyPending) list.Add(child);
        }
        return list;
    }

    public static bool BackKeyOff => BackButtonEventManager.Instance!.GetBackButtonState();

    public static Engine.Rendering.RectF ScreenRect(GameObject go) => ((RectTransform)go.Transform).GetScreenRect();

    public void Dispose()
    {
        _gate.Set();
        Api.Dispose();
        _gate.Dispose();
    }
}
