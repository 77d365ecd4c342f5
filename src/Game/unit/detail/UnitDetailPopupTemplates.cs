/*
 * Builds the object trees of four pop-ups in code and hands each controller the labels, buttons
 * and images it works with. RegisterAll ties three paths to their builders and has to run before
 * Instantiate is asked for those paths; the fate detail builder is named by the Screen attribute
 * instead. A builder only lays out and wires: most labels start empty, and the opener calls Init
 * on the component it gets back. Positions are offsets from the parent's centre with y upwards, so
 * Height / 2 is the top edge of a window.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using T = Game.UnitEnhanceTemplates;

namespace Game;

/// <summary>
/// The pop-ups over the unit detail screen, built in code: the fate detail (UNIT_FATE_DETAIL), the
/// fate release comparison, the full status list and the picture zoom.
/// </summary>
[Screen("UNIT_FATE_DETAIL", 70, "Prefab/Unit/UnitFateDetailPopup", Build = nameof(BuildFateDetail))]
public static partial class UnitDetailPopupTemplates
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>The pop-ups' own texts (LOCAL_ROM): before, after, close, related units.</summary>
    public const int BeforeText = 15800, AfterText = 15801, CloseText = 15802, RelatedText = 15803, ZoomHintText = 15804;

    /// <summary>
    /// These paths are registry keys: RegisterAll and the openers in UnitDetailController share the
    /// constants, so a path changed here stays in step on both sides.
    /// </summary>
    public const string ReleasePopupPath = "Prefab/Unit/UnitFateReleasePopup";
    public const string StatusPopupPath = "Prefab/Unit/UnitStatusDetailPopup";
    public const string ZoomPath = "Prefab/Unit/UnitZoom";

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(ReleasePopupPath, BuildRelease);
        TemplateRegistry.Register(StatusPopupPath, BuildStatus);
        TemplateRegistry.Register(ZoomPath, BuildZoom);
    }

    /// <summary>Creates a pop-up of <paramref name="path"/> under <paramref name="parent"/> (the front canvas when null) and gives its component.</summary>
    public static TC? Instantiate<TC>(string path, GameObject? parent = null) where TC : Component
    {
        // OpenStatusDetail passes its detail root, which may be unset; the list then lands on the
        // front canvas like the others.
        parent ??= Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = TemplateRegistry.Instantiate(path, parent?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        // The component is looked up on the root object, where each builder adds its controller,
        // so TC has to be the controller type that the path's builder adds.
        return obj.GetComponent<TC>();
    }

    /// <summary>A pop-up's shaded background (its tap area) and its framed window of the given size.</summary>
    internal static (GameObject Window, Button Shade) Frame(GameObject root, float width, float height)
    {
        // The shade is created before the window so that the window, a later sibling, lies over
        // it. The returned button does nothing yet; Popup makes it the closing tap, so a builder
        // calls Frame first.
        root.AddComponent<CanvasGroup>();
        var shade = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(shade, new Color(0, 0, 0, 0.6f));
        var window = T.Framed(root, "Window", width, height, 0, 0, T.Panel);
        return (window, shade.AddComponent<Button>());
    }

    /// <summary>The pop-up's opening and closing animation and its controller, closed by a tap on <paramref name="shade"/>.</summary>
    internal static PopupController Popup(GameObject root, Button shade)
    {
        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        popup.backGroundButton = shade;
        return popup;
    }

    /// <summary>The fate detail: title, the fate's name and bonus, the next level's bonus, and the row of related units.</summary>
    public static void BuildFateDetail(GameObject root)
    {
        const float Width = 720, Height = 500;
        var c = root.AddComponent<UnitFateDetailPopupController>();
        var (window, shade) = Frame(root, Width, Height);
        c.m_titleText = T.Label(window, "Title", "", 30, 500, 40, 0, Height / 2 - 36, TextAlignment.MiddleCenter, T.Gold);
        // The centre is 34 in from the top and right edges: x = 326, y = 216 in the 720 by 500
        // window, which leaves a 12 margin around the 44-wide button.
        c.m_closeBtn = TitleTemplates.FramedButton(window, "CloseButton", "×", 44, 44, Width / 2 - 34, Height / 2 - 34, T.EntryFace, Color.White, 26).Button;
        c.m_fateLabelText = T.Label(window, "FateLabel", "", 20, 160, 30, -250, 150, TextAlignment.MiddleLeft, T.Ink);
        c.m_fateNameText = T.Label(window, "FateName", "", 30, 420, 40, 20, 150, TextAlignment.MiddleLeft, Color.White);
        c.m_fateStatusText = T.Label(window, "FateStatus", "", 26, 600, 36, 0, 100, TextAlignment.MiddleCenter, T.Gold);
        // Label and bonus are children of this strip, so switching m_nextObj hides the whole
        // next-level line at once.
        var next = UIBuild.Box(window, "NextLevel", 600, 40, 0, 55);
        UIBuild.Image(next, new Color(1, 1, 1, 0.06f), raycast: false);
        c.m_nextLabelText = T.Label(next, "Label", "", 20, 200, 36, -190, 0, TextAlignment.MiddleLeft, T.Ink);
        c.m_nextStatusText = T.Label(next, "Status", "", 22, 360, 36, 100, 0, TextAlignment.MiddleLeft, Color.White);
        c.m_nextObj = next;
        T.Label(window, "RelatedLabel", T.Rom(RelatedText), 20, 600, 30, 0, 10, TextAlignment.MiddleLeft, T.Ink);
        var row = UIBuild.Box(window, "Related", 640, 130, 0, -75);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        // With size control and expansion off, icons keep their own 110 size and stay centred.
        // Five take 5 * 110 + 4 * 12 = 598 of the 640 width; six would need 720.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        c.m_content = row;
        c.PopupController = Popup(root, shade);
    }

    /// <summary>One related unit of the fate detail: its status icon, tappable.</summary>
    public static UnitIconController RelatedUnitIcon(GameObject content)
    {
        var slot = UIBuild.Box(content, "UnitIcon", 110, 110);
        var icon = UnitIconTemplates.Status(slot, 110);
        // A fully transparent image stretched over the slot, added after the icon, makes the whole
        // 110 square the tap area rather than just the icon's drawn parts.
        var hit = UIBuild.Image(UIBuild.Stretch(slot, "Hit"), new Color(0, 0, 0, 0));
        var button = slot.AddComponent<Button>();
        button.TargetGraphic = hit;
        return icon;
    }

    /// <summary>The fate release comparison: the detail line, three slots of before/after rows (ATK and HP sets), OK.</summary>
    public static void BuildRelease(GameObject root)
    {
        const float Width = 860, Height = 520;
        var c = root.AddComponent<UnitFateReleasePopupController>();
        var (window, shade) = Frame(root, Width, Height);
        c.m_detailText = T.Label(window, "Detail", "", 28, 760, 40, 0, Height / 2 - 40, TextAlignment.MiddleCenter, T.Gold);
        T.Label(window, "Before", T.Rom(BeforeText), 20, 140, 30, 40, 170, TextAlignment.MiddleCenter, T.Ink);
        T.Label(window, "After", T.Rom(AfterText), 20, 140, 30, 250, 170, TextAlignment.MiddleCenter, T.Ink);
        for (int i = 0; i < UnitDetailController.FateSlots; i++)
        {
            // Slot centres fall at y = 95, -25 and -145; 110 high at a step of 120 leaves a gap of
            // 10.
            var slot = UIBuild.Box(window, "Slot" + i, 800, 110, 0, 95 - 120 * i);
            UIBuild.Image(slot, new Color(1, 1, 1, 0.06f), raycast: false);
            // The slot and both of its rows start hidden, so a fate shows only once its slot and
            // one row are switched on. The ATK and HP rows fill the same area, and showing both
            // would draw one over the other.
            slot.SetActive(false);
            c.m_contentArray[i] = slot;
            c.m_fateAtkData[i] = ReleaseRow(slot, "AtkRow");
            c.m_fateHpData[i] = ReleaseRow(slot, "HpRow");
        }
        c.m_okBtn = TitleTemplates.FramedButton(window, "OkButton", T.Rom(UnitDetailTemplates.OkText), 200, 56, 0, -Height / 2 + 46, T.EntryLit, Color.White, 26).Button;
        c.PopupController = Popup(root, shade);
    }

    private static UnitFateReleasePopupController.FateModel ReleaseRow(GameObject slot, string name)
    {
        // The row fills its slot, which is centred in the window, so x = 40 and x = 250 below line
        // up with the Before and After headings of BuildRelease. Move them together.
        var row = UIBuild.Stretch(slot, name);
        row.SetActive(false);
        var ring = T.Dot(row, "Ring", 86, -340, 0, T.Gold);
        var picture = UIBuild.Box(ring, "Picture", 78, 78, 0, 0);
        var icon = picture.AddComponent<RawImage>();
        var button = ring.AddComponent<Button>();
        // Added after the picture so that it covers the ring and takes the tap for the fate
        // button.
        button.TargetGraphic = UIBuild.Image(UIBuild.Stretch(ring, "Hit"), new Color(0, 0, 0, 0));
        // Height is fixed at 34, so the lines at y = 22 and y = -22 span 5 to 39 and -39 to -5,
        // inside the 110-high slot.
        Text L(string n, float size, float w, float x, float y, Color color) => T.Label(row, n, "", size, w, 34, x, y, TextAlignment.MiddleCenter, color);
        return new UnitFateReleasePopupController.FateModel
        {
            Obj = row, FateIcon = icon, FateBtn = button,
            LevelNameText = L("LevelName", 20, 140, -180, 22, T.Ink),
            BeforeLevelText = L("BeforeLevel", 24, 140, 40, 22, Color.White),
            AfterLevelText = L("AfterLevel", 26, 140, 250, 22, T.Gold),
            ParamNameText = L("ParamName", 20, 140, -180, -22, T.Ink),
            BeforeParamText = L("BeforeParam", 22, 180, 40, -22, Color.White),
            AfterParamText = L("AfterParam", 24, 180, 250, -22, T.Gold),
        };
    }

    /// <summary>The full status list: twelve lines in two columns and the help button.</summary>
    public static void BuildStatus(GameObject root)
    {
        const float Width = 480, Height = 540;
        var c = root.AddComponent<UnitStatusDetailPopup>();
        // No shade here, hence no call to Popup: the list is closed by the screen's own close
        // button through CheckRemainDetaliPopup, which calls Close on the component.
        var window = T.Framed(root, "Window", Width, Height, 0, 0, T.Panel);
        // Lines stack in a single column at y = 220, 182, 144 and so on. Line i ends at 202 - 38 *
        // i and the window at -270, so indices up to 12 fit. The first three are white to stand
        // out from the rest.
        for (int i = 0; i < UnitStatusDetailPopup.LineCount; i++)
            c.m_statusListText[i] = T.Label(window, "Line" + i, "", 22, Width - 60, 36, 0, Height / 2 - 50 - 38 * i, TextAlignment.MiddleLeft, i < 3 ? Color.White : T.Ink);
        // Created after the lines because it overlaps the first one's box, which reaches x = 210
        // while the button starts at 184.
        c.m_infoBtn = TitleTemplates.FramedButton(window, "InfoButton", "?", 44, 44, Width / 2 - 34, Height / 2 - 34, T.EntryFace, Color.White, 26).Button;
        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        c.PopupController = popup;
    }

    /// <summary>The zoom view: its background holder, the full picture that pans and zooms, and the screen-wide tap.</summary>
    public static void BuildZoom(GameObject root)
    {
        var c = root.AddComponent<UnitZoomController>();
        // Creation order sets the layers: shade, background holder, tap area with the picture,
        // then the hint. The shade ignores taps and leaves them to the screen button.
        UIBuild.Image(UIBuild.Stretch(root, "Shade"), new Color(0, 0, 0, 0.85f), raycast: false);
        c.m_backGroundContent = UIBuild.Stretch(root, "BackGroundContent");
        var screen = UIBuild.Stretch(root, "Screen");
        var hit = UIBuild.Image(screen, new Color(0, 0, 0, 0));
        c.m_screenBtn = screen.AddComponent<Button>();
        c.m_screenBtn.TargetGraphic = hit;
        // The picture, its loader and the swipe and pinch control share one object.
        var picture = UIBuild.Box(screen, "UnitImage", 1280, 720);
        c.m_unitImage = picture.AddComponent<RawImage>();
        c.m_iconLoder = picture.AddComponent<IconLoader>();
        c.SwipePinchController = picture.AddComponent<SwipePinchController>();
        // The hint hangs from the root, not from the picture, so panning and zooming leave it in
        // place.
        T.Label(root, "Hint", T.Rom(ZoomHintText), 18, 600, 30, 0, -330, TextAlignment.MiddleCenter, T.Ink);
    }
}
