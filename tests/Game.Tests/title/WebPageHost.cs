using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Tests.shell;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

/// <summary>
/// A bare shell (no pseudo-scene manager, so pop-ups belong to Title) with the sample world's
/// tables and texts in English, the back key pointed at Title and the server clock set.
/// </summary>
internal sealed class WebPageHost : IDisposable
{
    public const long Now = 1_700_000_000;

    public ShellHost Shell { get; } = new();
    public EngineHost Host => Shell.Host;
    public GameDataManager Data => GameDataManager.Instance!;
    public static BackButtonEventManager Back => BackButtonEventManager.Instance!;

    public WebPageHost()
    {
        Log.ToConsole = false;
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.EN;
        var master = MasterDataManager.Instance!;
        master.LoadLocalMaster();
        var folder = Path.Combine(Shell.Root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
        Back.SetCurrentScene(SceneName.Title);
        Data.NowDate = Now;
        Host.Services.PageSource = Pages;
    }

    /// <summary>The pages the in-app view finds.</summary>
    public MemoryPages Pages { get; } = new();

    /// <summary>The addresses loaded into the in-app view so far, in order.</summary>
    public string[] Loaded => Host.Services.Log.Where(l => l.StartsWith("web-view load ", StringComparison.Ordinal))
        .Select(l => l["web-view load ".Length..]).ToArray();

    /// <summary>Where pages went since entry <paramref name="from"/> of the recorder: "open-url …" (the browser) and "web-view load …" (the in-app view).</summary>
    public string[] Shown(int from = 0) => Host.Services.Log.Skip(from)
        .Where(l => l.StartsWith("open-url ", StringComparison.Ordinal) || l.StartsWith("web-view load ", StringComparison.Ordinal)).ToArray();

    public void Link(WebUrlType type, string url, int openType = 0) =>
        Data.UserWebUrlData[(int)type] = new WebUrlDataModel { webUrlId = (int)type, openType = openType, url = url };

    /// <summary>The addresses handed to the system browser so far, in order.</summary>
    public string[] Opened => Host.Services.Log.Where(l => l.StartsWith("open-url ", StringComparison.Ordinal))
        .Select(l => l["open-url ".Length..]).ToArray();

    public static GameObject Front => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;

    public static WebViewPopupController Open(ResourcesDataModel.ResourcesPrefab template) =>
        PopupController.InstanceFrontPopup<WebViewPopupController>(template)!;

    /// <summary>The web view of a pop-up, or null when none was made.</summary>
    public static WebViewObject? View(WebViewPopupController popup) => popup.webViewObjectController!.GameObject.GetComponent<WebViewObject>();

    public void Step(int frames = 1) => Shell.Step(frames);

    public void Dispose()
    {
        Shell.Dispose();
        Log.ToConsole = true;
    }
}
