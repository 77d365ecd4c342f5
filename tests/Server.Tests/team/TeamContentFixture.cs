using Game;
using Server.Tests.gacha;
using Server.Tests.published;

namespace Server.Tests.team;

/// <summary>
/// The team screens' bundles (field tables, node look, tab icons, entry pictures, the field's background) built from the
/// repository's sources into a temporary server set, once per class: the screens load them as
/// they would from any server.
/// </summary>
public sealed class TeamContentFixture : IDisposable
{
    public string Root { get; } = Path.Combine(RunFolder.For("server-tests"), "team-" + Guid.NewGuid().ToString("N"));
    public string ServerSet => Path.Combine(Root, "server");

    public TeamContentFixture()
    {
        var sources = Path.Combine(Root, "content", "bundles", "team");
        Directory.CreateDirectory(sources);
        foreach (var file in Directory.GetFiles(Path.Combine(Downloads.RepoRoot, "content", "bundles", "team"), "*.json"))
            File.Copy(file, Path.Combine(sources, Path.GetFileName(file)));
        // The training field's background, which its tree camera shows behind the table.
        var backgrounds = Path.Combine(Root, "content", "bundles", "ui", "bg");
        Directory.CreateDirectory(backgrounds);
        File.Copy(Path.Combine(Downloads.RepoRoot, "content", "bundles", "ui", "bg", "bu0007_pre.json"), Path.Combine(backgrounds, "bu0007_pre.json"));
        BundleContentFixture.Build(Root);
    }

    /// <summary>
    /// A screen host whose player starts at <paramref name="level"/>, past the fixed tutorial, on
    /// this content; the client has taken the server's asset list, as a download pass does, and
    /// keeps the world's configuration as the title does.
    /// </summary>
    public Task<GachaScreenHost> StartHostAsync(int level) =>
        BundleContentFixture.StartHostAsync(ServerSet, o => o.Settings[AccountSettings.StartLevelKey] = level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Opens the team top through the router and waits for its entries.</summary>
    public static TeamTopController OpenTop(GachaScreenHost h)
    {
        h.Router.InstanceTeamTop();
        TeamTopController? top = null;
        Assert.True(h.Client.StepUntil(() => (top = GachaScreenHost.Live<TeamTopController>()) != null), "The team top did not open.");
        h.Client.Host.StepFrames(5);
        return top!;
    }

    /// <summary>The team top's entries in their order.</summary>
    public static List<TeamTopBaseController> Entries(TeamTopController top) =>
        Enumerable.Range(0, top.m_content!.Transform.ChildCount)
            .Select(i => top.m_content.Transform.GetChild(i).GameObject.GetComponent<TeamTopBaseController>()!).ToList();

    /// <summary>Opens the team top and taps the entry of team content <paramref name="teamContentId"/>.</summary>
    public static void TapEntry(GachaScreenHost h, int teamContentId) =>
        h.Tap(Entries(OpenTop(h)).First(e => e.MyData!.team_content_id == teamContentId).m_limitingDistanceClick);

    /// <summary>Posts a form body straight to the server under the client's device and account, as a forged request would come.</summary>
    public static ServerHost.Answer SendRaw(GachaScreenHost h, UrlKind kind, string body)
    {
        var content = new StringContent(body, System.Text.Encoding.ASCII, "application/x-www-form-urlencoded");
        content.Headers.ContentType!.CharSet = null;
        using var request = new HttpRequestMessage(HttpMethod.Post, h.Server.Url(UrlTable.Path(kind))) { Content = content };
        request.Headers.TryAddWithoutValidation(ApiHeaders.Token, h.Data.deviceIdentificationManager!.LoadDeviceTokenId(true));
        request.Headers.TryAddWithoutValidation(ApiHeaders.AccountId, h.Data.AccountID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return ServerHost.AnswerOf(h.Server.Http.SendAsync(request).GetAwaiter().GetResult()).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
