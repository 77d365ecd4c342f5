/*
 * Builds the tower's rewards pop-up and its two kinds of row as object trees, and hands the parts
 * to their controllers through public fields. RegisterAll puts three builders in the template
 * registry. BuildPopup sets the tabs in the common frame's window, then calls PointPage and
 * RankingPage, which fill that same window and share one controller. Rows are made later, by path
 * through the registry, so registration has to come before a list asks for a row. Texts that
 * depend on data start empty and wait for the controllers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The tower's rewards pop-up built in code: the two tabs under the title, the point page (the
/// season's points with their press-and-hold details, the recycled list of point rewards and the
/// receive-all button) and the ranking page (the notice, the current rank and its reward, the
/// rewards by rank); a point reward row and a rank row.
/// </summary>
[Screen(PopupPath)]
public static class AshenRewardPopupTemplates
{
    /// <summary>
    /// Each path is used both to register a builder and to ask for its object, so a row path
    /// changed here stays in step at both ends.
    /// </summary>
    public const string PopupPath = "Challenge/AshenRewardPopup", PointRowPath = "Challenge/AshenRewardRow", RankRowPath = "Challenge/AshenRankRewardRow";

    // LOCAL_ROM: the rows' received and not-earned marks and the points button's caption.
    public const int ReceivedText = 19701, NotEarnedText = 19702, HoldText = 19703;

    /// <summary>
    /// Positions below are derived from these and measured from the parent's centre: a Height of
    /// 660 puts the window's edges at 330 and -330.
    /// </summary>
    public const float Width = 1000, Height = 660, RowWidth = 880, PointRowHeight = 100, RankRowHeight = 92;

    private static readonly Color Heading = new(0.8f, 0.83f, 0.9f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color TabOn = new(0.95f, 0.74f, 0.3f), TabOff = new(0.22f, 0.25f, 0.36f);
    private static readonly Color Earned = new(0.24f, 0.21f, 0.13f, 0.96f), RowFace = new(0.14f, 0.15f, 0.21f, 0.96f);
    private static readonly Color Receive = new(0.16f, 0.42f, 0.30f), Greyed = new(0.30f, 0.30f, 0.34f), Done = new(0.55f, 0.45f, 0.20f);
    private static readonly Color Info = new(0.05f, 0.06f, 0.10f, 0.97f), Shade = new(0, 0, 0, 0.25f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(PopupPath, BuildPopup);
        TemplateRegistry.Register(PointRowPath, BuildPointRow);
        TemplateRegistry.Register(RankRowPath, BuildRankRow);
    }

    /// <summary>
    /// The lookup happens while a template is being built, so the text is set once per built object
    /// and not refreshed here.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// The size comes before the position here but last in the call it forwards to; keep that in
    /// mind when moving calls between the two.
    /// </summary>
    private static ItemIconController Icon(GameObject parent, string name, float size, float x, float y) => QuestPopupFrame.ItemIcon(parent, name, x, y, size);

    public static void BuildPopup(GameObject root)
    {
        // The frame already owns the close button, the background button and the title, so the
        // controller is only pointed at them.
        var (frame, window) = BuiltInTemplates.BodyPopup(root, Width, Height);
        var c = root.AddComponent<AshenRewardPopupController>();
        c.PopupController = frame;
        c.m_closeBtn = frame.closeButton;
        c.m_backGroundBtn = frame.backGroundButton;
        c.m_titleText = frame.titleText;

        // The number of tabs comes from the controller's array, whose entries are filled in place.
        // Two tabs sit at x -140 and 140, each 260 wide, leaving a gap of 20; a third would be
        // centred on 420 and reach 550, past the window's half width of 500.
        for (int i = 0; i < c.m_menuTab.Length; i++)
        {
            var tab = UIBuild.Box(window, "Tab" + i, 260, 58, -140 + i * 280, Height / 2 - 112);
            // The lit plate and the unlit button take the same place, so the tab looks right only
            // when one of the two is shown. The plate ignores touches; the button is the part that
            // can be tapped.
            var on = UIBuild.Box(tab, "On", 260, 58);
            UIBuild.Image(on, TabOn, raycast: false);
            UIBuild.Label(UIBuild.Stretch(on, "Text"), "", 26, TextAlignment.MiddleCenter, new Color(0.1f, 0.08f, 0.05f));
            var (off, caption) = UIBuild.Button(tab, "Off", "", 260, 58, 0, 0, TabOff);
            caption.FontSize = 26;
            // The balloon is first made for the whole tile and then cut down to a 30 x 30 mark.
            var balloon = MenuTileParts.Balloon(tab, 260, 58);
            ((RectTransform)balloon.Transform).SizeDelta = new Vector2(30, 30);
            c.m_menuTab[i].Obj = tab;
            c.m_menuTab[i].OnBtnObj = on;
            c.m_menuTab[i].OffBtn = off;
            c.m_menuTab[i].Balloon = balloon;
        }
        PointPage(window, c);
        RankingPage(window, c);
    }

    private static void PointPage(GameObject window, AshenRewardPopupController c)
    {
        var page = UIBuild.Stretch(window, "PointPage");
        c.m_pointObj = page;
        float top = Height / 2 - 180;
        c.m_rankPointText = Label(page, "PointsCaption", "", 24, 220, 40, -330, top, TextAlignment.MiddleLeft, Heading);
        c.m_rankPointValue = Label(page, "PointsValue", "", 34, 220, 44, -110, top, TextAlignment.MiddleLeft, Gold);
        var (hold, _) = UIBuild.Button(page, "PointsDetailButton", Rom(HoldText), 230, 46, 310, top, TabOff);
        c.m_rankingPointBtn = hold.GameObject.AddComponent<LongTap>();

        // With Height 660, top is 150, so the list runs from 118 down to -234: 352 high, centred
        // on -58. The receive-all button below is centred on -278 and 62 high, so its upper edge
        // at -247 stays clear of the list.
        float listTop = top - 32, listBottom = -Height / 2 + 96;
        var list = UIBuild.Box(page, "List", RowWidth + 20, listTop - listBottom, 0, (listTop + listBottom) / 2);
        UIBuild.Image(list, Shade, raycast: false);
        // The cell is 8 higher than the row, which leaves the space between rows. The row builder
        // must be registered by now, since the result is taken as not null.
        c.m_pointScrollView = UIBuild.ReuseGrid(list, 1, RowWidth, PointRowHeight + 8, listTop - listBottom, 6,
            parent => TemplateRegistry.Instantiate(PointRowPath, parent)!);
        // If the grid gives no content root, the first child of its "Viewport" object is used;
        // should that be missing too, the field stays null.
        c.m_pointContent = c.m_pointScrollView.ContentRoot?.GameObject ?? list.Transform.Find("Viewport")?.GetChild(0)?.GameObject;
        c.m_receiveBtn = TitleTemplates.FramedButton(page, "ReceiveAllButton", "", 280, 62, 0, -Height / 2 + 52, Receive, Color.White, 26).Button;

        // The details shown while the points button is held, over the list's top.
        var info = UIBuild.Box(page, "PointsInfo", 480, 220, 230, top - 140);
        UIBuild.Image(info, Info, raycast: false);
        c.m_rankPointInfoObj = info;
        c.m_rankPointInfoTitleText = Label(info, "Title", "", 24, 440, 36, 0, 80, TextAlignment.MiddleCenter, Gold);
        (c.m_rankPointInfoTotalRankPointText, c.m_rankPointValueText) = InfoLine(info, "Total", 30);
        (c.m_rankPointInfoPastRankPointText, c.m_pastPointValueText) = InfoLine(info, "Yesterday", -20);
        (c.m_rankPointInfoTodayRankPointText, c.m_todayPointValueText) = InfoLine(info, "Today", -70);
        // Hidden only after the captions and values are in place, so the details stay out of sight
        // until the controller shows them.
        info.SetActive(false);
    }

    private static (Text Caption, Text Value) InfoLine(GameObject info, string name, float y) =>
        (Label(info, name + "Caption", "", 22, 260, 34, -90, y, TextAlignment.MiddleLeft, Heading),
         Label(info, name + "Value", "", 26, 160, 34, 140, y, TextAlignment.MiddleRight, Color.White));

    private static void RankingPage(GameObject window, AshenRewardPopupController c)
    {
        var page = UIBuild.Stretch(window, "RankingPage");
        c.m_rankingObj = page;
        // The heights follow from top, here 158: the current reward is centred on 84, the list
        // title on 10, and the list runs from -10 to -306.
        float top = Height / 2 - 172;
        c.m_rankAttentionText = Label(page, "Attention", "", 20, Width - 100, 30, 0, top, TextAlignment.MiddleCenter, Heading);
        var now = UIBuild.Box(page, "NowReward", RowWidth, 100, 0, top - 74);
        UIBuild.Image(now, Earned, raycast: false);
        c.m_rankNowRewardTitleText = Label(now, "Title", "", 22, 200, 30, -330, 22, TextAlignment.MiddleLeft, Heading);
        c.m_rankNowRewardInfoText = Label(now, "Rank", "", 30, 200, 40, -330, -16, TextAlignment.MiddleLeft, Gold);
        // Four icons stand 96 apart from x -40, at -40, 56, 152 and 248; being 80 wide, they leave
        // gaps of 16.
        for (int n = 0; n < 4; n++) c.m_rankNowRewardItem[n] = Icon(now, "Item" + (n + 1), 80, -40 + n * 96, 0);
        // Half the title's width of 400 is added to the rows' left edge at -440, so its
        // left-aligned text starts in line with them.
        c.m_rankRewardListTitleText = Label(page, "ListTitle", "", 22, 400, 30, -RowWidth / 2 + 200, top - 148, TextAlignment.MiddleLeft, Heading);
        float listTop = top - 168, listBottom = -Height / 2 + 24;
        c.m_rewardListContent = UIBuild.ScrollList(page, "RankList", RowWidth + 20, listTop - listBottom, 0, (listTop + listBottom) / 2, 6, Shade,
            new RectOffset(0, 0, 6, 6));
        // Unlike the point list, this one is given no rows here; the controller gets a factory and
        // calls it with the parent for a row.
        c.m_rankingRowPre = parent => TemplateRegistry.Instantiate(RankRowPath, parent);
        // Both pages cover the same window, so this one starts hidden and the point page is the
        // one first seen.
        page.SetActive(false);
    }

    // A state mark: a coloured plate with its caption, hidden until the row's state shows it.
    private static GameObject Mark(GameObject row, string name, string caption, Color color)
    {
        // Both marks and the receive button take this same spot at x 330, 160 x 54. They all start
        // hidden, and showing two at once would stack them.
        var plate = UIBuild.Box(row, name, 160, 54, 330, 0);
        UIBuild.Image(plate, color, raycast: false);
        Label(plate, "Text", caption, 22, 160, 54, 0, 0, TextAlignment.MiddleCenter, Color.White);
        plate.SetActive(false);
        return plate;
    }

    public static void BuildPointRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(RowWidth, PointRowHeight);
        var r = row.AddComponent<AshenRewardListBaseController>();
        UIBuild.Image(UIBuild.Stretch(row, "Face"), RowFace, raycast: false);
        r.PointValueText = Label(row, "PointValue", "", 32, 170, 44, -335, 0, TextAlignment.MiddleCenter, Gold);
        // The last icon is centred on 118 and ends at 158, well before the marks and the button,
        // which begin at 250.
        for (int n = 0; n < 4; n++) r.ItemObj[n] = Icon(row, "Item" + (n + 1), 80, -170 + n * 96, 0);
        r.NonClearBtn = Mark(row, "NonClear", Rom(NotEarnedText), Greyed);
        r.ReceivedIcon = Mark(row, "Received", Rom(ReceivedText), Done);
        var receive = UIBuild.Box(row, "ReceiveButton", 160, 54, 330, 0);
        // Raycast is left at its default here, unlike the row's face and marks, because this plate
        // has to take the tap.
        var face = UIBuild.Image(receive, Receive);
        r.ReceiveClick = receive.AddComponent<LimitingDistanceClick>();
        r.ReceiveClick.image = face;
        r.ReceiveLabel = Label(receive, "Text", "", 24, 160, 54, 0, 0, TextAlignment.MiddleCenter, Color.White);
        receive.SetActive(false);
        r.ReceiveBtn = receive;
    }

    public static void BuildRankRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(RowWidth, RankRowHeight);
        var r = row.AddComponent<AshenRankinRewardListBaseController>();
        UIBuild.Image(UIBuild.Stretch(row, "Face"), RowFace, raycast: false);
        r.RankText = Label(row, "RankText", "", 28, 260, 44, -290, 0, TextAlignment.MiddleCenter, Gold);
        // Icons are 76 wide instead of 80 to suit the lower row, with the same step of 96.
        for (int n = 0; n < 4; n++) r.ItemObj[n] = Icon(row, "Item" + (n + 1), 76, -40 + n * 96, 0);
    }
}
