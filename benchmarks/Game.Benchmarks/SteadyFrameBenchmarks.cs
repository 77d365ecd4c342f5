using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Benchmarks;

/// <summary>
/// Headless frames of the game's screens in steady state: a common pop-up that has finished
/// opening, a recycled list of 200 labelled rows being scrolled up and down (rows change their text
/// from the list's data as they come round), and a count-down label (days and time, 300 days to go) running. The target for each is
/// 0 B a frame; the count-down writes a new label text once a second, so one frame in sixty
/// allocates that text (about 40 B, under 1 B a frame on average).
/// <para>
/// And the caution screen of the Logo scene waiting for its tap, bare and under the game's common
/// pop-ups (the four frames, in turn) stacked until the screen holds at least 1,000 UI objects,
/// their opening animations over: a settled screen. Target: the settled screen within 1.5x of the
/// bare caution frame, 0 B a frame.
/// </para>
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmarks
{
    private const int BareScene = 100;
    private EngineHost _host = null!;
    private string _root = "";
    private RectTransform? _content;
    private float _scroll, _scrollStep = 7f;
    private readonly string[] _rowTexts = Enumerable.Range(0, 200).Select(i => "Row " + i.ToString(CultureInfo.InvariantCulture) + " of the list").ToArray();

    private void StartShell()
    {
        _root = Path.Combine(Path.GetTempPath(), "frame-bench-" + Guid.NewGuid().ToString("N"));
        _host = EngineHost.CreateHeadless(new EngineSettings
        {
            PersistentDataPath = Path.Combine(_root, "data"),
            TemporaryCachePath = Path.Combine(_root, "tmp"),
            SettingsPath = Path.Combine(_root, "settings"),
        });
        GameScenes.Register(_host);
        _host.Scenes.Register(BareScene, "Bare", _ =>
        {
            SceneCanvases.Build();
            GameScenes.BuildManagerTree();
        });
        _host.Scenes.LoadScene(BareScene);
        _host.StepFrames(2);
    }

    [GlobalSetup(Target = nameof(PopupOpen))]
    public void SetupPopup()
    {
        StartShell();
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON, front)!;
        popup.Init(() => { }, "Notice", "The maintenance ends at 15:00. Please wait a little.");
        _host.StepFrames(120);
    }

    /// <summary>The Logo scene, stepped until its caution screen has faded in and waits for its tap.</summary>
    private void StartCaution()
    {
        StartShell();
        _host.Scenes.LoadScene((int)GameSceneManager.GameScene.Logo);
        if (!_host.StepUntil(() => GameObject.FindObjectOfType<LogoManager>() is { IsCaution: true }, 2000))
            throw new InvalidOperationException("The caution screen never showed.");
        _host.StepFrames(120);
    }

    [GlobalSetup(Target = nameof(CautionFrame))]
    public void SetupCaution()
    {
        StartCaution();
        CheckSettled("bare caution");
    }

    private static readonly ResourcesDataModel.ResourcesPrefab[] CommonPopups =
    [
        ResourcesDataModel.ResourcesPrefab.COMMON, ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE,
        ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE2,
    ];

    [GlobalSetup(Target = nameof(SettledPopups))]
    public void SetupSettledPopups()
    {
        StartCaution();
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        for (int i = 0; UIObjects() < 1000; i++)
        {
            var popup = PopupController.InstancePopup(CommonPopups[i % CommonPopups.Length], front)!;
            popup.Init(() => { }, "Notice " + i.ToString(CultureInfo.InvariantCulture), "The maintenance ends at 15:00. Please wait a little.");
        }
        // The openings take 0.2 s of real time.
        _host.StepFrames(60);
        CheckSettled("caution under settled pop-ups");
    }

    /// <summary>Throws unless a frame draws from its kept calls; prints the screen's size.</summary>
    private void CheckSettled(string name)
    {
        _host.Step();
        if (!_host.UI.DrawnFromKeptCalls) throw new InvalidOperationException($"A frame of the {name} screen walked the canvases.");
        int animators = 0;
        foreach (var a in GameObject.FindObjectsOfType<Engine.Animation.Animator>()) if (a.IsActiveAndEnabled) animators++;
        Console.WriteLine($"// {name}: {UIObjects()} UI objects, {animators} animators");
    }

    /// <summary>The active UI objects under the root canvases.</summary>
    private int UIObjects()
    {
        int n = 0;
        foreach (var c in _host.UI.Canvases)
            if (c.IsRootCanvas && c.GameObject.ActiveInHierarchy) n += ActiveRects(c.RectTransform);
        return n;
    }

    private static int ActiveRects(RectTransform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform c && c.GameObject.ActiveSelf) n += ActiveRects(c);
        return n;
    }

    [GlobalSetup(Target = nameof(ScrollingList))]
    public void SetupList()
    {
        StartShell();
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var root = GameObject.CreateUI("List", main.Transform);
        root.SetActive(false);
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(600, 640);
        UIBuild.Image(root, new Color(0.1f, 0.1f, 0.1f));
        var viewport = UIBuild.Stretch(root, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var crt = (RectTransform)content.Transform;
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0, 1);
        crt.SizeDelta = Vector2.Zero;
        var scroll = root.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        scroll.Inertia = false;
        var list = root.AddComponent<ReuseScroll>();
        list.direction = ReuseScroll.Direction.Vertical;
        list.reuseItemNum = 10;
        list.sizeX = 600;
        list.sizeY = 80;
        list.itemPrefab = p =>
        {
            var row = GameObject.CreateUI("Row", p);
            ((RectTransform)row.Transform).SizeDelta = new Vector2(600, 80);
            UIBuild.Image(row, new Color(0.2f, 0.22f, 0.3f));
            UIBuild.Label(UIBuild.Stretch(row, "Label"), "", 28);
            return row;
        };
        list.onStartItem = ShowRow;
        list.onUpdateItem = ShowRow;
        root.SetActive(true);
        list.Setup(_rowTexts.Length, 0);
        _content = list.ContentRoot;
        _host.StepFrames(5);
    }

    private void ShowRow(int index, GameObject row)
    {
        var label = row.GetComponentInChildren<Text>();
        if (label != null && (uint)index < (uint)_rowTexts.Length) label.Value = _rowTexts[index];
    }

    [GlobalSetup(Targets = [nameof(CountDown), nameof(CountDownSecond)])]
    public void SetupCountDown()
    {
        StartShell();
        GameDataManager.Instance!.NowDate = 1_700_000_000;
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var label = UIBuild.Label(UIBuild.Box(main, "Timer", 400, 60), "", 30);
        TimeManager.SetTime(label.GameObject, label, 1_700_000_000 + 300L * 86400, TimeManager.InitType.Shop);
        _host.StepFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Benchmark]
    public void PopupOpen() => _host.Step();

    [Benchmark]
    public void CautionFrame() => _host.Step();

    [Benchmark]
    public void SettledPopups() => _host.Step();

    [Benchmark]
    public void ScrollingList()
    {
        // Up and down the whole list, seven units a frame.
        _scroll += _scrollStep;
        if (_scroll > 200 * 80 - 640 || _scroll < 0) _scrollStep = -_scrollStep;
        _content!.AnchoredPosition = new Vector2(0, _scroll);
        _host.Step();
    }

    [Benchmark]
    public void CountDown() => _host.Step();

    /// <summary>Sixty frames of the count-down: one second, one new label text.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void CountDownSecond()
    {
        for (int i = 0; i < 60; i++) _host.Step();
    }
}
