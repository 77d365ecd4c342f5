using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game;

/// <summary>
/// The content of an acquired-unit event: a header with the event's title and the time left, and
/// one row per mission of the event's set, each naming a unit the player can win. The rows are
/// built once from the events answer the event screen kept; only their buttons and the time
/// change afterwards.
/// </summary>
public sealed partial class AcquisitionUnitUIController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public Func<Transform, GameObject?>? listBase;
    public GameObject? titleRoot, backgroundRoot, content;
    public Text? timeText, titleText;

    private EventTopInfoModel? eventData;
    private List<EventsResponseMission> missionList = new();
    private readonly List<AcquisitionUnitListBaseController> rows = new();
    private float deltime;

    public EventTopInfoModel? EventData => eventData;
    public IReadOnlyList<AcquisitionUnitListBaseController> Rows => rows;

    /// <summary>Opens the content of <paramref name="info"/> from the event screen's last answer.</summary>
    public static GameObject? Open(EventTopController screen, EventTopInfoModel info, Transform parent)
    {
        var obj = TemplateRegistry.Instantiate(EventContentsTemplates.AcquisitionPath, parent);
        obj?.GetComponent<AcquisitionUnitUIController>()?.Init(info, screen.eventTopApiData ?? new EventsResponse());
        return obj;
    }

    public void Init(EventTopInfoModel eventData, EventsResponse eventTopApiData)
    {
        this.eventData = eventData;
        deltime = 0;
        missionList = new();
        if (backgroundRoot?.GetComponent<Image>() is { } plate) plate.Color = EventContentsTemplates.BannerOf(eventData.backgroundImageId);
        if (titleText != null)
        {
            // Several texts of the event may match: the last one is the title.
            foreach (var t in eventTopApiData.localize_mission?.index ?? [])
                if (t.id == eventData.eventDetailId) titleText.Value = t.value ?? "";
        }
        missionList = (eventTopApiData.mission ?? []).Where(m => m.event_mission_id == eventData.eventDetailId).ToList();
        foreach (var mission in missionList)
        {
            if (listBase == null || content == null) break;
            var row = listBase(content.Transform)?.GetComponent<AcquisitionUnitListBaseController>();
            if (row == null) continue;
            row.Init(mission, eventTopApiData, eventData, GetMissionDetail(eventTopApiData, mission));
            rows.Add(row);
        }
        SetTimeUI();
        StartCoroutine(DownloadTitle(eventData));
    }

    /// <summary>
    /// The event's title picture, then its background picture behind the header, both asked for at
    /// once; a title that does not arrive ends the task before the background is placed. A picture id
    /// of 0 names no picture: nothing is asked for it (a title of 0 leaves the background to come).
    /// </summary>
    private IEnumerator DownloadTitle(EventTopInfoModel info)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        var (titleBundle, titleAsset) = EventContentBase.PictureNames(EventContentBase.ImageType.Title, info.eventType, info.titleImageId);
        var (backBundle, backAsset) = EventContentBase.PictureNames(EventContentBase.ImageType.Background, info.eventType, info.backgroundImageId);
        var title = info.titleImageId == 0 ? null : bundles.GetAssetBundle(titleBundle, true, false, 0, null);
        var back = info.backgroundImageId == 0 ? null : bundles.GetAssetBundle(backBundle, true, false, 0, null);
        while ((title != null && !title.IsDone) || (back != null && !back.IsDone)) yield return null;
        if (IsDestroyPending) yield break;
        if (title != null && (titleRoot == null || !EventContentBase.PlacePicture(bundles, titleBundle, titleAsset, titleRoot))) yield break;
        if (back != null && backgroundRoot != null) EventContentBase.PlacePicture(bundles, backBundle, backAsset, backgroundRoot);
    }

    /// <summary>The description of a mission: the first detail text of its set and index, or the empty text.</summary>
    public static string GetMissionDetail(EventsResponse eventTopApiData, EventsResponseMission target)
    {
        foreach (var t in eventTopApiData.localize_mission_detail?.index ?? [])
            if (t.id == target.event_mission_id && t.index == target.index) return t.value ?? "";
        return "";
    }

    /// <summary>The time left: the event's end less the server time and the seconds shown so far, never below zero.</summary>
    public void SetTimeUI()
    {
        if (timeText == null || eventData == null) return;
        long now = GameData.NowServerDate;
        long left = Math.Max(0, eventData.endTime - now - (long)deltime);
        var (d, h, m, s) = EventContentBase.CountDownParts(TimeSpan.FromSeconds(Math.Min(left, (long)TimeSpan.MaxValue.TotalSeconds - 1)));
        timeText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, EventContentBase.CountDownTextId, d, h, m, s);
    }

    /// <summary>Adds a frame's time and writes the time left.</summary>
    public void StepTime(float deltaTime)
    {
        deltime += deltaTime;
        SetTimeUI();
    }

    protected override void Update() => StepTime(Time.DeltaTime);
}
