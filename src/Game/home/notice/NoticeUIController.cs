using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Notice;

/// <summary>
/// The notice screen: three tabs (notices, maintenance, updates) paged from the server, the banner
/// carousel above the list, and a notice's detail of text and image blocks. Everything received stays
/// for the screen's life (<see cref="NoticePageBook"/>): a tab once loaded is shown from memory and
/// asks only for its next page, when the list is pulled past its end. Main thread only.
/// </summary>
public sealed partial class NoticeUIController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial SpriteAtlasManager? SpriteAtlasesOrNull { get; }

    /// <summary>The tab, sent as "group_id".</summary>
    public enum NoticeCategory { None = 0, Notice = 1, Maintenance = 2, Update = 3 }

    /// <summary>A notice younger than this (in seconds) shows the new mark.</summary>
    public const long NewMarkSeconds = 86400;

    /// <summary>
    /// LOCAL_ROM texts, each with the notice id: a notice without a title, and a notice without detail
    /// opened from the list or from a banner.
    /// </summary>
    public const int MissingTitleText = 12615, MissingDetailText = 12616, MissingBannerDetailText = 12617;

    // Set by the template.
    public GameObject? listUIRoot;
    public NoticeDetailUiController? detailControl;
    public Button? closeButton;
    public NoticeSnapScrollRect? noticeScroll;
    public ScrollRect? listScrollRect;
    public ReuseScroll? listScroll;
    public NoticeTabController[] tabControlArray = [];
    public GameObject? emptyText;

    public NoticeCategory currentCategory = NoticeCategory.Notice;

    /// <summary>The pages, banners and detail blocks received so far.</summary>
    public NoticePageBook Book { get; } = new();

    /// <summary>The tab a request runs for, or None.</summary>
    public NoticeCategory Requesting { get; private set; }

    /// <summary>The number of requests sent (tests read it).</summary>
    public int RequestCount { get; private set; }

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    private static GameDataManager? Data => GameDataOrNull;

    public void Init()
    {
        backEvents.Add(SceneName.Home, Close, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeButton, Close, Se.Tap.Cancel);
        if (listScroll != null)
        {
            listScroll.onStartItem = OnUpdateList;
            listScroll.onUpdateItem = OnUpdateList;
            listScroll.Setup(0, 0);
        }
        if (noticeScroll != null) noticeScroll.onClickBanner = OnClickBanner;
        currentCategory = NoticeCategory.Notice;
        for (int i = 0; i < tabControlArray.Length; i++) tabControlArray[i].Init((NoticeCategory)(i + 1), OnClickTab);
        OnClickTab(NoticeCategory.Notice);
    }

    /// <summary>Shows a tab: from memory when it was loaded, else its first page is asked for.</summary>
    public void OnClickTab(NoticeCategory category)
    {
        currentCategory = category;
        if (Book.NextPage((int)category) > 1) ShowList(toTop: true);
        else ConnectServer(() => { if (listScrollRect != null) listScrollRect.VerticalNormalizedPosition = 1f; });
        foreach (var tab in tabControlArray) tab.SwitchToggle(tab.category == category);
    }

    private void ShowList(bool toTop)
    {
        var rows = Book.Rows((int)currentCategory);
        listScroll?.Clear();
        listScroll?.Setup(rows.Count, 0);
        emptyText?.SetActive(rows.Count == 0 && Requesting == NoticeCategory.None);
        if (toTop && listScrollRect != null) listScrollRect.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Asks for the current tab's next page; <paramref name="after"/> runs once its rows are in the list.</summary>
    public void ConnectServer(Action? after)
    {
        var data = Data;
        if (data == null || Requesting != NoticeCategory.None) return;
        var category = currentCategory;
        int page = Book.NextPage((int)category);
        Requesting = category;
        RequestCount++;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<NoticeIndexResponse>(new NoticeIndexParams(data.UserData.id, (int)category, page), r =>
        {
            Requesting = NoticeCategory.None;
            r.notice_top ??= [];
            r.notice_detail ??= [];
            r.notice_banner_list ??= [];
            Book.AddPage((int)category, r);
            noticeScroll?.Init(Book.Banners.Count, OnUpdateTopBanner);
            if (category == currentCategory) ShowList(toTop: false);
            after?.Invoke();
            BackButtons.SetDisable(false);
            LoadingUtility.DestroyLoadingIcon();
        }, () =>
        {
            // Nothing of the failed page is kept, so a later tap on the tab asks again.
            Requesting = NoticeCategory.None;
            BackButtons.SetDisable(false);
            LoadingUtility.DestroyLoadingIcon();
        });
    }

    // The next page, once the list is pulled past its end while the tab has one.
    protected override void Update()
    {
        if (listScrollRect == null || Requesting != NoticeCategory.None || listScrollRect.VerticalNormalizedPosition >= 0f) return;
        int group = (int)currentCategory;
        if (Book.NextPage(group) <= 1 || !Book.HasMorePages(group) || Book.Rows(group).Count == 0) return;
        AskNextPage(listScrollRect, group);
    }

    // Kept out of Update: a lambda's captured locals are allocated on entry to the method that holds them.
    private void AskNextPage(ScrollRect list, int group)
    {
        list.StopMovement();
        ConnectServer(() =>
        {
            // The rows read so far stay in view: the list keeps its place above the new page.
            float p = Book.NextPage(group);
            list.VerticalNormalizedPosition = 1f - (p - 2f) / (p - 1f);
        });
    }

    /// <summary>Fills list row <paramref name="index"/> of the current tab.</summary>
    public void OnUpdateList(int index, GameObject row)
    {
        var rows = Book.Rows((int)currentCategory);
        var c = row.GetComponent<NoticeMainListBaseController>();
        if (c == null || index < 0 || index >= rows.Count) return;
        c.RefreshUI(rows[index]);
        c.onClick = OnClickList;
    }

    /// <summary>Opens a notice's detail from the list.</summary>
    public void OnClickList(NoticeIndexResponseNoticeTop entry)
    {
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        OpenDetail(entry.notice_id, entry.icon_id, entry.title, entry.start_time, MissingDetailText);
    }

    /// <summary>Opens the detail of banner <paramref name="n"/> (from 1).</summary>
    public void OnClickBanner(int n)
    {
        if (n < 1 || n > Book.Banners.Count) return;
        var banner = Book.Banners[n - 1];
        OpenDetail(banner.notice_id, 1, banner.title, banner.start_time, MissingBannerDetailText);
    }

    private void OpenDetail(int noticeId, int iconId, string? title, string? start, int missingText)
    {
        if (Book.Detail(noticeId) is not { Count: > 0 } rows || detailControl == null)
        {
            Data?.InstanceDialogMessage(UIText.Format(LocalizeMasterType.LOCAL_ROM, missingText, noticeId));
            return;
        }
        listUIRoot?.SetActive(false);
        detailControl.OpenDetail(iconId, TitleText(noticeId, title), DateText(start), rows, () => listUIRoot?.SetActive(true));
    }

    /// <summary>Fills carousel cell <paramref name="n"/> (banner number from 1) with its banner picture.</summary>
    public void OnUpdateTopBanner(int n, GameObject cell)
    {
        if (n < 1 || n > Book.Banners.Count) return;
        cell.GetComponent<NoticeTopBannerController>()?.RefreshUI(Book.Banners[n - 1].banner_id);
    }

    /// <summary>
    /// A title as shown: the server's text as it is, with doubled braces made single (it is never used
    /// as a format, so a lone brace shows as it stands); the localised missing-title text when empty.
    /// </summary>
    public static string TitleText(int noticeId, string? title) =>
        string.IsNullOrEmpty(title)
            ? UIText.Format(LocalizeMasterType.LOCAL_ROM, MissingTitleText, noticeId)
            : title.Replace("{{", "{", StringComparison.Ordinal).Replace("}}", "}", StringComparison.Ordinal);

    /// <summary>
    /// The start time (decimal Unix seconds) as the device's local date of the instant, "yyyy/MM/dd",
    /// with no edition shift; empty when it is no number.
    /// </summary>
    public static string DateText(string? start) =>
        long.TryParse(start, NumberStyles.Integer, CultureInfo.InvariantCulture, out long t)
            ? ShownTime.OfInstant(t).ToString("yyyy/MM/dd", CultureInfo.InvariantCulture)
            : "";

    /// <summary>Whether a notice started less than a day before <paramref name="now"/> (server time).</summary>
    public static bool IsNew(string? start, long now) =>
        long.TryParse(start, NumberStyles.Integer, CultureInfo.InvariantCulture, out long t) && now - t < NewMarkSeconds;

    /// <summary>The type icon sprite of a notice kind from the localised atlas; null when the atlas lacks it.</summary>
    public static Sprite? TypeSprite(AssetBundleDataModel.AtlasSpriteType type, int id)
    {
        var atlases = SpriteAtlasesOrNull;
        if (atlases == null) return null;
        var atlas = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.LocalizeAtlasTexture, 1, 0);
        return atlases.GetSprite(atlas, AssetBundleDataModel.GetSpriteName(type, id, 0));
    }

    /// <summary>Closes the screen: its back-key entries go and it is destroyed.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        backEvents.RemoveAll();
        detailControl?.ForgetBackEvent();
        EngineObject.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        detailControl?.ForgetBackEvent();
        if (Requesting != NoticeCategory.None)
        {
            BackButtonsOrNull?.SetDisable(false);
            LoadingUtility.DestroyLoadingIcon();
        }
    }
}
