using System.Net;
using System.Text;
using Engine.Core;
using Game.Tests.shell;

namespace Game.Tests.net;

/// <summary>
/// A shell host with the manager tree, the device identity and a loopback game server that speaks
/// the cipher envelope: it deciphers each request body and enciphers each answer.
/// </summary>
internal sealed class ApiHost : IDisposable
{
    public sealed record Answer(string? Json, int Status = 200, Dictionary<string, string>? Headers = null, string? RawBody = null);

    public ShellHost Shell { get; } = new();
    public LoopbackHttpPeer Peer { get; } = new();
    public EngineHost Host => Shell.Host;
    public GameDataManager Data => GameDataManager.InstanceIn(Host)!;
    public NetworkManager Net => NetworkManager.InstanceIn(Host)!;

    /// <summary>The answer to the next request; requests beyond the list get the last one; null answers nothing.</summary>
    public Func<LoopbackHttpPeer.Seen, Answer?> Reply { get; set; } = _ => new Answer("{\"error_status\":{\"errorstatus\":0}}");

    public ApiHost()
    {
        var device = Data.GameObject.AddComponent<DeviceIdentificationManager>();
        Data.deviceIdentificationManager = device;
        Data.SetApiPath(Peer.BaseUrl);
        Peer.Handler = (seen, r) =>
        {
            var a = Reply(seen);
            if (a == null) return false;
            r.StatusCode = a.Status;
            foreach (var (k, v) in a.Headers ?? new()) r.Headers[k] = v;
            var body = a.RawBody ?? (a.Json == null ? "" : CipherEnvelope.Encrypt(a.Json, NetworkManager.InternalDeviceID));
            r.OutputStream.Write(Encoding.ASCII.GetBytes(body));
            return true;
        };
    }

    /// <summary>The JSON a request carried: its form body unescaped and deciphered.</summary>
    public static string Params(LoopbackHttpPeer.Seen seen) =>
        CipherEnvelope.Decrypt(WebUtility.UrlDecode(seen.Body), NetworkManager.InternalDeviceID)!;

    /// <summary>
    /// Steps frames until done, giving the transfer and worker threads the processor between frames.
    /// Without <paramref name="frames"/> the wait ends on its condition (or at the wall-clock ceiling
    /// that only ends a hang); with it, after that many frames at most.
    /// </summary>
    public bool StepUntil(Func<bool> done, int? frames = null) => Waits.StepUntil(done, () => Host.Step(1f / 60f), frames);

    public LoopbackHttpPeer.Seen[] Seen => Peer.Requests.ToArray();

    /// <summary>The live pop-up whose title is <paramref name="title"/>, if any.</summary>
    public static PopupController? Popup(string title) =>
        GameObject.FindObjectsOfType<PopupController>().FirstOrDefault(p => !p.IsDestroyed && p.titleText?.Value == title);

    public static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    public void Dispose()
    {
        Peer.Dispose();
        Shell.Dispose();
    }
}
