/*
 * Builds screen templates on the front canvas of a shell and compares the screen rectangles of
 * their named parts. Build places a template and steps the shell so that it is laid out, RectOf
 * turns a part's path into a rectangle, and Overlap, mostly through AssertApart, judges a pair. A
 * test that shows a hidden part or moves content steps the shell again before measuring, because
 * the rectangles follow the current layout.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.shell;

namespace Game.Tests.ui;

/// <summary>
/// Pieces of a screen that must stand side by side, never over each other, compared by their laid-out
/// rectangles on the screen: a caption and the value beside it, a portrait and the lines next to it.
/// </summary>
public sealed class ScreenPartOverlapTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// The comparisons are strict, so parts that only touch are apart: with a.Right = 100 and b.X =
    /// 100, b.X &lt; a.Right is false. Both axes must overlap for a hit.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Throws on an unknown path, so a renamed or removed part fails the test instead of going
    /// unmeasured. The path is relative to the root.
    /// </summary>
    private static RectF RectOf(GameObject root, string path)
    {
        var found = root.Transform.Find(path) ?? throw new InvalidOperationException($"{root.Name} has no part {path}");
        return ((RectTransform)found).GetScreenRect();
    }

    /// <summary>
    /// Compares just the pairs given, not every combination, and stops at the first one that
    /// overlaps.
    /// </summary>
    private static void AssertApart(GameObject root, params (string A, string B)[] pairs)
    {
        foreach (var (a, b) in pairs)
        {
            RectF ra = RectOf(root, a), rb = RectOf(root, b);
            Assert.False(Overlap(ra, rb), $"{a} {ra} covers {b} {rb}");
        }
    }

    /// <summary>
    /// Anchors from zero to one with no size delta and no offset make the template's rectangle
    /// equal its parent's. They are set before the two steps, so the layout a test measures already
    /// spans the canvas.
    /// </summary>
    private GameObject Build(string path)
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var built = TemplateRegistry.Instantiate(path, front.Transform) ?? throw new InvalidOperationException("no template " + path);
        // Over the whole canvas, as the screen loader places a screen.
        var rt = (RectTransform)built.Transform;
        (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta, rt.AnchoredPosition) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        _shell.Step(2);
        return built;
    }

    /// <summary>
    /// The two cases are the unscrolled base and the base moved left by half its width. The arrows
    /// belong to the screen and not to the moving content, so each position brings other facilities
    /// near them.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-CircleTemplates.BaseWidth / 2)]
    public void The_guild_base_s_scroll_arrows_cover_no_facility_at_either_end_of_the_scroll(float scroll)
    {
        var top = Build(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.CIRCLE_TOP));
        var content = (RectTransform)top.Transform.Find("BaseScroll/Viewport/Content")!;
        var picture = TemplateRegistry.Instantiate(CircleTemplates.BasePath, content)!;
        content.AnchoredPosition = new System.Numerics.Vector2(scroll, 0);
        _shell.Step(2);
        var view = RectOf(top, "BaseScroll");
        var arrows = new[] { RectOf(top, "BaseScroll/LeftArrow"), RectOf(top, "BaseScroll/RightArrow") };
        int seen = 0;
        foreach (GuildBaseType type in Enum.GetValues<GuildBaseType>())
        {
            // The picture names each facility's part by the enum's number, so a type with value 3
            // is looked up as "3". None and types without a part are passed over.
            if (type == GuildBaseType.None || picture.Transform.Find(((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture)) is null) continue;
            var facility = RectOf(picture, ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // A facility scrolled wholly out of the view cannot be seen under an arrow, so it is
            // not counted or compared.
            if (!Overlap(facility, view)) continue;
            seen++;
            foreach (var arrow in arrows) Assert.False(Overlap(facility, arrow), $"an arrow {arrow} covers the {type} {facility}");
        }
        // Without this minimum the test would pass with nothing compared, for example if the parts
        // were named differently.
        Assert.True(seen >= 5, "the view shows the base's facilities");
    }

    [Fact]
    public void The_training_field_s_point_counters_stay_in_the_title_band_clear_of_its_title_the_help_button_and_the_node_panel()
    {
        var screen = Build(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.TRAINING_FIELD));
        var band = RectOf(screen, "TitleBand");
        var counters = RectOf(screen, "Counters");
        // Inside the band: below it the counters stood over the graph's top-right node and the node panel's title.
        Assert.True(counters.Y >= band.Y && counters.Bottom <= band.Bottom, $"the counters {counters} leave the band {band}");
        // The counters are held against the parts around them as one block, then their own labels
        // and numbers are compared neighbour by neighbour.
        AssertApart(screen, ("Counters", "TitleBand/Title"), ("Counters", "ExplainButton"), ("Counters", "Detail"), ("Counters", "Detail/NameText"),
            ("Counters/UsedLabel", "Counters/UsePointText"), ("Counters/UsePointText", "Counters/HeldLabel"), ("Counters/HeldLabel", "Counters/HavePointText"));
    }

    [Fact]
    public void The_training_field_s_header_band_tab_list_and_node_panel_stand_on_opaque_ground_over_its_graph()
    {
        // The graph is drawn behind the interface and its node labels lie in the overlay under everything else:
        // whatever is drawn after the overlay and fully opaque hides the zoomed graph and its labels.
        var screen = Build(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.TRAINING_FIELD));
        // The panel is shown before the images are gathered and measured, so that its own
        // background can count as ground.
        screen.Transform.Find("Detail")!.GameObject.SetActive(true);
        _shell.Step(2);
        // The overlay holds the labels that must be hidden, so its images, inactive ones included,
        // may not count as cover.
        var overlay = screen.Transform.Find("NodeOverlay")!.GameObject.GetComponentsInChildren<Image>(includeInactive: true).ToHashSet();
        // Ground is an enabled image with practically full alpha and no sprite, since a sprite's
        // picture may have transparent pixels of its own.
        var ground = screen.GetComponentsInChildren<Image>()
            .Where(i => i.Enabled && i.Color.A >= 0.999f && i.Sprite == null && !overlay.Contains(i))
            .Select(i => ((RectTransform)i.Transform).GetScreenRect()).ToList();
        var top = RectOf(screen, "TitleBand");
        // The first area starts at the screen's origin instead of the band's corner, which takes
        // in the header above the band.
        var areas = new (string Name, RectF Rect)[]
        {
            ("the header and the title band", new RectF(0, 0, top.Right, top.Bottom)),
            ("the tab list", RectOf(screen, "TabSide")),
            ("the node panel", RectOf(screen, "Detail")),
        };
        // Probes each area on a grid of 12 units, starting 2 inside its edge: an area from x = 0
        // to 30 is tested at 2, 14 and 26. One ground image must contain the point, but different
        // images may cover different points.
        foreach (var (name, area) in areas)
            for (float y = area.Y + 2; y < area.Bottom; y += 12)
                for (float x = area.X + 2; x < area.Right; x += 12)
                    Assert.True(ground.Any(g => x >= g.X && x < g.Right && y >= g.Y && y < g.Bottom), $"The graph shows through {name} at ({x}, {y}).");
    }

    [Fact]
    public void The_lobby_s_applications_tab_keeps_its_joining_rule_recruit_and_reject_all_buttons_apart()
    {
        var lobby = Build(CircleTemplates.LobbyPath);
        // The tab's body is switched on and laid out before its buttons are measured.
        lobby.Transform.Find("RequestBody")!.GameObject.SetActive(true);
        _shell.Step(2);
        AssertApart(lobby, ("RequestBody/Joining", "RequestBody/InviteButton"), ("RequestBody/InviteButton", "RequestBody/RejectAllButton"),
            ("RequestBody/LevelLimit", "RequestBody/JoiningLabel"));
    }

    [Fact]
    public void The_tournament_countdown_s_caption_ends_before_its_time_begins()
    {
        var row = Build(KumiteDetailTemplates.CountdownPath);
        AssertApart(row, ("Caption", "Time"));
    }

    [Fact]
    public void The_friend_profile_s_portrait_leaves_the_level_power_log_in_and_id_lines_uncovered()
    {
        var popup = Build(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.FRIEND_USER_INFO_POPUP));
        string[] lines = ["Level", "Power", "Login", "Id"];
        var pairs = new List<(string, string)>();
        // Each line adds two pairs: "Level" gives the icon against Window/Level, and
        // Window/Level/Label against Window/Level/Value. The three pairs after the loop hold the
        // lines apart from one another.
        foreach (var line in lines)
        {
            pairs.Add(("Window/Icon", "Window/" + line));
            pairs.Add(("Window/" + line + "/Label", "Window/" + line + "/Value"));
        }
        pairs.Add(("Window/Level", "Window/Power"));
        pairs.Add(("Window/Login", "Window/Id"));
        pairs.Add(("Window/Level", "Window/Login"));
        AssertApart(popup, [.. pairs]);
    }
}
