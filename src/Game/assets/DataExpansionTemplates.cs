using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The preload screen's two templates. DATA_LOAD_V2: a full-screen tips view (the background,
/// the drawn unit's illustration with its name plate, marks and four skills, a tip panel with
/// page dots; the whole screen taps to turn the page) above a gauge with its percentage, and a
/// plain busy icon for the mode without tips. DATA_LOAD: the same gauge over a dark backdrop
/// with the busy icon.
/// </summary>
[Screen("DATA_LOAD", 7, "Prefab/DataLoad", Build = nameof(BuildLocal))]
[Screen("DATA_LOAD_V2", 8, "Prefab/DataLoadV2", Build = nameof(BuildTips))]
public static class DataExpansionTemplates
{
    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 1f);
    private static readonly Color Panel = new(0.08f, 0.1f, 0.15f, 0.86f);
    private static readonly Color Track = new(0.18f, 0.2f, 0.26f, 1f);
    private static readonly Color Gauge = new(0.95f, 0.7f, 0.2f, 1f);
    private static readonly Color Faint = new(0.72f, 0.76f, 0.84f);
    private static readonly Color DotOn = new(0.95f, 0.7f, 0.2f, 1f);
    private static readonly Color DotOff = new(0.4f, 0.42f, 0.5f, 1f);
    private static readonly Color[] TypeColors =
    [
        new(0.85f, 0.3f, 0.25f), new(0.3f, 0.55f, 0.9f), new(0.35f, 0.75f, 0.35f),
        new(0.85f, 0.75f, 0.3f), new(0.6f, 0.4f, 0.85f), new(0.55f, 0.55f, 0.6f),
    ];

    /// <summary>Marks laid out for unit types and rarities 1 to this count.</summary>
    public const int MarkCount = 6;

    internal static void BuildLocal(GameObject root)
    {
        UIBuild.Image(root, Backdrop);
        var c = root.AddComponent<DataExpansionController>();
        c.loadingIconDisplay = BusyIcon(root);
        GaugeBar(root, c);
    }

    internal static void BuildTips(GameObject root)
    {
        UIBuild.Image(root, Backdrop, raycast: false);
        var c = root.AddComponent<DataExpansionController>();

        var tips = UIBuild.Stretch(root, "Root");
        c.root = tips;
        c.backGroundPre = UIBuild.Stretch(tips, "BackGroundPre");

        // The unit: the illustration on the left with its name plate.
        var illust = UIBuild.Box(tips, "UnitImage", 560, 560, -330, 40);
        c.unitImage = illust.AddComponent<SpriteRenderer>();
        c.unitIconLoader = illust.AddComponent<IconLoader>();
        var plate = UIBuild.Box(tips, "UnitName", 420, 90, -330, -250);
        c.unitNameImage = plate.AddComponent<RawImage>();
        c.unitNameImage.RaycastTarget = false;
        c.unitName = plate.AddComponent<IconLoader>();

        // The unit's card on the right: marks, then the four skills.
        var card = UIBuild.Box(tips, "UnitCard", 560, 330, 300, 150);
        UIBuild.Image(card, Panel, raycast: false);
        c.typeObject = Marks(card, "Type", -220, 125, TypeMark);
        c.rarityObject = Marks(card, "Rarity", -150, 125, RarityMark);
        c.skillIcon1Image = SkillRow(card, 1, out c.skillIcon1, out c.skillName1);
        c.skillIcon2Image = SkillRow(card, 2, out c.skillIcon2, out c.skillName2);
        c.skillIcon3Image = SkillRow(card, 3, out c.skillIcon3, out c.skillName3);
        c.skillIcon4Image = SkillRow(card, 4, out c.skillIcon4, out c.skillName4);

        // The tip panel with its page dots.
        var tipPanel = UIBuild.Box(tips, "TipsPanel", 560, 190, 300, -140);
        UIBuild.Image(tipPanel, Panel, raycast: false);
        c.tipsText = UIBuild.Label(UIBuild.Box(tipPanel, "TipsText", 520, 130, 0, 20), "", 24, TextAlignment.MiddleLeft);
        c.indicatorContent = UIBuild.Box(tipPanel, "Indicator", 520, 24, 0, -72);
        var row = c.indicatorContent.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        c.indicatorBasePre = Dot;

        // The whole screen turns the page.
        var screen = UIBuild.Stretch(tips, "ScreenButton");
        c.screenButton = screen.AddComponent<Button>();
        c.screenButton.TargetGraphic = UIBuild.Image(screen, Color.Clear);

        c.loadingIconDisplay = BusyIcon(root);
        GaugeBar(root, c);
    }

    private static GameObject BusyIcon(GameObject root)
    {
        var icon = UIBuild.Box(root, "LoadingIconDisplay", 96, 96, -80, 80, new Vector2(1f, 0f));
        UIBuild.Image(icon, new Color(1, 1, 1, 0.9f), raycast: false).Sprite = BuiltInTemplates.SpinnerSprite.Value;
        icon.AddComponent<Spinner>();
        return icon;
    }

    private static void GaugeBar(GameObject root, DataExpansionController c)
    {
        var bar = UIBuild.Box(root, "GaugeBar", 1280, 56, 0, 28, new Vector2(0.5f, 0f));
        UIBuild.Image(bar, Panel, raycast: false);
        c.gaugeSlider = UIBuild.FilledGauge(bar, "Gauge", 1040, 18, -70, 0, Track, Gauge);
        c.percentageValueText = UIBuild.Label(UIBuild.Box(bar, "Percentage", 140, 40, 540, 0), "", 28, TextAlignment.MiddleRight);
    }

    private static GameObject?[] Marks(GameObject card, string name, float x, float y, Action<GameObject, int> build)
    {
        var marks = new GameObject?[MarkCount];
        for (int i = 0; i < MarkCount; i++)
        {
            var mark = UIBuild.Box(card, name + (i + 1), 120, 40, x + (name == "Type" ? 0 : 110), y, new Vector2(0.5f, 0.5f));
            build(mark, i);
            mark.SetActive(false);
            marks[i] = mark;
        }
        return marks;
    }

    private static void TypeMark(GameObject mark, int i)
    {
        var swatch = UIBuild.Box(mark, "Swatch", 40, 40, -40, 0);
        UIBuild.Image(swatch, TypeColors[i], raycast: false);
        UIBuild.Image(UIBuild.Box(swatch, "Core", 24, 24), new Color(1, 1, 1, 0.35f), raycast: false);
    }

    private static void RarityMark(GameObject mark, int i)
    {
        // One gold diamond per rarity step.
        for (int s = 0; s <= i; s++)
        {
            var star = UIBuild.Box(mark, "Star" + (s + 1), 18, 18, -40 + s * 24, 0);
            UIBuild.Image(star, Gauge, raycast: false);
            star.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        }
    }

    private static RawImage SkillRow(GameObject card, int slot, out IconLoader loader, out Text name)
    {
        float y = 60 - (slot - 1) * 66;
        var icon = UIBuild.Box(card, "SkillIcon" + slot, 56, 56, -240, y);
        var image = icon.AddComponent<RawImage>();
        image.RaycastTarget = false;
        loader = icon.AddComponent<IconLoader>();
        name = UIBuild.Label(UIBuild.Box(card, "SkillName" + slot, 440, 50, 30, y), "", 24, TextAlignment.MiddleLeft);
        return image;
    }

    /// <summary>One page dot: "On" lit, "Off" dim; the controller shows one of them.</summary>
    public static GameObject Dot(GameObject parent)
    {
        var dot = UIBuild.Box(parent, "Indicator", 16, 16);
        var element = dot.AddComponent<LayoutElement>();
        element.PreferredWidth = 16;
        element.PreferredHeight = 16;
        UIBuild.Image(UIBuild.Stretch(dot, "On"), DotOn, raycast: false);
        UIBuild.Image(UIBuild.Stretch(dot, "Off"), DotOff, raycast: false);
        return dot;
    }
}
