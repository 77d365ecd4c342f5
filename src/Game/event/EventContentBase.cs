using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game;

/// <summary>
/// The shared frame of an event content: the remaining time with a live count-down, the title, the
/// description and the daily reset note, all from the event record and the server's event texts.
/// Each part is skipped when the content's template leaves it out. Server texts are shown as they
/// stand, never used as format patterns.
/// </summary>
public partial class EventContentBase : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? m_backgroundPre, m_titlePre, m_listPre;
    public Text? m_limitText, m_titleText, m_detailText, m_resetValueText;

    protected float m_gapTime;
    protected bool m_isCountDown;
    protected TimeSpan m_span;

    public enum ImageType { Background = 0, Title = 1, List = 2 }

    public enum EventLocalizeType { Main = 0, Detail = 1 }

    /// <summary>What a missing server text shows.</summary>
    public const string NotSet = "未設定";

    /// <summary>What the remaining time shows for an event whose times could not be read.</summary>
    public const string UnknownTime = "--";

    /// <summary>The hour of the day at which daily events reset.</summary>
    public const int DailyResetHour = 5;

    public const int CountDownTextId = 398, ResetNoteTextId = 412;

    /// <summary>The remaining time now shown, whole seconds.</summary>
    public TimeSpan Span => m_span;

    /// <summary>Whether the count-down is running.</summary>
    public bool IsCountDown => m_isCountDown;

    /// <summary>Fills the frame from the event; each content calls it once after building its own rows.</summary>
    public void InitCommon(EventTopInfoModel info)
    {
        // The banner plate takes a colour of the picture's id; the downloaded picture goes over it.
        if (info.backgroundImageId != 0)
        {
            EventTopTemplates.TintBanner(this, info.backgroundImageId);
            SetCommonPre(ImageType.Background, info.eventType, info.backgroundImageId, m_backgroundPre);
        }
        if (info.titleImageId != 0) SetCommonPre(ImageType.Title, info.eventType, info.titleImageId, m_titlePre);
        if (info.listImageId != 0) SetCommonPre(ImageType.List, info.eventType, info.listImageId, m_listPre);
        var data = GameDataOrNull;
        long now = data?.NowDate ?? 0;
        m_isCountDown = false;
        m_gapTime = 0;
        if (info.timeUnreadable)
        {
            m_span = TimeSpan.Zero;
            if (m_limitText != null) m_limitText.Value = UnknownTime;
        }
        else if (info.endTime < now)
        {
            m_span = TimeSpan.Zero;
            SetCountDown();
        }
        else
        {
            m_span = TimeSpan.FromSeconds((int)Math.Min(int.MaxValue, info.endTime - now));
            SetCountDown();
            m_isCountDown = true;
        }
        var type = (GameEventType)info.eventType;
        if (m_titleText != null) m_titleText.Value = FindEventLocalize(EventLocalizeType.Main, type, info.eventDetailId, 1);
        if (m_detailText != null) m_detailText.Value = FindEventLocalize(EventLocalizeType.Main, type, info.eventDetailId, 3);
        if (m_resetValueText != null)
            m_resetValueText.Value = info.refreshTimeFlag == 1 ? UIText.Format(LocalizeMasterType.TEXT_COMMON, ResetNoteTextId, DailyResetHour) : "";
    }

    private static readonly (AssetBundleDataModel.AssetBundleType Bundle, string Suffix)[] Pictures =
    [
        (AssetBundleDataModel.AssetBundleType.CampaignBackGround, "_bg"),
        (AssetBundleDataModel.AssetBundleType.CampaignTitle, "_title"),
        (AssetBundleDataModel.AssetBundleType.CampaignList, "_list"),
    ];

    /// <summary>The bundle and asset names of a campaign picture ("ca", the type in two digits, the part, the id in four, the suffix).</summary>
    public static (string Bundle, string Asset) PictureNames(ImageType image, int eventType, int imageId)
    {
        var (bundle, part) = Pictures[(int)image];
        var name = AssetBundleDataModel.GetAssetBundleName(bundle, imageId, eventType);
        // The title's suffix carries the edition's region, as its bundle name does.
        var suffix = image == ImageType.Title ? name[name.LastIndexOf("_pre_", StringComparison.Ordinal)..] : "_pre";
        return (name, "ca" + eventType.ToString("00", CultureInfo.InvariantCulture) + part + imageId.ToString("0000", CultureInfo.InvariantCulture) + suffix);
    }

    /// <summary>Places a campaign picture under <paramref name="parent"/>: at once when its bundle is loaded, else after its download; a failed load leaves the parent as it was.</summary>
    protected void SetCommonPre(ImageType image, int eventType, int imageId, GameObject? parent)
    {
        if (parent == null || imageId == 0) return;
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        var (bundle, asset) = PictureNames(image, eventType, imageId);
        if (bundles.GetAssetBundle(bundle, asset) != null) PlacePicture(bundles, bundle, asset, parent);
        else StartCoroutine(LoadCommonPre(bundles, bundle, asset, parent));
    }

    private IEnumerator LoadCommonPre(AssetBundleManager bundles, string bundle, string asset, GameObject parent)
    {
        var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, parent);
        try
        {
            var handle = bundles.GetAssetBundle(bundle, true, false, 0, "");
            while (!handle.IsDone) yield return null;
            if (string.IsNullOrEmpty(handle.Error) && !parent.IsDestroyPending) PlacePicture(bundles, bundle, asset, parent);
        }
        finally
        {
            if (icon != null) Destroy(icon);
        }
    }

    /// <summary>Places the loaded picture <paramref name="asset"/> of <paramref name="bundle"/> behind the rest of <paramref name="parent"/>; false when the bundle holds no such object.</summary>
    public static bool PlacePicture(AssetBundleManager bundles, string bundle, string asset, GameObject parent)
    {
        if (bundles.GetAssetBundle(bundle, asset) == null) return false;
        var picture = bundles.InstantiateAsset(bundle, asset, parent.Transform);
        if (picture == null) return false;
        UGUIUtility.InitRectTransform(picture, 1f, 1f, 1f);
        picture.Transform.SetAsFirstSibling();
        bundles.ReloadShader(picture);
        return true;
    }

    /// <summary>The four parts of a remaining time: whole days as a plain number, then hours, minutes and seconds in two digits.</summary>
    public static (string Days, string Hours, string Minutes, string Seconds) CountDownParts(TimeSpan span) =>
        (((int)span.TotalDays).ToString(CultureInfo.InvariantCulture), span.Hours.ToString("D2", CultureInfo.InvariantCulture),
         span.Minutes.ToString("D2", CultureInfo.InvariantCulture), span.Seconds.ToString("D2", CultureInfo.InvariantCulture));

    /// <summary>Draws the remaining time through the count-down text.</summary>
    protected void SetCountDown()
    {
        if (m_limitText == null) return;
        var (d, h, m, s) = CountDownParts(m_span);
        m_limitText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, CountDownTextId, d, h, m, s);
    }

    /// <summary>Takes one second off per elapsed second, never more than one a frame; at zero it stops.</summary>
    public void StepCountDown(float deltaTime)
    {
        if (!m_isCountDown) return;
        m_gapTime += deltaTime;
        if (m_span > TimeSpan.Zero && m_gapTime > 1f)
        {
            m_gapTime -= 1f;
            m_span -= TimeSpan.FromSeconds(1);
            SetCountDown();
            return;
        }
        if (m_span <= TimeSpan.Zero)
        {
            m_span = TimeSpan.Zero;
            SetCountDown();
            m_isCountDown = false;
        }
    }

    protected override void Update() => StepCountDown(Time.DeltaTime);

    /// <summary>
    /// The server's text of an event (main: 1 title, 2 tab title, 3 description) or of one of its
    /// rows (detail); <see cref="NotSet"/> when there is none. Gem challenge texts are the missions'.
    /// </summary>
    public static string FindEventLocalize(EventLocalizeType type, GameEventType eventType, int eventDetailId, int index)
    {
        if (eventType == GameEventType.GemChallenge) eventType = GameEventType.Mission;
        var texts = GameData.EventLocalizeData;
        if (texts == null || !texts.TryGetValue(eventType, out var entry)) return NotSet;
        var list = type switch
        {
            EventLocalizeType.Main => entry.eventLocalizeMainData,
            EventLocalizeType.Detail => entry.eventLocalizeDetailData,
            _ => null,
        };
        if (list == null) return NotSet;
        foreach (var t in list)
            if (t.iD == eventDetailId && t.index == index) return t.value;
        return NotSet;
    }
}
