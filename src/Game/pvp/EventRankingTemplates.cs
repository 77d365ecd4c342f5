/*
 * Builds the ranking pop-up and its row in code and registers both builders under their template
 * paths. BuildPopup wires its objects into an EventRankingPopupController, whose list instantiates
 * RowPath for rows, which leads to BuildRow and an EventRankingListBaseController. The builders
 * only lay out objects and set fixed captions; ranks, names and headings stay empty until those
 * controllers' Init methods fill them. The column constants are shared by headings and rows, so
 * moving one shifts both together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The event ranking pop-up built in code: the frame with its title, the own rank, four column
/// headings and the recycled rows; a row with its rank frame (gold for the first three, with their
/// medals), the arena layout (icon, name, guild, power) and the trial layout (unit icon, name,
/// floor, tower points).
/// </summary>
public static class EventRankingTemplates
{
    public const string PopupPath = "Arena/EventRankingPopup", RowPath = "Arena/EventRankingRow";

    // LOCAL_ROM: the own rank's caption and the empty list's text.
    public const int SelfRankText = 16600, EmptyText = 16601;

    /// <summary>
    /// A row is 860 wide inside a list box of 880 and a window of 940; RowHeight is the visible
    /// face, and each row adds 6 to it.
    /// </summary>
    public const float Width = 940, Height = 600, RowWidth = 860, RowHeight = 92;

    private static readonly Color Heading = new(0.8f, 0.83f, 0.9f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color RowFace = new(0.16f, 0.18f, 0.26f, 0.95f);
    private static readonly Color TopFace = new(0.42f, 0.32f, 0.12f, 0.95f);
    /// <summary>
    /// Indexed by rank minus one, so the order is first, second, third, and the length must cover
    /// the medal loop in BuildRow.
    /// </summary>
    private static readonly Color[] Medals = [new(1f, 0.8f, 0.2f), new(0.78f, 0.8f, 0.86f), new(0.8f, 0.5f, 0.25f)];

    // Columns: rank, icon, name, the third value and the fourth.
    private const float RankX = -370, IconX = -280, NameX = -110, ThirdX = 130, FourthX = 320;

    /// <summary>
    /// Must run before the pop-up is instantiated by path, and RowPath must be known by the time
    /// the list creates its first row.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(PopupPath, BuildPopup);
        TemplateRegistry.Register(RowPath, BuildRow);
    }

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    public static void BuildPopup(GameObject root)
    {
        var (frame, window) = BuiltInTemplates.BodyPopup(root, Width, Height);
        var c = root.AddComponent<EventRankingPopupController>();
        // With this set, the controller closes through the frame's DestroyPopup; left null, it
        // would destroy its own object directly.
        c.PopupController = frame;
        c.m_titleText = frame.titleText;
        c.m_closeBtn = frame.closeButton;
        c.m_backGroundBtn = frame.backGroundButton;

        // Vertical positions count from the window's centre: 600 / 2 - 110 puts the own rank at
        // 190, the headings at 142 and the list's top edge at 120.
        float top = Height / 2 - 110;
        Label(window, "SelfRankCaption", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, SelfRankText), 24, 220, 36, -320, top,
            TextAlignment.MiddleRight, Heading);
        // Left-aligned against the right-aligned caption: the caption ends at -320 + 110 = -210
        // and this starts at -120 - 80 = -200, leaving a gap of 10.
        c.m_selfRankingText = Label(window, "SelfRank", "", 30, 160, 36, -120, top, TextAlignment.MiddleLeft, Gold);

        float headY = top - 48;
        // Headings start empty because their wording depends on the ranking type, which the
        // controller's Begin receives only at Init.
        c.m_menuText1 = Label(window, "Heading1", "", 20, 110, 30, RankX, headY, TextAlignment.MiddleCenter, Heading);
        c.m_menuText2 = Label(window, "Heading2", "", 20, 260, 30, NameX, headY, TextAlignment.MiddleLeft, Heading);
        c.m_menuText3 = Label(window, "Heading3", "", 20, 170, 30, ThirdX, headY, TextAlignment.MiddleCenter, Heading);
        c.m_menuText4 = Label(window, "Heading4", "", 20, 200, 30, FourthX, headY, TextAlignment.MiddleCenter, Heading);

        // The list runs from 120 down to -300 + 24 = -276, so it is 396 high and centred at -78;
        // at 98 per row about four rows fit.
        float listTop = headY - 22, listBottom = -Height / 2 + 24;
        var list = UIBuild.Box(window, "List", RowWidth + 20, listTop - listBottom, 0, (listTop + listBottom) / 2);
        UIBuild.Image(list, new Color(0, 0, 0, 0.25f), raycast: false);
        c.m_reuseScroll = UIBuild.ReuseGrid(list, 1, RowWidth, RowHeight + 6, listTop - listBottom, 6,
            parent => TemplateRegistry.Instantiate(RowPath, parent)!);
        var empty = Label(window, "EmptyText", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, EmptyText), 26, 600, 60, 0,
            (listTop + listBottom) / 2, TextAlignment.MiddleCenter, Heading);
        // Hidden until the controller's Lay shows it for a ranking with no entries.
        empty.GameObject.SetActive(false);
        c.m_emptyText = empty.GameObject;
    }

    /// <summary>
    /// Builds both layouts into one row, so a recycled row can serve either ranking type by
    /// switching objects on and off.
    /// </summary>
    public static void BuildRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(RowWidth, RowHeight + 6);
        var r = row.AddComponent<EventRankingListBaseController>();
        var face = UIBuild.Box(row, "Face", RowWidth, RowHeight);
        // Nearly invisible, this image is the one handed to the row's click component; the
        // background images above it pass raycast: false so that they don't take the tap.
        var faceImage = UIBuild.Image(face, new Color(0, 0, 0, 0.01f));
        r.click = face.AddComponent<LimitingDistanceClick>();
        r.click.image = faceImage;

        // The normal and top-three backgrounds fill the same face; SetMedal turns on exactly one
        // of them at each binding.
        var normal = UIBuild.Stretch(face, "Normal");
        UIBuild.Image(normal, RowFace, raycast: false);
        r.m_normalObj = normal;
        var top3 = UIBuild.Stretch(face, "Top3");
        UIBuild.Image(top3, TopFace, raycast: false);
        r.m_top3Obj = top3;
        // Index i holds the medal of rank i + 1, which SetMedal relies on when it activates entry
        // rank - 1: rank 2 shows Medal2 from index 1. All start hidden.
        for (int i = 0; i < 3; i++)
        {
            var medal = UIBuild.Box(face, "Medal" + (i + 1), 60, 60, RankX, 0);
            UIBuild.Image(medal, Medals[i], raycast: false);
            Label(medal, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, 60, 60, 0, 0, TextAlignment.MiddleCenter,
                new Color(0.2f, 0.12f, 0.05f));
            medal.SetActive(false);
            r.m_rankingIconArray[i] = medal;
        }
        // Shares RankX with the medals, since SetMedal hides this number whenever a medal is
        // shown.
        r.m_rankingText = Label(face, "Rank", "", 32, 100, 60, RankX, 0, TextAlignment.MiddleCenter, Color.White);
        r.m_userNameText = Label(face, "UserName", "", 26, 260, 44, NameX, 0, TextAlignment.MiddleLeft, Color.White);

        // The arena layout: the player's icon, battle power and guild.
        var arena = UIBuild.Stretch(face, "Duelhal");
        // Init toggles this object as a whole, so anything only the arena shows has to be its
        // child.
        r.m_duelhalClass.DuelhalObj = arena;
        var iconBox = UIBuild.Box(arena, "Icon", 76, 76, IconX, 0);
        UIBuild.Image(iconBox, new Color(0.25f, 0.28f, 0.38f), raycast: false);
        r.m_iconController = iconBox.AddComponent<ItemIconController>();
        var picture = UIBuild.Box(iconBox, "Picture", 70, 70);
        r.m_iconController.iconImage = picture.AddComponent<RawImage>();
        r.m_iconController.iconImage.RaycastTarget = false;
        r.m_iconController.iconLoader = picture.AddComponent<IconLoader>();
        // The guild stands under the third heading (POPUP_COMMON 64), the power under the fourth (POPUP_COMMON 55).
        r.m_guildNameText = Label(arena, "Guild", "", 22, 180, 44, ThirdX, 0, TextAlignment.MiddleCenter, Heading);
        r.m_powerValueText = Label(arena, "Power", "", 26, 200, 44, FourthX, 0, TextAlignment.MiddleCenter, Gold);

        // The trial layout: the unit icon, the tower points (under the third heading, TRIAL 3) and the
        // floor reached (under the fourth, TRIAL 13).
        var trial = UIBuild.Stretch(face, "AshenTrial");
        r.m_ashenTrialClass.AshenTrialObj = trial;
        var unitBox = UIBuild.Box(trial, "UserIcon", 76, 76, IconX, 0);
        UIBuild.Image(unitBox, new Color(0.25f, 0.28f, 0.38f), raycast: false);
        var unitIcon = unitBox.AddComponent<UnitIconController>();
        var unitPicture = UIBuild.Box(unitBox, "Picture", 70, 70);
        unitIcon.unitIcon = unitPicture.AddComponent<RawImage>();
        unitIcon.unitIcon.RaycastTarget = false;
        // SetAshenTrialRanking looks up UnitIconController on this very object, so it has to be
        // the box carrying that component, not the picture inside.
        r.m_userIcon = unitBox;
        r.m_ashenTrialClass.RankPointValueText = Label(trial, "RankPoint", "", 26, 170, 44, ThirdX, 0, TextAlignment.MiddleCenter, Gold);
        r.m_ashenTrialClass.FloorValueText = Label(trial, "Floor", "", 24, 200, 44, FourthX, 0, TextAlignment.MiddleCenter, Heading);
        // Both layouts overlap in the same columns, so the row starts with the arena one showing
        // until Init picks.
        trial.SetActive(false);
    }
}
