using System.Net;
using System.Text.Json;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.protocol;

namespace Server.Tests.gacha;

/// <summary>
/// The gacha screens against a real server: a player logged in through the title's requests, the
/// sample world's masters and texts in the client, the home hub's router over a pseudo-scene
/// manager, and a relay in front of the server that keeps every body the client posts, so a test
/// reads the parameters the screens sent in the order they sent them.
/// </summary>
public sealed class GachaScreenHost : IAsyncDisposable
{
    private readonly Server.Tests.protocol.RecordingProxy _relay;

    private GachaScreenHost(Server.Tests.protocol.RecordingProxy relay, ServerHost server, ClientHost client)
    {
        _relay = relay;
        Server = server;
        Client = client;
    }

    public ServerHost Server { get; }
    public ClientHost Client { get; }
    public GameDataManager Data => Client.Data;
    public int UserId => (int)Data.UserData.id;
    public BaseManager Router { get; private set; } = null!;
    public GachaBook Book => GachaBook.For(Server.Server.Content.Master);

    /// <summary>Starts the server (with <paramref name="configure"/>'s settings too), logs a player in and builds the home.</summary>
    public static async Task<GachaScreenHost> StartAsync(Action<ServerOptions>? configure = null)
    {
        var relay = new Server.Tests.protocol.RecordingProxy();
        var server = await ServerHost.StartAsync(o =>
        {
            o.Settings[ServerSettings.PublicUrlKey] = relay.Address.AbsoluteUri;
            NewPlayers.PastFixedTutorial(o);
            configure?.Invoke(o);
        });
        relay.Target = server.Server.Address;
        var client = new ClientHost(relay.Address);
        var host = new GachaScreenHost(relay, server, client);
        try
        {
            host.LogInAndBuildHome();
            return host;
        }
        catch
        {
            // A start that fails ends its client, server and relay, so the next test's host starts clean.
            await host.DisposeAsync();
            throw;
        }
    }

    private void LogInAndBuildHome()
    {
        var client = Client;
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.EN;
        var title = new TitleRoad(client);
        int world = title.Register().server_list.First(s => s.require_user_name_flag == 0).server_id;
        Assert.NotNull(title.Login(world).Record);

        client.LoadSampleMasters();

        var host = this;
        new GameObject("PseudoScene").AddComponent<GamePseudoSceneManager>();
        host.Router = new GameObject("BaseManager").AddComponent<BaseManager>();
        // The home builds first, and the first home of the day opens its notice page over it.
        Assert.True(client.StepUntil(() => host.Router.IsHomeReady), "The home was not built.");
        WebViewPopupController? notice = null;
        Assert.True(client.StepUntil(() => (notice = Live<WebViewPopupController>()) != null), "The notice page did not open.");
        client.Host.StepFrames(30);
        host.Tap(notice!.closeButton);
        Assert.True(client.StepUntil(() => Live<WebViewPopupController>() == null), "The notice page did not close.");
        client.Host.StepFrames(10);
        // The home's later requests (badges, suggestions; background ones too) end before a test changes
        // the client's data: an answer still under way would bring back the values it was made with.
        Assert.True(client.StepUntil(() => ClientHost.RequestsEnded), "The home's requests did not end.");
    }

    /// <summary>Opens the gacha top through the router (its data request first) and gives it once shown.</summary>
    public GachaTopController OpenTop()
    {
        Router.InstanceGachaTop(null);
        GachaTopController? top = null;
        Assert.True(Client.StepUntil(() => (top = Live<GachaTopController>()) != null), "The gacha top did not open.");
        Client.Host.StepFrames(5);
        return top!;
    }

    public static T? Live<T>() where T : Component =>
        GameObject.FindObjectsOfType<T>().FirstOrDefault(c => !c.IsDestroyPending && !c.GameObject.IsDestroyPending);

    /// <summary>Taps the centre of <paramref name="target"/>; fails when something else on screen takes the press.</summary>
    public void Tap(GameObject? target)
    {
        Assert.NotNull(target);
        var hit = UITestPointer.Tap(Client.Host, target!);
        Assert.True(Within(hit, target!), $"The tap on {PathOf(target)} hit {PathOf(hit)}.");
        Client.Host.StepFrames(2);
    }

