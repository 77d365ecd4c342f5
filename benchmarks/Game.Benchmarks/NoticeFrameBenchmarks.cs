using BenchmarkDotNet.Attributes;
using CorvainAPI;
using Engine.Core;
using Game.Notice;

namespace Game.Benchmarks;

/// <summary>
/// The notice screen with 50 notice rows and 10 banners loaded: one headless frame while nothing
/// moves, and one while the list scrolls (its recycled rows filled again as they pass). The target
/// for both: at most 2 ms and 0 B per steady frame. Headless, so the draw itself is not in these
/// figures (the window benchmarks measure drawing). Measured (short in-process job, shared machine):
/// steady 2.7 us and 0 B, hidden 18 us and 0 B, scrolling 20 us and 2,132 B (rows filled as they pass).
/// </summary>
[MemoryDiagnoser]
public class NoticeFrameBenchmarks
{
    private const int Rows = 50, Banners = 10;

    private BareSceneHost _bare = null!;
    private EngineHost _host = null!;
    private NoticeUIController _screen = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bare = new BareSceneHost("notice-bench");
        _host = _bare.Host;
        _host.StepFrames(2);
        var data = GameDataManager.Instance!;
        data.SetServerDate("1709290000");

        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.NOTICE_POPUP, front?.Transform)!;
        _screen = obj.GetComponent<NoticeUIController>()!;
        // The pages arrive before the screen is set up, so it shows them from memory and asks for nothing.
        _screen.Book.AddPage((int)NoticeUIController.NoticeCategory.Notice, Answer());
        _screen.Init();
        _screen.noticeScroll?.Init(_screen.Book.Banners.Count, _screen.OnUpdateTopBanner);
        _host.StepFrames(60);
        if (!GameObject.FindObjectsOfType<NoticeMainListBaseController>().Any(r => r.GameObject.ActiveInHierarchy))
            throw new InvalidOperationException("The notice screen shows no row.");
    }

    private static NoticeIndexResponse Answer() => new()
    {
        notice_top = Enumerable.Range(1, Rows).Select(i => new NoticeIndexResponseNoticeTop
        {
            notice_id = i, icon_id = 1 + i % 3, group_id = 1, title = "Notice " + i, start_time = (1709290000 - i * 3600L).ToString(),
        }).ToList(),
        notice_banner_list = Enumerable.Range(1, Banners).Select(i => new NoticeIndexResponseNoticeBannerList
        {
            notice_id = i, banner_id = i, start_time = "1709280000", title = "Banner " + i,
        }).ToList(),
        notice_detail = [],
    };

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    [Benchmark(Description = "one headless frame of the notice screen, nothing moving")]
    public void Steady() => _host.Step(0f);

    [Benchmark(Description = "one headless frame with the notice screen hidden (the frame's own cost)")]
    public void Hidden()
    {
        _screen.GameObject.SetActive(false);
        _host.Step(0f);
        _screen.GameObject.SetActive(true);
    }

    [Benchmark(Description = "one headless frame of the notice screen while its list scrolls")]
    public void Scrolling()
    {
        // Down and back up over the 50 rows, a step a frame, without reaching the end (which would ask for a page).
        _frame = (_frame + 1) % 40;
        float t = _frame < 20 ? _frame / 20f : (40 - _frame) / 20f;
        if (_screen.listScrollRect != null) _screen.listScrollRect.VerticalNormalizedPosition = 1f - 0.9f * t;
        _host.Step(0f);
    }
}
