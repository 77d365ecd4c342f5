/*
 * Fills one ranking row from a SupplyRankingData, choosing between two looks by rank: up to 3 the
 * top background, from 4 the plain one with the number.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One ranking row: the first three ranks show their mark on the top-three background, the others the plain background and the number.</summary>
public sealed class CircleSupplyGainRankingListBaseController : ComponentBase
{
    /// <summary>
    /// Indexed by rank minus 1, so the slots must be in rank order.
    /// </summary>
    public GameObject?[] top3RankTitle = new GameObject?[3];
    public GameObject? top3BackGround, normalBackGround;
    public RawImage? userIcon;
    public IconLoader? iconLoader;
    public Text? userNameText, totalValue, rankText;

    public void Init(SupplyRankingData data)
    {
        // All marks go off first, so a row filled again doesn't keep the mark of its former rank.
        foreach (var mark in top3RankTitle) mark?.SetActive(false);
        // Rank 2 lights slot 1; the range test keeps ranks such as 0 or 4 from indexing outside
        // the three slots.
        if (data.rank is >= 1 and <= 3) top3RankTitle[data.rank - 1]?.SetActive(true);
        top3BackGround?.SetActive(data.rank < 4);
        normalBackGround?.SetActive(data.rank > 3);
        rankText?.GameObject.SetActive(data.rank > 3);
        if (rankText != null) rankText.Value = data.rank.ToString(CultureInfo.InvariantCulture);
        if (userNameText != null) userNameText.Value = data.userName;
        // The loader is looked up or added once and then kept in iconLoader for later calls.
        if (userIcon != null)
            (iconLoader ??= userIcon.GameObject.GetComponent<IconLoader>() ?? userIcon.GameObject.AddComponent<IconLoader>())
                .LoadItemIcon(userIcon, ItemType.UNIT, data.userIconId);
        if (totalValue != null) totalValue.Value = data.totalValue.ToString(CultureInfo.InvariantCulture);
    }
}