    private static bool Within(GameObject? hit, GameObject target)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject == target) return true;
        return false;
    }

    private static string PathOf(GameObject? obj)
    {
        if (obj == null) return "nothing";
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    public void Tap(Button? button) => Tap(button?.GameObject);

    /// <summary>The parameters of every body posted to <paramref name="kind"/> so far, each in the order sent.</summary>
    public List<List<KeyValuePair<string, string>>> Posted(UrlKind kind)
    {
        var path = UrlTable.Path(kind);
        return _relay.Posts.Where(p => p.Path == path).Select(p =>
        {
            var json = CipherEnvelope.Decrypt(WebUtility.UrlDecode(p.Body), Data.DeviceID)!;
            using var doc = JsonDocument.Parse(json);
            // A group ("skill_index": {"1": ...}, "item_data": {"0": {"item_type": ...}}) reads as its wire keys "skill_index[1]", "item_data[0][item_type]" ...
            return doc.RootElement.EnumerateObject().SelectMany(e => Flat(e.Name, e.Value)).ToList();
        }).ToList();
    }

    private static IEnumerable<KeyValuePair<string, string>> Flat(string key, JsonElement value) => value.ValueKind == JsonValueKind.Object
        ? value.EnumerateObject().SelectMany(n => Flat(key + "[" + n.Name + "]", n.Value))
        : [new KeyValuePair<string, string>(key, value.GetString()!)];

    /// <summary>
    /// Steps until a draw's result screen has revealed every item and shows its footer, taking the OK
    /// of each duplicate's conversion pop-up and the return of each new unit's detail screen on the way;
    /// fails when it does not come. <paramref name="eachStep"/> looks at the screen on every check.
    /// </summary>
    public GachaResultController Result(Action? eachStep = null)
    {
        GachaResultController? result = null;
        string conversion = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, GachaResultController.ChangeTitle);
        // A ten draw's reveal, with its conversions and new units' detail screens, takes many frames, each
        // slow on a loaded machine: the wall-clock ceiling counts from the last move, and every frame of
        // the reveal (up to two minutes of the game's time) and every tap on the way is one.
        long taps = 0, revealFrames = 0;
        string? cameraUnderDetail = null;
        long Progress() => taps * 100_000 + Math.Min(revealFrames, RevealFrames);
        Assert.True(Client.StepUntil(() =>
        {
            if (Live<GachaResultController>() != null) revealFrames++;
            eachStep?.Invoke();
            if (PopupTitled(conversion) is { oKButton: { } ok } && ok.GameObject.ActiveInHierarchy)
            {
                Client.Host.StepFrames(10);
                Tap(ok);
                taps++;
            }
            // A newly won unit shows its detail screen; its return lets the reveal go on. The release's
            // white fade may still lie over it: the tap then lands on the fade and is tried again.
            if (Live<UnitDetailController>() is { m_returnBtn: { } back } && back.GameObject.ActiveInHierarchy)
            {
                // The draw's own camera rests while the detail screen is up.
                if (Live<GachaResultController>() is { } shown && DrawCamera(shown) is { ActiveSelf: true } camera)
                    cameraUnderDetail = PathOf(camera);
                UITestPointer.Tap(Client.Host, back.GameObject);
                Client.Host.StepFrames(2);
                taps++;
            }
            return (result = Live<GachaResultController>()) is { IsFooterShown: true };
        }, Progress, Waits.Ceiling), "No draw result came. " + Where());
        Assert.True(cameraUnderDetail == null, $"The draw's camera {cameraUnderDetail} filmed under a unit's detail screen.");
        return result!;
    }

    private static GameObject? DrawCamera(GachaResultController result) =>
        result.m_gachaTopController?.GetEnsyutsuCamera() ?? result.m_rankingGachaController?.GetEnsyutsuCamera();

    /// <summary>The items the draw's result screen revealed, in the server's order.</summary>
    public List<ItemModel> ResultItems() => Result().m_myList;

    /// <summary>Taps the result screen's return and steps until the result is gone and the draw flag cleared.</summary>
    public void ReturnFromResult()
    {
        var result = Result();
        CloseNotices();
        Tap(result.m_returnButton);
        Assert.True(Client.StepUntil(() => Live<GachaResultController>() == null && !Data.isGachaEnsyutu && Live<GachaTopController>()?.IsHoldingTaps != true),
            "The result screen did not return. " + Where());
        Client.Host.StepFrames(5);
    }

    /// <summary>
    /// Takes the OK of every notice over the result screen: a drawn unit that is new to the player
    /// brings the router's notice for its detail screen, which is not built yet.
    /// </summary>
    public void CloseNotices()
    {
        Assert.True(Client.StepUntil(() =>
        {
            if (ClientHost.Popups().LastOrDefault(p => !p.IsClosing && p.oKButton is { } ok && ok.GameObject.ActiveInHierarchy) is not { } notice) return true;
            Client.Host.StepFrames(10);
            Tap(notice.oKButton);
            return false;
        }), "The notices over the result did not close. " + Where());
        Client.Host.StepFrames(10);
    }

    /// <summary>Whether a pop-up or short message now shows <paramref name="text"/>.</summary>
    public static bool Shows(string text) => ClientHost.Popups().Any(p => p.detailText?.Value == text);

    /// <summary>The live pop-up titled <paramref name="title"/>, if any.</summary>
    public static PopupController? PopupTitled(string title) => ClientHost.Popups().FirstOrDefault(p => !p.IsClosing && p.titleText?.Value == title);

    public UserRecord StoredUser => Server.Read(u => u.Table<IUsers>().Find(UserId)!);

    public long StoredItem(int type, int id) =>
        Server.Read(u => u.Table<IItems>().OfUser(UserId).FirstOrDefault(i => i.ItemType == type && i.ItemId == id)?.Count ?? 0);

    public void Arrange(Action<IUnitOfWork> change) =>
        Server.Server.Store.WriteAsync(u => { change(u); return 0; }).GetAwaiter().GetResult();

    /// <summary>Frames of a result screen's reveal that count as its progress: two minutes of the game's time.</summary>
    private const long RevealFrames = 120 * 60;

    public string Where() => $"result screen {(Live<GachaResultController>() is { } r ? $"up, footer {r.IsFooterShown}" : "none")}, "
        + $"release running {Data.isUnitReleaseEnsyutu}, release performance {Data.isReleasePerformance}, unit detail {(Live<UnitDetailController>() != null ? "up" : "none")}, requests ended {ClientHost.RequestsEnded}; pop-ups {string.Join(",", ClientHost.Popups().Select(p => p.GameObject.Name + " " + p.detailText?.Value))}; screen {GamePseudoSceneManager.Instance?.GetCurrentScene()}; client: {Client.RecentWarnings}; server: {string.Join("\n", Server.Log.Lines.TakeLast(6))}";

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
        _relay.Dispose();
    }
}
