/*
 * Loads the guild ranking page by page and shows it through a reusing scroll list. OnOpen replaces
 * the list with the first page, and LateUpdate asks UnionRankingListConnection for the next one
 * when the scroll bar is at its end. Both replies go into guildRankingList and then through
 * UpdateUI, which makes the scroll call SetBannerData for its banners. A tap comes back through
 * OnClickBanner as an index into the same list.
 */
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The lobby's ranking tab: the world's guilds in the server's order, one banner each, the first
/// three on their own backgrounds; a banner opens the guild's card. The number of pages comes with
/// the opening reply, so the next page is fetched whenever the list reaches its end.
/// </summary>
public sealed partial class CircleRankingController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public ReuseScroll? scroll;
    public Func<Transform, GameObject?>? circleDetailInfoPopup;
    public ScrollRect? scrollbar;
    public GameObject? emptyText;

    /// <summary>
    /// Here isInited tells that the scroll has been set up once, and isConnection that a further
    /// page is on its way.
    /// </summary>
    private bool isInited, isConnection;
    private readonly List<CorvainAPI.RankingListDataResponse> guildRankingList = new();
    private int maxPage, currentPage = 1;

    public IReadOnlyList<CorvainAPI.RankingListDataResponse> GuildRankingList => guildRankingList;
    public int MaxPage => maxPage;
    public int CurrentPage => currentPage;

    /// <summary>Set from a request until its reply has been shown.</summary>
    public bool IsBusy { get; private set; }

    private static GameDataManager Data => GameData;

    public void OnOpen()
    {
        IsBusy = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildRankingResponse>(new GuildRankingParams(Data.UserData.id), res =>
        {
            // The list is emptied only when the reply arrives, so a failed request leaves the
            // former ranking and page numbers in place.
            guildRankingList.Clear();
            guildRankingList.AddRange(res.guild_ranking?.ranking ?? []);
            maxPage = res.guild_ranking?.max_offset ?? 0;
            currentPage = 1;
            // After destruction the data is still stored but no UI is touched; Done runs either
            // way, so the loading icon goes.
            if (!IsDestroyed) UpdateUI();
            Done(false);
        }, () => Done(false));
    }

    private void Done(bool backKey)
    {
        IsBusy = false;
        LoadingUtility.DestroyLoadingIcon();
        // Only the paging request disables the back button, so only its callbacks pass true here.
        if (backKey) BackButtons.SetDisable(false);
    }

    public void UpdateUI()
    {
        emptyText?.SetActive(guildRankingList.Count == 0);
        if (scroll == null) return;
        // The handlers must be set before Setup, which needs them to fill the banners.
        scroll.onStartItem = SetBannerData;
        scroll.onUpdateItem = SetBannerData;
        // Clear is called only on a scroll that has already been set up.
        if (isInited) scroll.Clear();
        scroll.Setup(guildRankingList.Count, 0);
        isInited = true;
    }

    public void SetBannerData(int index, GameObject bannerObj)
    {
        // An index past the list, or an object without a banner component, is left as it is.
        if (index >= guildRankingList.Count || bannerObj.GetComponent<CircleRankingBannerController>() is not { } banner) return;
        banner.onClickBanner = OnClickBanner;
        // An entry without details gets an empty record, so a reused banner does not keep the
        // texts of its former guild.
        banner.RefreshUI(guildRankingList[index].guild_detail ?? new CorvainAPI.GuildDataResponse(), index);
    }

    public void OnClickBanner(int index)
    {
        if (index < 0 || index >= guildRankingList.Count) return;
        var d = guildRankingList[index].guild_detail;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        // The conditions run from left to right, so the card is created only when there are
        // details to show and a canvas to hold it.
        if (d == null || front == null || circleDetailInfoPopup?.Invoke(front.Transform)?.GetComponent<CircleDetailInfoPopupController>() is not { } card) return;
        card.Init(new GuildData
        {
            guildId = d.guild_id, guildIconId = d.icon_id, guildName = d.name, guildPlayStyle = d.play_style, guildChatStyle = d.chat_style,
            approvalType = (GuildApprovalType)d.approval_type, level = d.level, comment = d.comment, ownerName = d.owner_name,
            memberCount = d.member_count, maximumMember = d.maximum_member, rank = d.rank,
        });
    }

    /// <summary>At the list's end, the next page while there is one.</summary>
    protected override void LateUpdate()
    {
        // A position above 0 means the list is not yet at its bottom. With maxPage 3, reaching the
        // bottom loads page 2, then page 3, and then currentPage >= maxPage ends the paging.
        if (isConnection || !isInited || scrollbar == null || scrollbar.VerticalNormalizedPosition > 0 || currentPage >= maxPage || guildRankingList.Count == 0) return;
        // LateUpdate runs each frame, so without this flag the same page would be requested again
        // while the first reply is pending.
        isConnection = true;
        UnionRankingListConnection(() => isConnection = false, currentPage + 1);
    }

    public void UnionRankingListConnection(Action endAction, int offset)
    {
        var content = scroll?.ContentRoot;
        // Taken before the request because UpdateUI sets the scroll up again from item 0; the
        // reply puts this position back so that the reader stays in place.
        float lastPosition = content?.AnchoredPosition.Y ?? 0;
        IsBusy = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<CorvainAPI.RankingUnionResponse>(new RankingGuildListParams(Data.UserData.id, offset), res =>
        {
            // A reply without ranking data keeps the known page count.
            maxPage = res.guild_ranking?.max_offset ?? maxPage;
            currentPage = offset;
            guildRankingList.AddRange(res.guild_ranking?.ranking ?? []);
            if (!IsDestroyed)
            {
                UpdateUI();
                if (content != null) content.AnchoredPosition = content.AnchoredPosition with { Y = lastPosition };
            }
            endAction();
            Done(true);
        }, () =>
        {
            // currentPage has not moved, so the next attempt asks for the same page.
            endAction();
            Done(true);
        });
    }
}
