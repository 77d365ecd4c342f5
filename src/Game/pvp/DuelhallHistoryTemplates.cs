/*
 * Builds the arena history pop-up, its rows and the replay-share pop-up as object trees and hands
 * their parts to the controllers that fill them. RegisterAll ties each path to a builder, and a
 * builder runs when its path is instantiated. BuildPopup gives its scroll a factory that
 * instantiates the row path, so the registration has to come first. The builders set only layout,
 * captions and starting visibility; player data and button handlers come from the controllers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The arena history pop-up built in code (the frame with its title, the recycled rows and the
/// empty notice), one history row (the other side's icon, name, level, power and speed, the WIN or
/// LOSE mark with the rank arrow, the rank change, the time, the replay and share buttons), and
/// the replay-share pop-up (the opponent and the server and guild chat buttons).
/// </summary>
[Screen("ARENA_REPLAY_SHARE_POPUP", 39, "Prefab/ArenaReplaySharePopup")]
public static class DuelhallHistoryTemplates
{
    public const string PopupPath = "Arena/DuelhallHistoryPopup", RowPath = "Arena/DuelhallHistoryRow";

    /// <summary>
    /// Worked out from the resource table on each read. RegisterAll and
    /// DuelhallHistoryController.OpenShare both go through this property, so the key registered and
    /// the key opened stay the same.
    /// </summary>
    public static string SharePath => GetResourcesPrefabPath(ResourcesPrefab.ARENA_REPLAY_SHARE_POPUP);

    // LOCAL_ROM: the pop-up's and rows' captions.
    public const int TitleText = 17601, EmptyText = 17602, ShareText = 17603, ReplayText = 17604, WinText = 17605, LoseText = 17606,
        ServerText = 17607, GuildText = 17608, PowerText = 17609, SpeedText = 17610;

    /// <summary>
    /// RowHeight is the visible face only. The row root and the scroll cell both use RowHeight + 8,
    /// here 120, which leaves the gap between faces; change the two uses together.
    /// </summary>
    public const float Width = 1000, Height = 640, RowWidth = 900, RowHeight = 112;

    private static readonly Color Gold = ArenaTopTemplates.Gold, Slot = ArenaTopTemplates.Slot;
    private static readonly Color Heading = new(0.8f, 0.83f, 0.9f);
    private static readonly Color RowFace = new(0.16f, 0.18f, 0.26f, 0.95f);
    private static readonly Color Win = new(0.85f, 0.62f, 0.15f), Lose = new(0.32f, 0.38f, 0.55f);
    private static readonly Color Up = new(0.35f, 0.85f, 0.45f), Down = new(0.92f, 0.32f, 0.28f);
    /// <summary>
    /// Replay also colours the server chat button of the share pop-up, so a change here shows in
    /// both pop-ups.
    /// </summary>
    private static readonly Color Replay = new(0.16f, 0.42f, 0.30f), Share = new(0.24f, 0.20f, 0.34f), Guild = new(0.20f, 0.30f, 0.52f);

    /// <summary>
    /// Stores the builders without running them, but reads SharePath at once, so the resource table
    /// must be usable by then.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(PopupPath, BuildPopup);
        TemplateRegistry.Register(RowPath, BuildRow);
        TemplateRegistry.Register(SharePath, BuildShare);
    }

    /// <summary>
    /// The text is looked up while a template is being built and stored as a plain string, so a
    /// pop-up already built keeps its captions.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// The numbers run font size, width, height, x, y. They are all floats, so a swapped pair still
    /// compiles.
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    private static ItemIconController UnitIcon(GameObject parent, string name, float size, float x, float y) =>
        DuelhallTemplates.UnitIcon(parent, name, size, x, y);

    public static void BuildPopup(GameObject root)
    {
        var (frame, window) = BuiltInTemplates.BodyPopup(root, Width, Height);
        // The controller is only given its parts here. Its Init has to follow, because that wires
        // the buttons and loads or restores the rows.
        var c = root.AddComponent<DuelhallHistoryController>();
        c.popupController = frame;
        c.closeBtn = frame.closeButton;
        c.backGroundBtn = frame.backGroundButton;
        if (frame.titleText != null) frame.titleText.Value = Rom(TitleText);

        // With Height 640 the list runs from 216 down to -296, so it is 512 high and centred on
        // -40. The 104 keeps it below the title and the 24 off the bottom edge.
        float listTop = Height / 2 - 104, listBottom = -Height / 2 + 24;
        var list = UIBuild.Box(window, "List", RowWidth + 20, listTop - listBottom, 0, (listTop + listBottom) / 2);
        UIBuild.Image(list, new Color(0, 0, 0, 0.25f), raycast: false);
        // The factory's result is taken as non-null, so RowPath must be registered before the
        // scroll makes a row.
        c.reuseScroll = UIBuild.ReuseGrid(list, 1, RowWidth, RowHeight + 8, listTop - listBottom, 6,
            parent => TemplateRegistry.Instantiate(RowPath, parent)!);
        var empty = Label(window, "EmptyText", Rom(EmptyText), 26, 600, 60, 0, (listTop + listBottom) / 2, TextAlignment.MiddleCenter, Heading);
        // Hidden until DuelhallHistoryController.InitUI knows the row count, so the notice does
        // not flash up while the history request is still running.
        empty.GameObject.SetActive(false);
        c.emptyText = empty.GameObject;
    }

    public static void BuildRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(RowWidth, RowHeight + 8);
        // Must sit on the row root: UpateItem and Rows look for this component on the row object
        // itself, and UpateItem silently leaves a row without it unfilled.
        var r = row.AddComponent<DuelhallHistoryBaseController>();
        var face = UIBuild.Box(row, "Face", RowWidth, RowHeight);
        UIBuild.Image(face, RowFace, raycast: false);

        // The outcome: a WIN or LOSE plate with the rank arrow beside it.
        r.winIcon = Plate(face, "WinIcon", Rom(WinText), Win);
        // Both outcome plates take the same place and start hidden, so whoever fills the row must
        // show one and hide the other, also when a recycled row gets a new entry. The two arrows
        // below work the same way.
        r.loseIcon = Plate(face, "LoseIcon", Rom(LoseText), Lose);
        r.upIcon = Arrow(face, "UpIcon", "▲", Up);
        r.downIcon = Arrow(face, "DownIcon", "▼", Down);
        r.timeText = Label(face, "TimeText", "", 18, 110, 26, -385, -36, TextAlignment.MiddleCenter, Heading);

        // Offsets count from the centre of the 900 wide face. The icon covers -312 to -224 and the
        // name starts at -216, just right of it.
        r.userIcon = UnitIcon(face, "UserIcon", 88, -268, 0);
        r.userNameText = Label(face, "UserName", "", 26, 260, 36, -86, 22, TextAlignment.MiddleLeft, Color.White);
        r.lvValueText = Label(face, "Level", "", 20, 100, 28, -160, -24, TextAlignment.MiddleLeft, Heading);
        Label(face, "PowerCaption", Rom(PowerText), 18, 80, 28, -70, -24, TextAlignment.MiddleLeft, Gold);
        r.powerValueText = Label(face, "Power", "", 20, 100, 28, 20, -24, TextAlignment.MiddleLeft, Color.White);
        Label(face, "SpeedCaption", Rom(SpeedText), 18, 60, 28, 100, -24, TextAlignment.MiddleLeft, Gold);
        // Despite its name, this field is the value beside the speed caption.
        r.preliminaryValueText = Label(face, "Speed", "", 20, 70, 28, 155, -24, TextAlignment.MiddleLeft, Color.White);

        // Unlike the power and speed captions this one is created empty and handed to the row
        // controller, which has to supply its text.
        r.rankingValueLabel = Label(face, "RankCaption", "", 18, 90, 26, 150, 24, TextAlignment.MiddleCenter, Heading);
        r.rankingValueText = Label(face, "RankChange", "", 26, 90, 34, 230, 24, TextAlignment.MiddleLeft, Gold);

        r.RePlayBtn = TitleTemplates.FramedButton(face, "ReplayButton", Rom(ReplayText), 120, 48, 330, 26, Replay, Color.White, 22).Button;
        r.ShereBtn = TitleTemplates.FramedButton(face, "ShareButton", Rom(ShareText), 120, 40, 330, -28, Share, Color.White, 20).Button;
    }

    private static GameObject Plate(GameObject face, string name, string text, Color color)
    {
        // 100 wide around -400 spans -450 to -350, flush with the left edge of the face; the arrow
        // box takes the next 30 units, up to -320.
        var plate = UIBuild.Box(face, name, 100, 40, -400, 14);
        UIBuild.Image(plate, color, raycast: false);
        Label(plate, "Text", text, 24, 100, 40, 0, 0, TextAlignment.MiddleCenter, Color.White);
        plate.SetActive(false);
        return plate;
    }

    private static GameObject Arrow(GameObject face, string name, string glyph, Color color)
    {
        var box = UIBuild.Box(face, name, 30, 40, -335, 14);
        Label(box, "Glyph", glyph, 26, 30, 40, 0, 0, TextAlignment.MiddleCenter, color);
        box.SetActive(false);
        return box;
    }

    /// <summary>The replay-share pop-up: the opponent in the middle, server and guild chat below.</summary>
    public static void BuildShare(GameObject root)
    {
        const float w = 700, h = 460;
        var (frame, window) = BuiltInTemplates.BodyPopup(root, w, h);
        // The flavour text stands above the opponent.
        frame.detailBase!.SetActive(true);
        // The frame's own detail box is moved and resized here, so the frame must have one;
        // without it the build throws, whereas a missing title in BuildPopup is just skipped.
        var detail = (RectTransform)frame.detailBase.Transform;
        detail.SizeDelta = new Vector2(w - 60, 56);
        detail.AnchoredPosition = new Vector2(0, h / 2 - 130);
        var c = root.AddComponent<ArenaReplaySharePopupController>();
        c.popupController = frame;
        c.backGroundBtn = frame.backGroundButton;

        var opponent = UIBuild.Box(window, "Opponent", w - 80, 130, 0, -10);
        UIBuild.Image(opponent, RowFace, raycast: false);
        c.unitIcon = UnitIcon(opponent, "UnitIcon", 104, -232, 0);
        c.nameText = Label(opponent, "NameText", "", 28, 380, 40, 10, 32, TextAlignment.MiddleLeft, Color.White);
        Label(opponent, "LevelCaption", "Lv", 20, 40, 30, -140, -24, TextAlignment.MiddleLeft, Gold);
        c.levelText = Label(opponent, "LevelText", "", 22, 76, 30, -78, -24, TextAlignment.MiddleLeft, Heading);
        Label(opponent, "PowerCaption", Rom(PowerText), 20, 80, 30, -10, -24, TextAlignment.MiddleLeft, Gold);
        c.powerText = Label(opponent, "PowerText", "", 22, 110, 30, 85, -24, TextAlignment.MiddleLeft, Color.White);
        Label(opponent, "SpeedCaption", Rom(SpeedText), 20, 60, 30, 160, -24, TextAlignment.MiddleLeft, Gold);
        c.speedText = Label(opponent, "SpeedText", "", 22, 70, 30, 220, -24, TextAlignment.MiddleLeft, Color.White);

        // With h at 460 this is -172, which leaves 26 units under the 64 high buttons. At 140 to
        // either side, 230 wide buttons keep a gap of 50 between them.
        float by = -h / 2 + 58;
        c.serverChatBtn = TitleTemplates.FramedButton(window, "ServerChatButton", Rom(ServerText), 230, 64, -140, by, Replay, Color.White, 26).Button;
        c.guildChatBtn = TitleTemplates.FramedButton(window, "GuildChatButton", Rom(GuildText), 230, 64, 140, by, Guild, Color.White, 26).Button;
        // Same size and place as the guild button and added after it, so it lies over that button.
        // Move or resize both together.
        var cover = UIBuild.Box(window, "GuildChatCover", 230, 64, 140, by);
        UIBuild.Image(cover, new Color(0.3f, 0.3f, 0.34f));
        // The cover takes its taps (they would close the pop-up through its background otherwise) and says why.
        c.guildChatCoverBtn = cover.AddComponent<Button>();
        Label(cover, "Text", Rom(GuildText), 26, 230, 64, 0, 0, TextAlignment.MiddleCenter, new Color(0.6f, 0.6f, 0.64f));
        // Starts hidden, which leaves the guild button usable until the controller shows the
        // cover.
        cover.SetActive(false);
        c.guildChatCover = cover;
    }
}
