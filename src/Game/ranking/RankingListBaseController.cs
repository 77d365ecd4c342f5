/*
 * Fills a recycled ranking row from one record and answers its tap. Init stores the screen
 * controller, the ranking type and the record, picks a layout through LayoutOf, writes its labels
 * and icons, then calls SetMedal for the place and SetButton for the tap. OnTap reads those stored
 * fields later, so nothing can open before Init has run. For a unit ranking it goes on to
 * UnitDetailConnection, which waits for the server; the other types hand the stored record to the
 * screen controller at once. The layouts and slots must be assigned before Init, and a label left
 * null is skipped.
 */
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One row of the ranking screen's lists. The recycled list gives a row a record again and again,
/// so each fill hides the five layouts, shows the one of its tab and wires the tap afresh: the
/// player's short profile, the ranked unit's detail (asked of the server first) or the guild's card.
/// </summary>
public sealed partial class RankingListBaseController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>The view slots of one layout.</summary>
    public sealed class RankingObjectData
    {
        /// <summary>
        /// Which slots are set depends on the layout: the tournament one has victoryValueText and
        /// pointValueText, for instance, and leaves evaluationText null.
        /// </summary>
        public GameObject? rankingIcon01, rankingIcon02, rankingIcon03, rankingIcon04;
        public Text? rankingText, nameText, lvValueText, evaluationText, degreeText;
        public ItemIconController? iconController;
        public RawImage? unionIcon;
        public Text? presidentNameText;
        public Image? playStyleIcon, chatStyleIcon;
        public UnitIconController? unitIconController;
        public Text? victoryValueText, pointValueText;
    }

    public LimitingDistanceClick? distanceClick;
    public GameObject? topThreeObj, normalObj;
    /// <summary>
    /// Indexed by the result of LayoutOf, 0 to 4, in step with listBaseObjects. A sixth layout
    /// needs both arrays lengthened.
    /// </summary>
    public GameObject?[] listBase = new GameObject?[5];
    public RankingObjectData[] listBaseObjects = Enumerable.Range(0, 5).Select(_ => new RankingObjectData()).ToArray();

    private RankingTopController? topController;
    private MainRankingType rankingType;
    private RankingDataModel? rankingData;
    private RankingObjectData? objectData;

    public RankingDataModel? Data => rankingData;
    public MainRankingType RankingType => rankingType;

    /// <summary>The layout index of a tab.</summary>
    public static int LayoutOf(MainRankingType type) => type switch
    {
        MainRankingType.BATTLE_POWER or MainRankingType.QUEST_STAR => 0,
        MainRankingType.UNIT_POSSESSION or MainRankingType.SPEED => 1,
        MainRankingType.UNIT => 2,
        MainRankingType.UNION => 3,
        _ => 4,
    };

    /// <summary>The player's grade mark: its number, or nothing for a player without a grade (0).</summary>

    public static string Grade(long gradeId) => gradeId > 0 ? Dec(gradeId) : "";


    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }

    public void Init(RankingTopController com, MainRankingType type, RankingDataModel data)
    {
        topController = com;
        rankingType = type;
        rankingData = data;
        foreach (var layout in listBase) layout?.SetActive(false);
        int index = LayoutOf(type);
        listBase[index]?.SetActive(true);
        var o = objectData = listBaseObjects[index];
        // Starts as the record's own place. The guild case may replace it, which is why the medal
        // is set only after the switch.
        int rank = data.rank;
        switch (index)
        {
            case 0:
                Set(o.nameText, data.userName ?? "");
                Set(o.degreeText, Grade(data.gradeId));
                Set(o.lvValueText, Dec(data.level));
                Set(o.evaluationText, Dec(data.rankPoint));
                break;
            case 1:
                Set(o.nameText, data.userName ?? "");
                Set(o.degreeText, Grade(data.gradeId));
                // Possession shows the count against the maximum, so 120 of 300 reads "120 / 300".
                // Speed shares this layout but shows its value alone.
                Set(o.evaluationText, type == MainRankingType.UNIT_POSSESSION ? Dec(data.rankPoint) + " / " + Dec(com.MaxUnitNum) : Dec(data.rankPoint));
                break;
            case 2:
                Set(o.nameText, data.userName ?? "");
                Set(o.degreeText, Grade(data.gradeId));
                Set(o.evaluationText, Dec(data.rankPoint));
                if (o.unitIconController is { } icon)
                {
                    // Switched both ways, because the row's previous record may have had a unit
                    // where this one has none, or the reverse.
                    icon.GameObject.SetActive(data.unitModel != null);
                    if (data.unitModel != null) icon.InitMiniIcon(data.unitModel, false);
                }
                break;
            case 3:
                var guild = data.guildData;
                Set(o.nameText, guild?.guildName ?? "");
                Set(o.lvValueText, guild == null ? "" : Dec(guild.level));
                Set(o.presidentNameText, guild?.ownerName ?? "");
                Set(o.evaluationText, Dec(data.rankPoint));
                if (o.unionIcon != null && guild != null) CircleIcons.Load(o.unionIcon, guild.guildIconId);
                if (guild != null)
                {
                    CircleStyleIcon.SetPlay(o.playStyleIcon, guild.guildPlayStyle);
                    CircleStyleIcon.SetChat(o.chatStyleIcon, guild.guildChatStyle);
                }
                else
                {
                    // Without a guild both style icons are hidden, or the row would go on showing
                    // those of the guild it held before.
                    o.playStyleIcon?.GameObject.SetActive(false);
                    o.chatStyleIcon?.GameObject.SetActive(false);
                }
                // A guild's medal follows its own place.
                rank = guild?.rank ?? rank;
                break;
            default:
                Set(o.nameText, data.userName ?? "");
                Set(o.degreeText, Grade(data.gradeId));
                Set(o.victoryValueText, Dec(data.winCnt));
                Set(o.pointValueText, Dec(data.rankPoint));
                break;
        }
        SetMedal(o, rank);
        SetButton();
    }

    private void SetMedal(RankingObjectData o, int rank)
    {
        // Slots 0 to 2 are the medals of places 1 to 3 and slot 3 is the numbered plate, so place
        // 2 lights icons[1].
        GameObject?[] icons = [o.rankingIcon01, o.rankingIcon02, o.rankingIcon03, o.rankingIcon04];
        // Cleared first, since the row may still carry the medal of its last record.
        foreach (var icon in icons) icon?.SetActive(false);
        topThreeObj?.SetActive(false);
        normalObj?.SetActive(false);
        if (rank is >= 1 and <= 3)
        {
            topThreeObj?.SetActive(true);
            icons[rank - 1]?.SetActive(true);
            return;
        }
        // A place outside 1 to 3 ends here, so a rank of 0 is printed as "0" on the plate. The top
        // three return earlier and need no rank text, as their medals are built with the digit on
        // them.
        normalObj?.SetActive(true);
        icons[3]?.SetActive(true);
        Set(o.rankingText, Dec(rank));
    }

    /// <summary>
    /// OnTap looks up the row's fields when it is tapped, so it acts on the record of the latest
    /// Init.
    /// </summary>
    private void SetButton() => UGUIUtility.SetButtonClickEvent(distanceClick, OnTap, Se.Tap.SmallOk);

    /// <summary>The row's tap: nothing opens where the record lacks its team, unit or guild.</summary>
    public void OnTap()
    {
        if (topController == null || rankingData == null) return;
        switch (rankingType)
        {
            // The check for a missing unit is made inside this call, not here as for the guild and
            // the team.
            case MainRankingType.UNIT: UnitDetailConnection(); break;
            case MainRankingType.UNION:
                if (rankingData.guildData != null) topController.InstancaUnionDetail(rankingData.guildData);
                break;
            default:
                if (rankingData.team != null) topController.InstanceUserRankingDetail(rankingData);
                break;
        }
    }

    /// <summary>Asks the server for the ranked player's unit and opens its detail with the unit answered.</summary>
    public void UnitDetailConnection()
    {
        var data = GameDataOrNull;
        // Held in locals because the row can be refilled while the request is under way; the
        // answer still goes to the screen that asked.
        var row = rankingData;
        var top = topController;
        if (data == null || row?.unitModel == null || top == null) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        // Back is disabled together with showing the loading icon. Both callbacks must undo the
        // pair, or a failed request would leave the player stuck behind it.
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<RankingUserUnitResponse>(new RankingUserUnitParams(data.UserData.id, row.userId, row.unitModel.id), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
            // Nothing opens if the answer converts to null or the screen was destroyed meanwhile.
            // The lock is lifted before this test, so neither case leaves it in place.
            if (data.UnitModelDataConvert(res.detail) is { } unit && !top.IsDestroyed) top.ChangeSceneUnitDetail(unit);
        }, () =>
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
        });
    }
}
