using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One invitation goal: its reward icon and count, its text, and how many more times it pays, covered once nothing remains.</summary>
public sealed class EventInviteFriendsListBaslController : ComponentBase
{
    public GameObject? disableImage;
    public RawImage? itemImage;
    public IconLoader? iconLoader;
    public Text? missionInfoText, missionRemainText, itemValue;

    /// <summary>The text of the remaining count; {0} is the count.</summary>
    public const int RemainText = 456;

    public int RemainCount { get; private set; }

    public void Init(string titleText, int itemType, int itemid, int itemCount, int remainCount)
    {
        RemainCount = remainCount;
        if (itemImage != null) iconLoader?.LoadItemIcon(itemImage, (ItemType)itemType, itemid);
        if (missionInfoText != null) missionInfoText.Value = titleText;
        if (missionRemainText != null) missionRemainText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, RemainText, remainCount);
        if (itemValue != null) itemValue.Value = itemCount.ToString(CultureInfo.InvariantCulture);
        disableImage?.SetActive(remainCount < 1);
    }
}
