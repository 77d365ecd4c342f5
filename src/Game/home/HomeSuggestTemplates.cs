/*
 * Builds the suggestion widgets in code and connects them to their controllers. Build adds the
 * controller to the home's main object, fills its public fields with the created objects and
 * leaves both widgets inactive; the controller's refresh methods switch them on. The pop-up is not
 * built there: Build stores ReleasePopup as a factory, and each tap on the release button makes a
 * new one, whose empty texts and unwired buttons are completed by the pop-up's Init.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Home;

namespace Game;

/// <summary>
/// The home's suggestion widgets: the release suggestion in the lower right corner (effect icon,
/// content line, level line), the offer banner under the header, and the release pop-up's
/// template (title, explanation, icon place, close and background buttons).
/// </summary>
internal static class HomeSuggestTemplates
{
    private static readonly Color Panel = new(0.06f, 0.08f, 0.16f, 0.86f);
    private static readonly Color Offer = new(0.52f, 0.16f, 0.20f, 0.92f);
    /// <summary>
    /// Anchors as fractions of the parent: x 1, y 0 is the lower right corner and x 0.5, y 1 the
    /// middle of the top edge. The offsets given to the buttons count from there.
    /// </summary>
    private static readonly Vector2 BottomRight = new(1, 0), Top = new(0.5f, 1);

    public static void Build(GameObject main, HomeManager home)
    {
        var suggest = main.AddComponent<HomeSuggestController>();
        home.suggestControl = suggest;

        var release = TitleTemplates.FramedButton(main, "ReleaseSuggest", "", 132, 118, -70, 160, Panel, Color.White, 16, BottomRight);
        // The button's own caption is switched off because separate lines below carry the text.
        release.Caption.GameObject.SetActive(false);
        var releaseRoot = release.Button.GameObject;
        suggest.releaseRoot = releaseRoot;
        // The controller moves the loaded release effect under this box, so it starts empty.
        suggest.suggestButtonRoot = UIBuild.Box(releaseRoot, "IconRoot", 56, 56, 0, 26);
        suggest.releaseContentText = Line(releaseRoot, "ContentText", 15, -18, Color.White);
        suggest.levelTipText = Line(releaseRoot, "LevelTipText", 13, -40, TitleTemplates.Gold);
        release.Button.OnClick.AddListener(suggest.OnClickSuggest);
        releaseRoot.SetActive(false);

        var offer = TitleTemplates.FramedButton(main, "InSessionSuggest", "", 300, 64, 0, -100, Offer, Color.White, 16, Top);
        offer.Caption.GameObject.SetActive(false);
        var offerRoot = offer.Button.GameObject;
        suggest.inSessionSuggestReleaseRoot = offerRoot;
        // In the 300 wide banner this box covers x -142 to -90 and the text lines cover -70 to
        // 150, which leaves 20 between icon and text.
        suggest.inSessionSuggestIconRoot = UIBuild.Box(offerRoot, "IconRoot", 52, 52, -116, 0);
        suggest.inSessionContentText = Line(offerRoot, "ContentText", 17, 11, Color.White, 220, 40);
        suggest.inSessionContentSubText = Line(offerRoot, "SubText", 14, -14, new Color(1f, 0.85f, 0.6f), 220, 40);
        offer.Button.OnClick.AddListener(suggest.OnClickInSessionSuggestIcon);
        offerRoot.SetActive(false);

        suggest.suggestPopUpBaseObject = ReleasePopup;
    }

    /// <summary>
    /// The default width of 124 fits the 132 wide release button with 4 to spare on each side; the
    /// wider offer banner passes its own width and offset. Long localized text may shrink to size
    /// 10.
    /// </summary>
    private static Text Line(GameObject parent, string name, float size, float y, Color color, float width = 124, float x = 0)
    {
        var text = UIBuild.Label(UIBuild.Box(parent, name, width, 22, x, y), "", size, TextAlignment.MiddleCenter, color);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        return text;
    }

    /// <summary>The release pop-up on the front canvas: a shade over the screen and a centred panel.</summary>
    private static GameObject ReleasePopup(Transform? parent)
    {
        var root = GameObject.CreateUI("HomeSuggestPopUp", parent);
        var rt = (RectTransform)root.Transform;
        // Anchors at opposite corners with a zero size delta make the root exactly as large as its
        // parent, whatever the screen size.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var popup = root.AddComponent<HomeSuggestPopUpController>();
        // Created before the panel so that it lies beneath it; a tap beside the panel reaches this
        // button and closes the pop-up.
        var shade = UIBuild.Stretch(root, "Background");
        UIBuild.Image(shade, new Color(0, 0, 0, 0.6f));
        popup.backgroundButton = shade.AddComponent<Button>();

        var panel = UIBuild.Box(root, "Panel", 560, 320);
        UIBuild.Image(panel, TitleTemplates.Gold with { A = 0.95f });
        // The face is 8 smaller than the gold panel in both directions, so a 4 wide gold frame
        // stays visible. It takes no raycasts.
        UIBuild.Image(UIBuild.Box(panel, "Face", 552, 312), new Color(0.08f, 0.10f, 0.20f), raycast: false);
        popup.title = UIBuild.Label(UIBuild.Box(panel, "Title", 500, 44, 0, 124), "", 28, TextAlignment.MiddleCenter, TitleTemplates.Gold);
        popup.iconRoot = UIBuild.Box(panel, "IconRoot", 96, 96, -196, 10);
        // Spans x -105 to 225, clear of the icon box, which ends at -148.
        var body = UIBuild.Label(UIBuild.Box(panel, "Content", 330, 150, 60, 10), "", 20, TextAlignment.MiddleLeft, Color.White);
        body.ResizeTextForBestFit = true;
        body.ResizeTextMinSize = 12;
        popup.content = body;
        var close = TitleTemplates.FramedButton(panel, "CloseButton", "×", 160, 50, 0, -118, new Color(0.3f, 0.18f, 0.16f), Color.White, 26);
        popup.closeButton = close.Button;
        return root;
    }
}
