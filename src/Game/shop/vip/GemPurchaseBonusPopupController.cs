using Engine.Core;
using Engine.UI;
using Engine.Timing;
using Sound;

namespace Game;

/// <summary>
/// The gem purchase bonus pop-up: one row per goal of the running purchase-bonus event (collectable
/// first, collected last), each with its reward icons and its collect button, and a countdown to
/// the event's end on the server clock. Built once per opening from the lists the router has just
/// fetched; it never fetches them again while open.
/// </summary>
public sealed partial class GemPurchaseBonusPopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>TEXT_COMMON of the countdown: "{0} days" and "{0}:{1}:{2}".</summary>
    public const int DayTextId = 684, TimeTextId = 475;

    public Button? m_backGroundBtn;
    public GameObject? m_titlePre;
    public Text? m_dayText;
    public Text? m_timeText;
    /// <summary>Builds one goal row under the row container.</summary>
    public Func<GameObject, GemPurchaseBonusListBaseController>? m_contentBasePre;
    public GameObject? m_contentParent;
    public PopupController? m_popupController;
    public int m_titleId = 23;
    public TimeSpan m_span;
    public bool m_isCountDown;
    public float m_gapTime;
    public List<GemPurchaseBonusListBaseController> m_contentBaseList = new();

    private static GameDataManager? Data => GameDataOrNull;

    public void Init() => OnGetPurchaseSpecificGemDataEnd();

    public void OnGetPurchaseSpecificGemDataEnd()
    {
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, () =>
        {
            if (!GameDataManager.IsTap() || m_popupController == null) return;
            m_popupController.DeleteBackButton();
            m_popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        }, Se.Tap.SmallOk);
        SetTitlePre();
        StartCountDown();
        SetContent();
    }

    private string TitleBundle => AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.MenuProduction, m_titleId, 0);

    /// <summary>The title production under <see cref="m_titlePre"/>: made at once when its bundle is loaded, else after its load (a failed load leaves the area empty).</summary>
    public void SetTitlePre()
    {
        if (m_titlePre == null || BundlesOrNull is not { } bundles) return;
        if (bundles.GetAssetBundle(TitleBundle, TitleBundle) != null) MakeTitle(bundles);
        else StartCoroutine(LoadTitlePre());
    }

    public System.Collections.IEnumerator LoadTitlePre()
    {
        if (m_titlePre == null || BundlesOrNull is not { } bundles) yield break;
        var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, m_titlePre);
        var response = bundles.GetAssetBundle(TitleBundle, true, false, 0, null);
        while (!response.IsDone) yield return null;
        if (icon != null && !icon.IsDestroyed) EngineObject.Destroy(icon);
        if (string.IsNullOrEmpty(response.Error) && !IsDestroyed) MakeTitle(bundles);
    }

    private void MakeTitle(AssetBundleManager bundles)
    {
        if (m_titlePre == null || bundles.InstantiateAsset(TitleBundle, TitleBundle, m_titlePre.Transform) is not { } title) return;
        title.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        title.Transform.LocalScale = System.Numerics.Vector3.One;
        UGUIUtility.SetLayer(RenderLayers.NameToLayer("UI"), title, true);
        bundles.ReloadShader(title);
        // The production carries the title: the frame's caption goes.
        m_popupController?.titleText?.GameObject.SetActive(false);
    }

    /// <summary>Counts down from the first goal's end on the server clock; an event already ended shows zero.</summary>
    public void StartCountDown()
    {
        var goals = Data?.PurchaseSpecificGemData;
        long now = Data?.NowDate ?? 0;
        if (goals is { Count: > 0 } && goals[0].endTime >= now)
        {
            m_span = TimeSpan.FromSeconds((int)(goals[0].endTime - now));
            SetCountDown();
            m_isCountDown = true;
            return;
        }
        m_span = TimeSpan.Zero;
        SetCountDown();
    }

    /// <summary>The whole days and the hours, minutes and seconds beyond them, each in two digits.</summary>
    public void SetCountDown()
    {
        if (m_dayText != null) m_dayText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, DayTextId, m_span.Days);
        if (m_timeText != null)
            m_timeText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, TimeTextId,
                m_span.Hours.ToString("D2"), m_span.Minutes.ToString("D2"), m_span.Seconds.ToString("D2"));
    }

    // At most one second a frame, and only once more than a second has gathered.
    protected override void Update()
    {
        if (!m_isCountDown) return;
        m_gapTime += Time.DeltaTime;
        if (m_span > TimeSpan.Zero && m_gapTime > 1)
        {
            m_gapTime -= 1;
            m_span -= TimeSpan.FromSeconds(1);
            SetCountDown();
        }
        if (m_span <= TimeSpan.Zero)
        {
            m_span = TimeSpan.Zero;
            SetCountDown();
            m_isCountDown = false;
        }
    }

    /// <summary>The frame's notice form (OK and close close it), then one row per player record: collectable, then open, then collected.</summary>
    public void SetContent()
    {
        var title = m_popupController?.titleText?.Value;
        m_popupController?.Init("", "");
        if (m_popupController?.titleText != null && title != null) m_popupController.titleText.Value = title;
        if (Data is not { } data || m_contentParent == null || m_contentBasePre == null) return;
        var ordered = data.UserPurchaseSpecificGemData.OrderBy(u => u.status == 1 ? 0 : u.status == 2 ? 2 : 1).ToList();
        data.UserPurchaseSpecificGemData.Clear();
        data.UserPurchaseSpecificGemData.AddRange(ordered);
        int row = 0;
        foreach (var record in ordered)
        {
            var goal = data.PurchaseSpecificGemData.FirstOrDefault(g => g.eventId == record.eventId && g.eventBuyId == record.eventBuyId && g.index == record.index);
            // A record whose goal the answer does not hold has nothing to show; the rows after it
            // take the next row object, so a gap in the goals never indexes past the rows made.
            if (goal == null) continue;
            if (row >= m_contentBaseList.Count) m_contentBaseList.Add(m_contentBasePre(m_contentParent));
            var rewards = data.PurchaseSpecificGemRewardData.Where(r => r.buyRewardId == goal.missionRewardId).ToList();
            m_contentBaseList[row++].Init(goal, rewards, record);
        }
    }
}
