/*
 * Builds the invitation screen content and its goal rows as object trees in code, under two
 * template paths. RegisterAll ties each path to its builder, and the content's row factory later
 * instantiates rows through the row path, so registration has to come first. Each builder adds its
 * controller to the root and stores the created texts, icons and buttons in that controller's
 * fields; the texts that depend on data start empty. Positions are offsets from the parent's
 * centre, derived from the shared content size.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The friend invitation content built in code inside the event screen's 920 x 600 content area:
/// the banner with the title picture, the description beside the top inviter's card, the goal rows
/// in a scroll list and the invitation page button at the foot; and one goal row.
/// </summary>
[Screen(ContentPath)]
public static class InviteFriendsTemplates
{
    public const string ContentPath = "Event/Invite/Content", RowPath = "Event/Invite/Row";

    /// <summary>The child the background picture is placed under.</summary>
    public const string BackgroundRootName = "BackGroundPre";

    // LOCAL_ROM texts of the content.
    public const int PageLabel = 19300, TopLabel = 19301, PowerLabel = 19302;

    private const float Width = EventTopTemplates.ContentWidth, Height = EventTopTemplates.ContentHeight;
    /// <summary>
    /// With a content width of 920 a row is 880 wide, which leaves 20 on each side.
    /// </summary>
    private const float RowWidth = Width - 40, RowHeight = 80, IconSize = 64, BannerHeight = 140;

    private static readonly Color Plate = new(0.12f, 0.14f, 0.22f, 0.95f);
    private static readonly Color RowPlate = new(0.18f, 0.21f, 0.33f, 0.97f);
    private static readonly Color Card = new(0.08f, 0.09f, 0.15f, 0.92f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Muted = new(0.78f, 0.81f, 0.9f);
    private static readonly Color Page = new(0.86f, 0.36f, 0.52f);
    /// <summary>
    /// Alpha 0.72 darkens a used-up row while its texts still show through.
    /// </summary>
    private static readonly Color Cover = new(0.05f, 0.05f, 0.08f, 0.72f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(ContentPath, BuildContent);
        TemplateRegistry.Register(RowPath, BuildRow);
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// The picture is 6 smaller than its gold frame, so a size of 64 gives a 58 picture with a 3
    /// wide border. Image and loader sit on the same object and are returned together for the
    /// controller to keep.
    /// </summary>
    private static (RawImage Image, IconLoader Loader) Icon(GameObject parent, string name, float size, float x, float y)
    {
        var frame = UIBuild.Box(parent, name, size, size, x, y);
        UIBuild.Image(UIBuild.Stretch(frame, "Frame"), Gold, raycast: false);
        var picture = UIBuild.Box(frame, "Picture", size - 6, size - 6);
        return (picture.AddComponent<RawImage>(), picture.AddComponent<IconLoader>());
    }

    public static void BuildContent(GameObject root)
    {
        var c = root.AddComponent<EventInviteFriendsController>();
        UIBuild.Image(root, Plate, raycast: false);

        // The centre lies half a banner below the top edge: 600 / 2 - 140 / 2 = 230, so the banner
        // spans 160 to 300.
        var banner = UIBuild.Box(root, BackgroundRootName, Width, BannerHeight, 0, Height / 2 - BannerHeight / 2);
        UIBuild.Image(banner, EventTopTemplates.BannerOf((int)GameEventType.Invitefriends), raycast: false);
        c.titleRoot = UIBuild.Box(banner, "TitleRoot", 560, 105, -Width / 2 + 300, 0);

        c.titleDetailText = Label(root, "DetailText", "", 24, 520, 90, -Width / 2 + 290, Height / 2 - BannerHeight - 56, TextAlignment.MiddleLeft, Color.White);
        c.titleDetailText.ResizeTextForBestFit = true;

        // Shares its centre height, 300 - 140 - 56 = 104, with the description. It spans 100 to
        // 440 across, clear of the description, which ends at 90.
        var card = UIBuild.Box(root, "TopUser", 340, 96, Width / 2 - 190, Height / 2 - BannerHeight - 56);
        UIBuild.Image(card, Card, raycast: false);
        Label(card, "Label", Rom(TopLabel), 20, 220, 26, 50, 32, TextAlignment.MiddleLeft, Gold);
        (c.topUserIcon, c.topUserIconLoader) = Icon(card, "TopUserIcon", IconSize, -170 + 12 + IconSize / 2, 0);
        c.userName = Label(card, "UserName", "", 24, 220, 30, 50, 2, TextAlignment.MiddleLeft, Color.White);
        c.userName.ResizeTextForBestFit = true;
        Label(card, "PowerLabel", Rom(PowerLabel), 20, 90, 26, -15, -30, TextAlignment.MiddleLeft, Muted);
        c.userPower = Label(card, "UserPower", "", 22, 130, 26, 95, -30, TextAlignment.MiddleLeft, Gold);

        // Three rows with their spacing fit in view: 3 * (80 + 6) = 258. Centred at -92 the list
        // spans -221 to 37, between the card's lower edge at 56 and the button's upper edge at
        // -238.
        var list = UIBuild.ScrollList(root, "InvitationList", RowWidth, 3 * (RowHeight + 6), 0, -92, 6);
        c.content = list;
        // The builder returns the object that holds the rows; the ScrollRect is on its
        // grandparent. The null-forgiving steps rely on that nesting, so a change to it breaks
        // this lookup.
        c.scroll = list.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        c.listBase = parent => TemplateRegistry.Instantiate(RowPath, parent);

        var (open, _) = UIBuild.Button(root, "OpenUrlButton", Rom(PageLabel), 320, 52, 0, -Height / 2 + 36, Page);
        c.openUrlBtn = open;
    }

    public static void BuildRow(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        // The same size goes to the rect and to the layout element, whose preferred size is what a
        // layout group reads. Change both together.
        rt.SizeDelta = new Vector2(RowWidth, RowHeight);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = RowHeight;
        element.PreferredWidth = RowWidth;
        UIBuild.Image(root, RowPlate, raycast: false);
        var r = root.AddComponent<EventInviteFriendsListBaslController>();
        (r.itemImage, r.iconLoader) = Icon(root, "ItemImage", IconSize, -RowWidth / 2 + 14 + IconSize / 2, 0);
        r.itemValue = Label(root, "ItemValue", "", 22, 110, 28, -RowWidth / 2 + 150, -18, TextAlignment.MiddleLeft, Gold);
        r.missionInfoText = Label(root, "MissionInfo", "", 26, 460, 36, -RowWidth / 2 + 330, 12, TextAlignment.MiddleLeft, Color.White);
        r.missionInfoText.ResizeTextForBestFit = true;
        r.missionRemainText = Label(root, "MissionRemain", "", 26, 200, 40, RowWidth / 2 - 120, 0, color: Gold);
        // Added after the other children so that it lies over them. It starts hidden, and the
        // row's Init shows it when the remaining count is below 1.
        var cover = UIBuild.Stretch(root, "DisableImage");
        UIBuild.Image(cover, Cover, raycast: false);
        cover.SetActive(false);
        r.disableImage = cover;
    }
}
