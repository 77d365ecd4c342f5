using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One row of a guild mini-game ranking: rows 0 to 2 take the top background and their medal,
/// later rows the plain background and their number (the position in the list, from 1).
/// </summary>
public sealed partial class CircleMiniGame1RankingListBaseController : ComponentBase
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    public Text? userName, rankingtext, successPartsText, successCountText;
    public RawImage? usericon;
    public IconLoader? usericonLoader;
    public GameObject?[] rankIcons = [];
    public GameObject? topBackground, normalBackground;

    /// <summary>A mini-game 1 entry: best count and the count of plays at it.</summary>
    public void Init(int index, GuildMiniGame1RankingResponseMinigameRankingList data)
    {
        Layout(index, data.ranking_uesr_name, data.ranking_user_icon);
        if (successPartsText != null) successPartsText.Value = Dec(data.success_max_point);
        if (successCountText != null) successCountText.Value = Dec(data.success_num);
    }

    /// <summary>A mini-game 2 entry: the steps cleared, counting each earlier wave's steps from the wave table.</summary>
    public void InitByMiniGame2(int index, GuildMiniGame2RankingResponseRankingList data)
    {
        Layout(index, data.ranking_uesr_name, data.ranking_user_icon);
        if (successCountText != null) successCountText.Value = Dec(ClearedSteps(data.today_success_max_wave, data.today_success_max_step));
    }

    /// <summary>The steps of every wave below <paramref name="wave"/> that the wave table has (stopping at the first missing one), plus <paramref name="step"/>.</summary>
    public static int ClearedSteps(int wave, int step)
    {
        var waves = Masters.UnionMinigame2SkorWaveMaster?.UnionMinigame2SkorWaveDic;
        int total = 0;
        for (int w = 1; w < wave && waves != null && waves.TryGetValue(w, out var row); w++) total += row.Index.Count;
        return total + step;
    }

    private void Layout(int index, string? name, int icon)
    {
        topBackground?.SetActive(index < 3);
        normalBackground?.SetActive(index > 2);
        rankingtext?.GameObject.SetActive(index > 2);
        for (int i = 0; i < rankIcons.Length; i++) rankIcons[i]?.SetActive(i == index);
        if (userName != null) userName.Value = name ?? "";
        if (rankingtext != null) rankingtext.Value = Dec(index + 1);
        if (usericon != null && usericonLoader != null) usericonLoader.LoadItemIcon(usericon, ItemType.UNIT, icon);
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
}
