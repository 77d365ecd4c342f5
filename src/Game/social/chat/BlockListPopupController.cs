using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The block list: the blocked players page by page (ten to a page; a full page lets the list ask
/// for the next when scrolled to its end, a shorter one ends the paging, and nothing more is asked
/// while a page is on its way), each row with an unblock button. An unblocked player leaves the
/// friend manager's cache too, so no later page brings the row back.
/// </summary>
public sealed partial class BlockListPopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial FriendManager? FriendsOrNull { get; }

    public const float PRE_PAGE_COUNT = 10f;

    /// <summary>SYSTEM_MESSAGE: the player was unblocked.</summary>
    public const int UnblockedMessage = 197;

    /// <summary>The pop-up's title and its empty-list line (LOCAL_ROM).</summary>
    public const int BlockListTitle = ProfileTexts.BlockListTitle, BlockListEmpty = ProfileTexts.BlockListEmpty;

    public Button? m_backGroundBtn;
    public Func<Transform, GameObject>? m_blockListBasePre;
    public GameObject? m_blockListBaseParent;
    public ScrollRect? m_scroll;
    public GameObject? m_NoneText;
    public PopupController? popupController;
    public List<BlockListBaseController> m_blockListBaseList = new();
    public int m_curPageNum = 1;
    public bool m_isBottom = true;

    /// <summary>The blocked players shown, in row order.</summary>
    public IEnumerable<BlockUserInfoModel> BlockList => m_blockListBaseList.Where(r => r.BlockUserInfoModel != null).Select(r => r.BlockUserInfoModel!);

    private int _cachedBefore;

    private static FriendManager? Friends => FriendsOrNull;

    public void Init()
    {
        m_curPageNum = 1;
        m_isBottom = true;
        Friends?.BlockListDataCacheDic.Clear();
        m_NoneText?.SetActive(false);
        if (popupController != null)
        {
            popupController.sceneName = SceneName.Home;
            popupController.Init(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BlockListTitle), "");
            popupController.SetBackGroundButtonAction();
        }
        m_scroll?.OnValueChanged.AddListener(_ => OnScrolled());
        AskPage();
    }

    // The end of the list (the bottom of the scroll) asks for the next page when one may follow. A
    // list not laid out yet (its rows just made, no taller than the view) reads as being at its end:
    // that is no scroll of the player's and asks nothing.
    private void OnScrolled()
    {
        if (m_isBottom || m_scroll is not { Content: { } content, Viewport: { } view } || m_scroll.VerticalNormalizedPosition > 0f) return;
        if (content.Rect.Height <= view.Rect.Height) return;
        AskPage();
    }

    /// <summary>Asks for the next page unless one is on its way or the paging has ended.</summary>
    public void AskPage()
    {
        if (Friends is not { } friends) return;
        m_isBottom = true;
        _cachedBefore = friends.BlockListDataCacheDic.Count;
        friends.GetBlockList(m_curPageNum, OnGetBlockListEnd);
    }

    public void OnGetBlockListEnd() => SetContent();

    public void SetContent()
    {
        var cache = Friends?.BlockListDataCacheDic;
        if (cache == null) return;
        // The page is counted by what it brought: a full one may have a next.
        int got = cache.Count - _cachedBefore;
        if (got >= PRE_PAGE_COUNT) m_isBottom = false;
        m_curPageNum++;
        if (m_blockListBaseParent != null && m_blockListBasePre != null)
            foreach (var blocked in cache.Values)
            {
                if (m_blockListBaseList.Any(r => r.BlockUserInfoModel?.userId == blocked.userId)) continue;
                var row = m_blockListBasePre(m_blockListBaseParent.Transform).GetComponent<BlockListBaseController>();
                if (row == null) continue;
                row.Transform.LocalScale = System.Numerics.Vector3.One;
                row.init(blocked, this);
                m_blockListBaseList.Add(row);
            }
        m_NoneText?.SetActive(m_blockListBaseList.Count == 0);
    }

    /// <summary>Removes the row of <paramref name="userId"/>; the empty notice shows when none is left.</summary>
    public void RemoveBlockListBase(long userId)
    {
        var row = m_blockListBaseList.FirstOrDefault(r => r.BlockUserInfoModel?.userId == userId);
        if (row != null)
        {
            m_blockListBaseList.Remove(row);
            Destroy(row.GameObject);
        }
        if (m_blockListBaseList.Count == 0) m_NoneText?.SetActive(true);
    }
}
