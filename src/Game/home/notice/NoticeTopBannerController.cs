using Engine.UI;

namespace Game;

/// <summary>One cell of the notice banner carousel: it shows one banner picture.</summary>
public sealed class NoticeTopBannerController : ComponentBase
{
    public IconLoader? iconLoader;
    public RawImage? bannerIcon;

    /// <summary>The banner id shown last (0 before any).</summary>
    public int BannerId { get; private set; }

    public void RefreshUI(int bannerId)
    {
        BannerId = bannerId;
        if (iconLoader != null && bannerIcon != null) iconLoader.LoadBannerIcon(bannerIcon, bannerId);
    }
}
