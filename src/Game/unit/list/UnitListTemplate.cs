/*
 * Assembles the unit list's objects in code and hands each one the manager or a row will use to
 * the matching field, leaving behaviour to UnitListManager and UnitListBaseController.
 * Registration comes first: the row builder goes into TemplateRegistry under a path, and one entry
 * goes into ScreenCatalogue for both scenes. Build then makes the fixed parts and gives the grid a
 * factory that instantiates rows by that path. Parts that depend on state start hidden, and the
 * tabs start without captions, until the manager's Init and the row's own code fill and show them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The unit list screen (UNIT_LIST), built in code on a 1280 x 720 screen under the 60-pixel
/// header: the title band with the six refine tabs and help, a recycled grid of unit rows (each the
/// unit's list icon over a plate, a lock cover for a unit already in the party, and the release or
/// where-to-get button under it), and the return button.
/// </summary>
[Screen("UNIT_LIST", 46, "Prefab/Unit/UnitList", Scenes = [nameof(GamePseudoSceneManager.SceneName.Unit), nameof(GamePseudoSceneManager.SceneName.EnhanceChangeList)], Build = nameof(Build))]
public static class UnitListTemplate
{
    /// <summary>The built-in texts of the screen (LOCAL_ROM).</summary>
    public const int TitleText = 12200, ReleaseLabel = 12201, WhereLabel = 12202, ReturnLabel = 12203, HelpLabel = 12204,
        InPartyLabel = 12205, CloseLabel = 12206, KnockOutLabel = 15900, LvLimitLabel = 15901;

    public const int Columns = 7;
    public const float CellWidth = 160, CellHeight = 222, IconSize = 104;

    /// <summary>
    /// Both heights are taken as negative offsets from the top edge: the band is centred at -60 -
    /// 32 = -92 and so covers 60 to 124 below the top.
    /// </summary>
    private const float HeaderHeight = 60, BandHeight = 64;
    /// <summary>
    /// Seven cells of 160 take 1120, and the extra 20 makes the panel 1140 wide.
    /// </summary>
    private const float GridWidth = Columns * CellWidth + 20, GridHeight = 500;

    private static readonly Color Band = new(0.10f, 0.16f, 0.30f, 0.92f);
    private static readonly Color TabFace = new(0.18f, 0.22f, 0.34f);
    private static readonly Color TabOn = new(0.98f, 0.78f, 0.28f);
    private static readonly Color Panel = new(0.05f, 0.07f, 0.13f, 0.82f);
    private static readonly Color Plate = new(0.16f, 0.20f, 0.32f, 0.95f);
    private static readonly Color PlateEdge = new(0.55f, 0.62f, 0.78f, 0.6f);
    private static readonly Color ReleaseFace = new(0.95f, 0.62f, 0.12f);
    private static readonly Color WhereFace = new(0.2f, 0.45f, 0.72f);
    /// <summary>
    /// Serves the gauges too, which get it together with their fill colour, so a change here alters
    /// more than the cover of a row.
    /// </summary>
    private static readonly Color LockCover = new(0f, 0f, 0f, 0.6f);
    private static readonly Color ReturnFace = new(0.24f, 0.30f, 0.42f);
    private static readonly Color HelpFace = new(0.18f, 0.48f, 0.70f);
    private static readonly Color Muted = new(0.8f, 0.83f, 0.9f);
    private static readonly Color HpFill = new(0.36f, 0.82f, 0.42f);
    private static readonly Color SpFill = new(0.98f, 0.72f, 0.2f);
    private static readonly Color KnockOutFace = new(0.62f, 0.1f, 0.12f, 0.92f);
    /// <summary>
    /// Shared by the level-limit and NG marks.
    /// </summary>
    private static readonly Color LimitFace = new(0.35f, 0.35f, 0.42f, 0.92f);

    /// <summary>Registry path of one row of the list.</summary>
    public const string RowPath = "Unit/ListRow";

    internal static void RegisterAll()
    {
        // Must run before a row is first built, because the grid's factory looks the row up by
        // this path and takes the result as non-null.
        TemplateRegistry.Register(RowPath, root => Row(root));
    }

    /// <summary>The unit list's entries: the home's unit list and the enhancement's change list share the screen.</summary>
    public static void RegisterEntry()
    {
        // One entry can serve both scenes because the manager's Init reads the current
        // pseudo-scene itself. An object without the manager is passed over.
        var entry = new ScreenEntry
        {
            Init = static (obj, args) => obj.GetComponent<UnitListManager>()?.Init(args.partyType, args.party_index),
        };
        ScreenCatalogue.Register(SceneName.Unit, entry);
        ScreenCatalogue.Register(SceneName.EnhanceChangeList, entry);
    }

    /// <summary>
    /// Reads the text at the moment of the call; captions are written once while the parts are
    /// built, and nothing here refreshes them later.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    public static void Build(GameObject root)
    {
        var c = root.AddComponent<UnitListManager>();
        var listObject = root.AddComponent<UnitListObject>();
        listObject.canvasGroup = root.AddComponent<CanvasGroup>();
        // Has to be set before rows are asked for: the grid's factory calls this delegate through
        // the list object.
        listObject.UnitIconPre = parent => TemplateRegistry.Instantiate(RowPath, parent)!;
        c.unitListObject = listObject;

        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(TitleText), 34, 200, BandHeight, -530, 0, TextAlignment.MiddleLeft);
        for (int i = 0; i < UnitListManager.TabCount; i++)
        {
            // Tab centres run from -330 to 310 in steps of 128, which leaves a gap of 10 between
            // tabs 118 wide. The last one ends at 369, clear of the help button, whose left edge
            // is at 515.
            float x = -330 + i * 128;
            var (tab, caption) = UIBuild.Button(band, "Tab" + i, "", 118, 48, x, 0, TabFace);
            // Lies over the tab as its child and takes no ray casts itself, so a tap on a chosen
            // tab still reaches the button.
            var on = UIBuild.Box(tab.GameObject, "Selected", 118, 52);
            UIBuild.Image(on, TabOn, raycast: false);
            var onText = Label(on, "Text", "", 24, 110, 48, 0, 0, TextAlignment.MiddleCenter, Color.Black);
            on.SetActive(false);
            // The index is the tab's meaning: Init casts it to SortType and adds it to
            // TabLabelFirst for the caption, so tab 2 gets BUTTON text 258. Tabs must keep the
            // order of that enum.
            c.m_refineMenus[i] = new UnitListManager.RefineMenu { Click = tab, Selected = on, label = caption, selectedLabel = onText };
        }
        var (help, _) = UIBuild.Button(band, "HelpButton", Rom(HelpLabel), 110, 48, 570, 0, HelpFace);
        c.helpBtn = help;

        Grid(root, c, listObject);

        // The position counts from the lower left corner, where the next line puts the anchors:
        // the button covers 20 to 200 across and 14 to 74 up.
        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(ReturnLabel), 180, 60, 110, 44, ReturnFace);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.returnBtn = back;
    }

    private static void Grid(GameObject root, UnitListManager c, UnitListObject listObject)
    {
        // Eight pixels below the band, at -132. With a height of 500 the panel ends at -632,
        // leaving 88 of the 720 for the return button and the empty text.
        float top = -HeaderHeight - BandHeight - 8;
        var list = UIBuild.Box(root, "UnitList", GridWidth, GridHeight, 0, top - GridHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(list, Panel);
        // The delegate is read when a row is made, not when the grid is, so a later change of
        // UnitIconPre applies to rows made after it.
        var reuse = UIBuild.ReuseGrid(list, Columns, CellWidth, CellHeight, GridHeight, 10, parent => listObject.UnitIconPre!(parent));
        c.scrollView = reuse;

        var empty = UIBuild.Box(root, "EmptyText", 760, 56, 0, 44, new Vector2(0.5f, 0));
        UIBuild.Image(empty, Band, raycast: false);
        Label(empty, "Text", LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnitListManager.EmptyTextId), 26, 740, 50, 0, 0,
            TextAlignment.MiddleCenter, Muted);
        // SetReuseScroll shows it whenever HasChoice is false.
        empty.SetActive(false);
        c.emptyText = empty;
    }

    /// <summary>One row: the plate, the unit's list icon, the lock cover and the two piece buttons.</summary>
    private static GameObject Row(GameObject row)
    {
        var rt = (RectTransform)row.Transform;
        rt.SizeDelta = new Vector2(CellWidth, CellHeight);
        var r = row.AddComponent<UnitListBaseController>();
        var plate = UIBuild.Box(row, "Plate", CellWidth - 10, CellHeight - 10);
        UIBuild.Image(plate, PlateEdge);
        UIBuild.Image(UIBuild.Box(plate, "Face", CellWidth - 14, CellHeight - 14), Plate, raycast: false);
        // The plate's image, added just above, is the row's tap area; the face over it lets ray
        // casts through.
        r.m_listBtn = Click(plate, plate.GetComponent<Image>()!);

        var iconRoot = UIBuild.Box(row, "UnitIcon", IconSize, IconSize, 0, 28);
        r.ListUnitIconCtrl = UnitIconTemplates.List(iconRoot, IconSize);

        // Only dims the row: it takes no ray casts, so taps still reach the plate. Parts added
        // after it are drawn above it.
        var cover = UIBuild.Box(row, "Lock", CellWidth - 10, CellHeight - 10);
        UIBuild.Image(cover, LockCover, raycast: false);
        Label(cover, "Text", Rom(InPartyLabel), 22, CellWidth - 20, 34, 0, 28, TextAlignment.MiddleCenter, Color.White);
        cover.SetActive(false);
        r.m_unlockImageObj = cover;

        TrialParts(row, r);

        // The tutorial's release step finds the release button in a copied row by object name,
        // searching from the row's root, so keep it directly under the row.
        r.m_ReleaseBtn02 = PieceButton(row, "ReleaseButton", Rom(ReleaseLabel), ReleaseFace);
        r.m_ReleaseBtn01 = PieceButton(row, "WhereButton", Rom(WhereLabel), WhereFace);
        r.m_ensyutuCameta = UIBuild.Box(row, "ProductionCamera", 0, 0);
        r.m_directionalLightRoot = UIBuild.Box(row, "ProductionLight", 0, 0);
        return row;
    }

    // The tower's state of the unit: hit points and gauge under the icon, and the marks of a unit that cannot go.
    private static void TrialParts(GameObject row, UnitListBaseController r)
    {
        // Same size and place as the list icon, so it covers the icon once shown; its texture is
        // not set here.
        var knocked = UIBuild.Box(row, "KnockOutPicture", IconSize, IconSize, 0, 28).AddComponent<RawImage>();
        knocked.Color = new Color(0.45f, 0.45f, 0.5f, 1f);
        knocked.RaycastTarget = false;
        knocked.GameObject.SetActive(false);
        r.m_knockOutUnitIcon = knocked;
        r.m_hpGauge = Gauge(row, "HpGauge", -CellHeight / 2 + 50, HpFill);
        r.m_spGauge = Gauge(row, "SpGauge", -CellHeight / 2 + 38, SpFill);
        r.m_knockOutIcon = Mark(row, "KnockOut", Rom(KnockOutLabel), KnockOutFace);
        r.m_lvLimitIcon = Mark(row, "LvLimit", Rom(LvLimitLabel), LimitFace);
        // Raised to 80, the icon's top edge, while the other marks sit at 28, the icon's centre.
        r.m_ngIcon = Mark(row, "Ng", "NG", LimitFace, y: 80);
    }

    private static Slider Gauge(GameObject row, string name, float y, Color fillColor)
        => UIBuild.Gauge(row, name, CellWidth - 28, 9, y, LockCover, fillColor);

    private static GameObject Mark(GameObject row, string name, string caption, Color face, float y = 28)
    {
        var box = UIBuild.Box(row, name, CellWidth - 40, 34, 0, y);
        UIBuild.Image(box, face, raycast: false);
        Label(box, "Text", caption, 20, CellWidth - 44, 32, 0, 0, TextAlignment.MiddleCenter, Color.White);
        box.SetActive(false);
        return box;
    }

    private static LimitingDistanceClick PieceButton(GameObject row, string name, string caption, Color face)
    {
        // Both piece buttons get this one place, centred at -111 + 28 = -83, and start hidden; the
        // row's controller decides which is shown.
        var box = UIBuild.Box(row, name, CellWidth - 28, 36, 0, -CellHeight / 2 + 28);
        var image = UIBuild.Image(box, face);
        Label(box, "Text", caption, 20, CellWidth - 36, 32, 0, 0, TextAlignment.MiddleCenter, Color.White);
        box.SetActive(false);
        return Click(box, image);
    }

    private static LimitingDistanceClick Click(GameObject go, Image image)
    {
        var click = go.AddComponent<LimitingDistanceClick>();
        click.image = image;
        return click;
    }
}
