using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The previous-tournament tab built in code: a clipped strip of two pages side by side, the
/// player's battles (record, points and rank over the list of battle rows, or the empty marker) on
/// the left and the bracket on the right, and the two arrows in the heading band. The view's
/// animator slides the strip by a page each time its trigger fires, in 0.3 s; it starts on the
/// bracket.
/// </summary>
public static class KumitePreviousTemplates
{
    public const float PageWidth = 956, PageHeight = 536, SlideSeconds = 0.3f;

    // LOCAL_ROM: the battles page's heading, the bracket page's heading, the rank caption, the empty marker.
    public const int BattlesHeading = 19508, BracketHeading = 19509, RankCaption = 19510, EmptyText = 19511;

    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Light = new(0.92f, 0.88f, 0.80f);
    private static readonly Color Arrow = new(0.86f, 0.62f, 0.22f);
    private static readonly Color EmptyFace = new(0.26f, 0.20f, 0.12f);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    public static void BuildView(GameObject view, GameObject face)
    {
        var c = view.AddComponent<KumitePreviousDetailController>();
        var window = UIBuild.Box(face, "Pages", PageWidth, PageHeight);
        window.AddComponent<RectMask2D>();
        var strip = UIBuild.Box(window, "Strip", PageWidth * 2, PageHeight, PageWidth / 2);

        // The player's battles.
        var battles = UIBuild.Box(strip, "BattlesPage", PageWidth, PageHeight, -PageWidth / 2);
        Label(battles, "Heading", Rom(BattlesHeading), 26, 300, 40, 0, 248, TextAlignment.MiddleCenter, Light);
        c.m_recordText = Label(battles, "Record", "", 28, 220, 40, -250, 206, TextAlignment.MiddleLeft, Gold);
        Label(battles, "PointsLabel", Rom(KumiteDetailTemplates.PointsCaption), 22, 110, 40, -100, 206, TextAlignment.MiddleRight, Light);
        c.m_pointValueText = Label(battles, "PointValue", "0", 28, 100, 40, 10, 206, TextAlignment.MiddleLeft, Gold);
        Label(battles, "RankLabel", Rom(RankCaption), 22, 110, 40, 150, 206, TextAlignment.MiddleRight, Light);
        c.m_rankingValueText = Label(battles, "RankValue", "", 28, 100, 40, 260, 206, TextAlignment.MiddleLeft, Gold);
        c.m_primaryContentParent = UIBuild.ScrollList(battles, "List", 930, 440, 0, -44, 8, new Color(0, 0, 0, 0.25f), new RectOffset(10, 10, 8, 8));
        var empty = UIBuild.Box(battles, "Empty", 700, 80, 0, -40);
        UIBuild.Image(empty, EmptyFace, raycast: false);
        Label(empty, "Text", Rom(EmptyText), 26, 680, 80, 0, 0, TextAlignment.MiddleCenter, Light);
        empty.SetActive(false);
        c.m_emptyObj = empty;
        c.rowTemplate = parent => TemplateRegistry.Instantiate(KumiteDetailTemplates.RowPath, parent);

        // The bracket, at the same place as on the top tab.
        var bracket = UIBuild.Box(strip, "BracketPage", PageWidth, PageHeight, PageWidth / 2);
        Label(bracket, "Heading", Rom(BracketHeading), 30, 500, 50, 0, 236, TextAlignment.MiddleCenter, Gold);
        c.m_tournamentTableParent = UIBuild.Box(bracket, "Bracket", KumiteTableTemplates.Width, KumiteTableTemplates.Height, 0, -44);
        c.tableTemplate = parent => TemplateRegistry.Instantiate(KumiteTableTemplates.TablePath, parent);

        c.m_leftBtn = ArrowButton(face, "LeftButton", "<", -440);
        c.m_rightBtn = ArrowButton(face, "RightButton", ">", 440);

        var animator = view.AddComponent<Animator>();
        animator.Controller = Slide((RectTransform)strip.Transform);
        c.m_animator = animator;
    }

    private static Button ArrowButton(GameObject face, string name, string glyph, float x)
    {
        var (button, caption) = UIBuild.Button(face, name, glyph, 64, 52, x, 236, Arrow);
        caption.FontSize = 36;
        return button;
    }

    /// <summary>
    /// The strip's slide: resting on the bracket ("Main") or the battles ("Primary"); the trigger
    /// moves from either page (or from a slide under way) to the other in <see cref="SlideSeconds"/>.
    /// </summary>
    public static AnimatorController Slide(RectTransform strip)
    {
        float battlesX = PageWidth / 2, bracketX = -PageWidth / 2;
        void At(float x) => strip.AnchoredPosition = new Vector2(x, 0);
        float Ease(float t) => t * t * (3 - 2 * t);
        var c = new AnimatorController { DefaultState = "Main" };
        c.States.Add(new AnimatorState("Main", 0f, (_, _) => At(bracketX)));
        c.States.Add(new AnimatorState("Primary", 0f, (_, _) => At(battlesX)));
        c.States.Add(new AnimatorState("ToPrimary", SlideSeconds, (_, t) => At(bracketX + (battlesX - bracketX) * Ease(t))));
        c.States.Add(new AnimatorState("ToMain", SlideSeconds, (_, t) => At(battlesX + (bracketX - battlesX) * Ease(t))));
        var trigger = new AnimatorCondition(KumitePreviousDetailController.SlideTrigger, AnimatorConditionMode.Trigger);
        c.Transitions.Add(new AnimatorTransition("Main", "ToPrimary", trigger));
        c.Transitions.Add(new AnimatorTransition("ToMain", "ToPrimary", trigger));
        c.Transitions.Add(new AnimatorTransition("Primary", "ToMain", trigger));
        c.Transitions.Add(new AnimatorTransition("ToPrimary", "ToMain", trigger));
        c.Transitions.Add(new AnimatorTransition("ToPrimary", "Primary") { HasExitTime = true });
        c.Transitions.Add(new AnimatorTransition("ToMain", "Main") { HasExitTime = true });
        return c;
    }
}
