/*
 * Builds the daily point and best-rank reward pop-ups with their rows, and hands the parts to the
 * controllers. RegisterAll ties four paths to four builders and must run before a path is
 * instantiated. The pop-up builders leave their lists empty; the rank controller instantiates one
 * row per reward into the content object. Both kinds of row share StatePlates for their right-hand
 * side, whose marks start hidden until a state is applied.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The arena's reward pop-ups built in code: the daily point rewards (the notice line, one row per
/// reward with its points, items and state, and the receive-all button) and the best-rank rewards
/// (the best rank, the received-so-far icons, one row per reward rank with its items and state).
/// </summary>
public static class DuelhallRewardTemplates
{
    public const string DailyPopupPath = "Arena/DuelhallDailyPopup", DailyRowPath = "Arena/DuelhallDailyRow",
        RankPopupPath = "Arena/DuelhallRewardPopup", RankRowPath = "Arena/DuelhallRewardRow";

    // LOCAL_ROM: captions of the pop-ups and rows.
    public const int DailyTitleText = 17611, RankTitleText = 17612, PointsText = 17613, ReceiveText = 17614, ReceiveAllText = 17615,
        ReceivedText = 17616, NotReachedText = 17617, BestRankText = 17618, ReceivedSoFarText = 17619, NothingYetText = 17620;

    /// <summary>
    /// RankRowHeight plus the 6 passed to the rank list makes 156, the value of
    /// DuelhallRewardController.RowStep. The scroll to the focused row multiplies by that step (row
    /// 3 gives 468), so change all three together.
    /// </summary>
    public const float RowWidth = 820, DailyRowHeight = 110, RankRowHeight = 150;

    private static readonly Color Gold = ArenaTopTemplates.Gold;
    private static readonly Color Heading = new(0.8f, 0.83f, 0.9f);
    /// <summary>
    /// Below backs unreached daily rows and also every rank row, whatever its state; Reached is
    /// used by daily rows only.
    /// </summary>
    private static readonly Color Below = new(0.14f, 0.15f, 0.20f, 0.95f), Reached = new(0.22f, 0.20f, 0.12f, 0.95f);
    private static readonly Color Receive = new(0.16f, 0.42f, 0.30f), Greyed = new(0.30f, 0.30f, 0.34f), Done = new(0.55f, 0.45f, 0.20f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(DailyPopupPath, BuildDailyPopup);
        TemplateRegistry.Register(DailyRowPath, BuildDailyRow);
        TemplateRegistry.Register(RankPopupPath, BuildRankPopup);
        TemplateRegistry.Register(RankRowPath, BuildRankRow);
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Puts the title in if the frame has a title text; a frame without one is still returned and
    /// simply shows none.
    /// </summary>
    private static (PopupController Frame, GameObject Window) Frame(GameObject root, float width, float height, string title)
    {
        var made = BuiltInTemplates.BodyPopup(root, width, height);
        if (made.Frame.titleText != null) made.Frame.titleText.Value = title;
        return made;
    }

    /// <summary>
    /// Takes size before x and y, while QuestPopupFrame.ItemIcon wants it last. All three are
    /// floats, so a wrong order would compile and misplace the icon.
    /// </summary>
    private static ItemIconController Icon(GameObject parent, string name, float size, float x, float y) => QuestPopupFrame.ItemIcon(parent, name, x, y, size);

    // A state plate: a coloured box with its caption.
    private static GameObject Plate(GameObject parent, string name, string text, Color color, float x, float y, float w = 150, float h = 52)
    {
        var plate = UIBuild.Box(parent, name, w, h, x, y);
        UIBuild.Image(plate, color, raycast: false);
        Label(plate, "Text", text, 22, w, h, 0, 0, TextAlignment.MiddleCenter, Color.White);
        // Hidden at first so that the marks stacked in one place do not all show before the row
        // knows its state.
        plate.SetActive(false);
        return plate;
    }

    // A reward row's three state marks at its right: not reached, the receive button, received.
    private static (GameObject NonClear, GameObject Receive, LimitingDistanceClick Click, GameObject Received) StatePlates(GameObject row)
    {
        // All three marks share the centre 310 and the width 150, covering 235 to 385 inside a row
        // that ends at 410.
        var nonClear = Plate(row, "NonClear", Rom(NotReachedText), Greyed, 310, 0);
        var (receive, click) = ReceivePlate(row, 310, 0);
        // The row builders unpack this tuple by position, and three of its parts are GameObjects,
        // so reordering them would compile and show the wrong mark.
        return (nonClear, receive, click, Plate(row, "Received", Rom(ReceivedText), Done, 310, 0));
    }

    private static (GameObject Box, LimitingDistanceClick Click) ReceivePlate(GameObject parent, float x, float y)
    {
        var box = UIBuild.Box(parent, "ReceiveButton", 150, 52, x, y);
        // Unlike the plain plates this image keeps its raycast, because it is the face that takes
        // the tap.
        var face = UIBuild.Image(box, Receive);
        var click = box.AddComponent<LimitingDistanceClick>();
        click.image = face;
        Label(box, "Text", Rom(ReceiveText), 24, 150, 52, 0, 0, TextAlignment.MiddleCenter, Color.White);
        box.SetActive(false);
        return (box, click);
    }

    public static void BuildDailyPopup(GameObject root)
    {
        const float w = 900, h = 620;
        var (frame, window) = Frame(root, w, h, Rom(DailyTitleText));
        var c = root.AddComponent<DuelhallDailyController>();
        c.popupController = frame;
        c.closeBtn = frame.closeButton;
        c.backGroundBtn = frame.backGroundButton;
        c.attentionText = Label(window, "AttentionText", "", 22, w - 80, 34, 0, h / 2 - 112, TextAlignment.MiddleCenter, Heading);
        // Rows are added under this content object. The offset adds 8 units above the first row
        // and below the last, which the rank list does without.
        c.content = UIBuild.ScrollList(window, "List", RowWidth + 20, 370, 0, -20, 8, new Color(0, 0, 0, 0.25f), new RectOffset(0, 0, 8, 8));
        c.receiveBtn = TitleTemplates.FramedButton(window, "ReceiveAllButton", Rom(ReceiveAllText), 260, 64, 0, -h / 2 + 56, Receive, Color.White, 26).Button;
    }

    public static void BuildDailyRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(RowWidth, DailyRowHeight);
        var r = row.AddComponent<DuelhallDailyBaseController>();
        // Both backgrounds fill the whole row and neither is hidden here, so the row controller
        // has to choose between them.
        r.notAchievedBase = UIBuild.Stretch(row, "NotAchievedBase");
        UIBuild.Image(r.notAchievedBase, Below, raycast: false);
        r.achievedBase = UIBuild.Stretch(row, "AchievedBase");
        UIBuild.Image(r.achievedBase, Reached, raycast: false);
        Label(row, "PointsCaption", Rom(PointsText), 20, 140, 28, -320, 18, TextAlignment.MiddleCenter, Heading);
        r.pointValueText = Label(row, "PointValue", "", 34, 140, 44, -320, -16, TextAlignment.MiddleCenter, Gold);
        // Centres fall at -160, -64, 32 and 128. The last 84 wide icon ends at 170, clear of the
        // state marks that start at 235.
        for (int n = 0; n < 4; n++) r.itemIconControllers[n] = Icon(row, "Item" + (n + 1), 84, -160 + n * 96, 0);
        (r.nonClearBtnObj, r.receiveBtnObj, r.receiveBtn, r.receivedIconObj) = StatePlates(row);
    }

    public static void BuildRankPopup(GameObject root)
    {
        const float w = 900, h = 660;
        var (frame, window) = Frame(root, w, h, Rom(RankTitleText));
        var c = root.AddComponent<DuelhallRewardController>();
        c.popupController = frame;
        c.closeBtn = frame.closeButton;
        c.backGroundBtn = frame.backGroundButton;
        // With h at 660 this is 222, the line of the best rank; the received-so-far line stands 44
        // lower, at 178.
        float top = h / 2 - 108;
        Label(window, "BestCaption", Rom(BestRankText), 22, 160, 34, -330, top, TextAlignment.MiddleLeft, Heading);
        c.selfBestRankingText = Label(window, "BestRank", "", 30, 160, 34, -170, top, TextAlignment.MiddleLeft, Gold);
        Label(window, "SoFarCaption", Rom(ReceivedSoFarText), 20, 200, 30, -310, top - 44, TextAlignment.MiddleLeft, Heading);
        // The controller's array sets the count. Ten icons in steps of 58 end at 378, inside the
        // half width of 450; a twelfth would reach 494 and stick out.
        for (int i = 0; i < c.itemIconControllers.Length; i++) c.itemIconControllers[i] = Icon(window, "SoFar" + i, 52, -170 + i * 58, top - 44);
        // Shares its line with the icons, which are hidden when nothing has been received.
        // DuelhallRewardController.UpdateUI decides whether it shows.
        var empty = Label(window, "EmptyText", Rom(NothingYetText), 22, 400, 30, 60, top - 44, TextAlignment.MiddleLeft, Heading);
        c.emptyText = empty.GameObject;
        // No top offset is given, because ScrollToFocus counts whole row steps from 0 and a
        // padding would shift each row away from its step.
        c.content = UIBuild.ScrollList(window, "List", RowWidth + 20, 400, 0, -90, 6, new Color(0, 0, 0, 0.25f));
    }

    public static void BuildRankRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(RowWidth, RankRowHeight);
        // Has to be on the row root, since DuelhallRewardController looks for it on the
        // instantiated object and leaves a row without it out of its list.
        var r = row.AddComponent<DuelhallRewardBaseController>();
        UIBuild.Image(UIBuild.Stretch(row, "Face"), Below, raycast: false);
        r.rankingText = Label(row, "RankText", "", 32, 180, 50, -300, 0, TextAlignment.MiddleCenter, Gold);
        // Centres fall at -130, -28, 74 and 176. The last 90 wide icon ends at 221, only 14 units
        // before the state marks, so larger icons or steps would run into them.
        for (int n = 0; n < 4; n++) r.itemIconControllers[n] = Icon(row, "Item" + (n + 1), 90, -130 + n * 102, 0);
        (r.nonClearBtnObj, r.receiveBtnObje, r.receiveBtn, r.receivedIconObj) = StatePlates(row);
    }
}
