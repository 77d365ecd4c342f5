/*
 * Builds the enhancement result window as a tree of objects and hands the parts that change later
 * to the UnitEnhanceResultPopup on its root. RegisterAll ties Path to Build, and Instantiate asks
 * the registry for Path, so registration has to come first. Build makes the shade, the window,
 * both sides, the skill row and the OK button, then joins them to a PopupController. Captions are
 * filled in while building; names and values start empty for the controller to set.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The enhancement result pop-up, built in code: a shade over the screen and a window with the
/// before and after sides (unit icon, name, frame value, plate, battle power and speed), an arrow
/// between them, the released-skill row and OK. The growth pages that show a result create it.
/// </summary>
public static partial class UnitEnhanceResultTemplate
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>The template's registry path (the growth pages create it from here).</summary>
    public const string Path = "Prefab/Unit/UnitEnhanceResultPopup";

    /// <summary>Texts (LOCAL_ROM): OK, the released-skill caption, the title.</summary>
    public const int OkText = 13018, ReleasedSkillText = 13019, TitleText = 13020;

    /// <summary>
    /// Offsets inside the window count from its centre, so its edges lie at 410 and 260 either way:
    /// the title sits at 260 - 40 = 220 and OK at -260 + 50 = -210.
    /// </summary>
    private const float Width = 820, Height = 520;

    internal static void RegisterAll() => TemplateRegistry.Register(Path, Build);

    /// <summary>Creates the pop-up on the front canvas and gives its controller.</summary>
    public static UnitEnhanceResultPopup? Instantiate()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        // Without a front canvas the parent passed on is null.
        var obj = TemplateRegistry.Instantiate(Path, front?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        // The lookup works on the root itself because Build adds the controller there and not on
        // the window.
        return obj.GetComponent<UnitEnhanceResultPopup>();
    }

    public static void Build(GameObject root)
    {
        root.AddComponent<CanvasGroup>();
        var shade = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(shade, new Color(0, 0, 0, 0.6f));
        var c = root.AddComponent<UnitEnhanceResultPopup>();
        var window = UnitEnhanceTemplates.Framed(root, "Window", Width, Height, 0, 0, UnitEnhanceTemplates.Panel);
        UnitEnhanceTemplates.Label(window, "Title", UnitEnhanceTemplates.Rom(TitleText), 32, 400, 50, 0, Height / 2 - 40, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);
        // Each side is 320 wide and centred 200 from the middle, so the inner edges stand at -40
        // and 40 and leave 80 units for the 60-wide arrow.
        Side(window, -200, c, before: true);
        Side(window, 200, c, before: false);
        UnitEnhanceTemplates.Label(window, "Arrow", "▶", 48, 60, 60, 0, 70, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);

        // The row is 740 wide and its children count from its centre: the icon lands at -370 + 50
        // = -320 and the button at 370 - 40 = 330. Its lower edge, -180, stays just above the OK
        // button's top at -182.
        var release = UIBuild.Box(window, "ReleaseSkillInfo", Width - 80, 100, 0, -130);
        UIBuild.Image(release, new Color(1, 1, 1, 0.06f), raycast: false);
        var icon = UIBuild.Box(release, "Icon", 80, 80, -(Width - 80) / 2 + 50, 0);
        c.m_releseIcon = icon.AddComponent<RawImage>();
        c.m_releaseIconLoader = icon.AddComponent<IconLoader>();
        UnitEnhanceTemplates.Label(release, "Caption", UnitEnhanceTemplates.Rom(ReleasedSkillText), 18, 200, 24, -120, 32, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        c.m_releaseName = UnitEnhanceTemplates.Label(release, "Name", "", 24, 420, 30, 10, 8, TextAlignment.MiddleLeft, Color.White);
        c.m_releaseText = UnitEnhanceTemplates.Label(release, "Text", "", 18, 560, 30, 80, -26, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Ink);
        c.m_skillInfoBtn = TitleTemplates.FramedButton(release, "SkillInfoButton", "?", 48, 48, (Width - 80) / 2 - 40, 0, UnitEnhanceTemplates.EntryFace, Color.White, 24).Button;
        c.m_releaseSkillInfoObj = release;

        c.m_okBtn = TitleTemplates.FramedButton(window, "OkButton", UnitEnhanceTemplates.Rom(OkText), 200, 56, 0, -Height / 2 + 50, UnitEnhanceTemplates.EntryLit, Color.White, 26).Button;

        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        // This comes after the shade, the animator and OK exist, since it takes all three. OK is
        // one button held by both the popup and the result controller.
        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        popup.backGroundButton = shade.AddComponent<Button>();
        popup.oKButton = c.m_okBtn;
        c.PopupController = popup;
    }

    /// <summary>
    /// Both sides get the same layout; the flag picks the box's name, the controller fields that
    /// are filled and what BuildEquipSide is told.
    /// </summary>
    private static void Side(GameObject window, float x, UnitEnhanceResultPopup c, bool before)
    {
        var side = UIBuild.Box(window, before ? "Before" : "After", 320, 300, x, 50);
        var iconBox = UIBuild.Box(side, "Icon", 120, 120, 0, 80);
        var icon = UnitIconTemplates.Status(iconBox, 120);
        var plate = UIBuild.Box(side, "NamePlate", 300, 44, 0, -10);
        var plateImage = UIBuild.Image(plate, new Color(0.08f, 0.08f, 0.14f, 0.85f), raycast: false);
        // On the 300-wide plate the name runs from -130 to 90 and the frame text from 90 to 150,
        // so they meet without overlapping.
        var name = UnitEnhanceTemplates.Label(plate, "Name", "", 24, 220, 40, -20, 0, TextAlignment.MiddleLeft, Color.White);
        var frame = UnitEnhanceTemplates.Label(plate, "Frame", "", 22, 60, 40, 120, 0, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        var power = Value(side, "BattlePower", UnitEnhanceTemplates.PowerText, -60);
        var speed = Value(side, "Speed", 0, -100);
        UnitEnhanceResultPopup.BuildEquipSide(side, iconBox, c, before);
        // In both value arrays index 0 is battle power and index 1 is speed. The elements are
        // written directly, so the controller must already have made arrays of at least two.
        if (before)
        {
            (c.m_beforeIconObj, c.m_beforeNamePlate, c.m_beforeItemName, c.m_beforeItemFrame) = (icon, plateImage, name, frame);
            (c.m_beforeParamValueText[0], c.m_beforeParamValueText[1]) = (power, speed);
        }
        else
        {
            (c.m_afterIconObj, c.m_afterNamePlate, c.m_afterItemName, c.m_afterItemFrame) = (icon, plateImage, name, frame);
            (c.m_afterParamValueText[0], c.m_afterParamValueText[1]) = (power, speed);
        }
    }

    /// <summary>
    /// Returns only the value text, since the caption is final once built.
    /// </summary>
    private static Text Value(GameObject side, string name, int label, float y)
    {
        var row = UIBuild.Box(side, name, 300, 36, 0, y);
        // A label of 0 is a marker, not a text id: it takes the speed caption from the status
        // category texts, while any other number is looked up through Rom.
        string caption = label == 0
            ? LocalizeUtility.GetIndexStatusCategoryLocalizeText((int)LocalizeStatusCategory.SPEED, false, null)
            : UnitEnhanceTemplates.Rom(label);
        UnitEnhanceTemplates.Label(row, "Label", caption, 20, 140, 32, -70, 0, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        return UnitEnhanceTemplates.Label(row, "Value", "", 24, 140, 32, 80, 0, TextAlignment.MiddleLeft, Color.White);
    }
}
