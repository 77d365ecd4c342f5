/*
 * Fills one ranking banner from a guild's data and reports taps on it. RefreshUI may run many
 * times on the same banner as the list reuses it, so it rewrites each part, while the tap handler
 * is bound only once and reads the fields as they stand at the tap.
 */
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One guild of the lobby's ranking tab: its place, emblem, name, leader, level and power; a tap opens its card.</summary>
public sealed class CircleRankingBannerController : ComponentBase
{
    public Text? rankingText, circleNameText, circleLeaderText, circleLevelText, circleFightPowerText;
    public RawImage? circleIcon;
    public Image? playStyleIcon, chatStyleIcon;
    public GameObject?[] rankBackgrounds = [];
    public Action<int>? onClickBanner;
    public int ranking;

    private LimitingDistanceClick? click;

    public void RefreshUI(CorvainAPI.GuildDataResponse rankingData, int index)
    {
        ranking = index;
        SetText(rankingText, CircleLobbyController.Dec(index + 1));
        // The index is zero-based: index 0 shows place 1 and lights background 0, and an index
        // past the array's end lights none.
        for (int i = 0; i < rankBackgrounds.Length; i++) rankBackgrounds[i]?.SetActive(i == index);
        SetText(circleNameText, rankingData.name ?? "");
        SetText(circleLeaderText, rankingData.owner_name ?? "");
        SetText(circleLevelText, CircleLobbyController.Dec(rankingData.level));
        SetText(circleFightPowerText, CircleLobbyController.Dec(rankingData.total_power));
        if (circleIcon != null) CircleIcons.Load(circleIcon, rankingData.icon_id);
        CircleStyleIcon.SetPlay(playStyleIcon, rankingData.play_style);
        CircleStyleIcon.SetChat(chatStyleIcon, rankingData.chat_style);
        // Bound on the first refresh only; the handler reads ranking when tapped, so a banner
        // reused for another guild reports its new index.
        if (click == null && GameObject.GetComponent<LimitingDistanceClick>() is { } c)
        {
            click = c;
            UGUIUtility.SetButtonClickEvent(click, () => onClickBanner?.Invoke(ranking), Se.Tap.SmallOk);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
