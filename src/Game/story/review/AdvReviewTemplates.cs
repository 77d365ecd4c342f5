/*
 * Lays out the story review's widgets and hands them to the components that drive them. Build
 * makes the fixed parts and stores the references in an AdvReviewUIController, while the two lists
 * get their rows from the row builders, through the template registry and the paths RegisterAll
 * registers. RegisterEntry ties opening and returning to the controller's Init and ReturnScene.
 * Chapter numbers and titles stay empty here, for the row components' Init to fill.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace AdvReview;

/// <summary>
/// The story review screen built in code on a 1280 x 720 screen under the 60-pixel header: the title
/// band, the chapter column at the left with its two arrows, the banner column at the right and
/// the return button at the bottom left. A chapter row has a lit and a plain face; a banner has one
/// backdrop per story kind (a film strip for a movie, a scroll of parchment for a synopsis, a
/// storybook for a story) under its title.
/// </summary>
[Screen("ADV_REVIEW", 80, "Prefab/Adventure/AdvReview", Scenes = [nameof(GamePseudoSceneManager.SceneName.AdvReview)], Build = nameof(Build))]
public static class AdvReviewTemplates
{
    public const string ChapterRowPath = "AdvReview/ChapterRow", BannerRowPath = "AdvReview/BannerRow";

    // LOCAL_ROM: the screen's title; the kind captions of the banners (movie, synopsis, story).
    public const int TitleText = 18401, MovieCaption = 18402, SynopsisCaption = 18403, StoryCaption = 18404;

    /// <summary>
    /// The lists' area starts 60 + 64 = 124 below the top and is 720 - 124 - 20 = 576 high, which
    /// leaves 20 pixels free at the bottom.
    /// </summary>
    private const float HeaderHeight = 60, BandHeight = 64, AreaTop = HeaderHeight + BandHeight, AreaHeight = 720 - AreaTop - 20;
    private const float ChapterWidth = 340, ChapterRowHeight = 96, BannerWidth = 820, BannerRowHeight = 150;

    private static readonly Color Band = new(0.18f, 0.12f, 0.22f, 0.92f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Muted = new(0.8f, 0.78f, 0.86f);
    private static readonly Color Column = new(0, 0, 0, 0.35f);
    private static readonly Color LitFace = new(0.78f, 0.52f, 0.16f);
    private static readonly Color PlainFace = new(0.24f, 0.2f, 0.3f, 0.95f);
    private static readonly Color Film = new(0.12f, 0.08f, 0.1f);
    private static readonly Color FilmFrame = new(0.55f, 0.16f, 0.2f);
    private static readonly Color Parchment = new(0.78f, 0.7f, 0.52f);
    private static readonly Color ParchmentInk = new(0.36f, 0.26f, 0.16f);
    private static readonly Color Book = new(0.2f, 0.34f, 0.5f);
    private static readonly Color BookSpine = new(0.12f, 0.2f, 0.32f);

    /// <summary>
    /// Must run before a list makes its first row: the row factories in Build look the templates up
    /// by path and take the result as not null.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(ChapterRowPath, BuildChapterRow);
        TemplateRegistry.Register(BannerRowPath, BuildBannerRow);
    }

    /// <summary>
    /// Refresh ends in Init as well, through ReturnScene; the controller's built flag then keeps
    /// the lists as they were.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.AdvReview, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<AdvReviewUIController>()?.Init(),
        Refresh = static (obj, _) => obj.GetComponent<AdvReviewUIController>()?.ReturnScene(),
    });

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    public static void Build(GameObject root)
    {
        var c = root.AddComponent<AdvReviewUIController>();
        c.moviePreview = GetResourcesPrefabPath(ResourcesPrefab.MOVIE_PREVIEW);

        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        ItemListTemplate.Label(band, "Title", Rom(TitleText), 34, 600, BandHeight, -300, 0, TextAlignment.MiddleLeft, Gold);

        // Positions are offsets from the top centre, so down is negative: centreY is -124 - 288 =
        // -412.
        float centreY = -AreaTop - AreaHeight / 2;
        // The column is 80 shorter than the area and centred 20 higher, so it spans 144 to 640
        // below the top and leaves room beneath for the lower arrow and the return button. Across,
        // its centre is -640 + 30 + 170 = -440, giving -610 to -270.
        var chapters = UIBuild.Box(root, "ChapterList", ChapterWidth, AreaHeight - 80, -1280 / 2f + 30 + ChapterWidth / 2, centreY + 20, new Vector2(0.5f, 1));
        UIBuild.Image(chapters, Column);
        c.chapterReuseScroll = UIBuild.ReuseGrid(chapters, 1, ChapterWidth - 16, ChapterRowHeight, AreaHeight - 80, 8,
            parent => TemplateRegistry.Instantiate(ChapterRowPath, parent)!);
        c.chapterScroll = c.chapterReuseScroll.GetComponent<ScrollRect>();
        // Half the list's height plus 14, which is half an arrow's height, puts the arrows just
        // outside the list's ends, at -130 and -654. They hang on the root, so they do not scroll
        // with the rows.
        c.upArrow = Arrow(root, "UpArrow", "\u25B2", -1280 / 2f + 30 + ChapterWidth / 2, centreY + 20 + (AreaHeight - 80) / 2 + 14);
        c.downArrow = Arrow(root, "DownArrow", "\u25BC", -1280 / 2f + 30 + ChapterWidth / 2, centreY + 20 - (AreaHeight - 80) / 2 - 14);

        // Keeps the same 30-pixel margin at the right: the centre is 640 - 30 - 420 = 190, so the
        // column spans -230 to 610, 40 clear of the chapters.
        var banners = UIBuild.Box(root, "BannerList", BannerWidth + 20, AreaHeight, 1280 / 2f - 30 - (BannerWidth + 20) / 2, centreY, new Vector2(0.5f, 1));
        UIBuild.Image(banners, Column);
        c.right = UIBuild.ReuseGrid(banners, 1, BannerWidth, BannerRowHeight, AreaHeight, 10,
            parent => TemplateRegistry.Instantiate(BannerRowPath, parent)!);

        c.returnButton = MenuTileParts.ReturnButton(root, "ReturnButton");
    }

    private static GameObject Arrow(GameObject root, string name, string glyph, float x, float y)
    {
        var box = UIBuild.Box(root, name, 60, 28, x, y, new Vector2(0.5f, 1));
        ItemListTemplate.Label(box, "Glyph", glyph, 24, 60, 28, 0, 0, TextAlignment.MiddleCenter, Gold);
        // Starts hidden; the controller's UpdateArrows shows it when the list is long enough and
        // not scrolled to that end.
        box.SetActive(false);
        return box;
    }

    private static void BuildChapterRow(GameObject row)
    {
        var rt = (RectTransform)row.Transform;
        // Equals the 324 x 96 cell that Build gives the chapter grid; change both together.
        rt.SizeDelta = new Vector2(ChapterWidth - 16, ChapterRowHeight);
        var view = row.AddComponent<AdvReviewChapterListBase>();
        (view.onButton, view.onNumberText, view.onChapterText) = ChapterFace(row, "OnButton", LitFace, Color.White);
        (view.offButton, view.offNumberText, view.offChapterText) = ChapterFace(row, "OffButton", PlainFace, Muted);
    }

    /// <summary>
    /// Both faces have the same size and place, so SetSelected can swap them without the row
    /// appearing to move. The row's Init gives a click handler to the plain face's button, not to
    /// the lit one.
    /// </summary>
    private static (GameObject Face, Text Number, Text Title) ChapterFace(GameObject row, string name, Color colour, Color text)
    {
        var face = UIBuild.Box(row, name, ChapterWidth - 24, ChapterRowHeight - 10);
        var image = UIBuild.Image(face, colour);
        var button = face.AddComponent<Button>();
        button.TargetGraphic = image;
        // From the face's centre the medal spans -146 to -82 and the title below -70 to 150,
        // inside the face's half width of 158.
        var medal = UIBuild.Box(face, "Medal", 64, 64, -(ChapterWidth - 24) / 2 + 44, 0);
        UIBuild.Image(medal, new Color(0, 0, 0, 0.35f), raycast: false);
        var number = ItemListTemplate.Label(medal, "Number", "", 34, 64, 64, 0, 0, TextAlignment.MiddleCenter, Gold);
        var title = ItemListTemplate.Label(face, "Chapter", "", 24, ChapterWidth - 120, ChapterRowHeight - 10, 40, 0, TextAlignment.MiddleLeft, text);
        return (face, number, title);
    }

    private static void BuildBannerRow(GameObject row)
    {
        var rt = (RectTransform)row.Transform;
        // Equals the 820 x 150 cell of the banner grid in Build.
        rt.SizeDelta = new Vector2(BannerWidth, BannerRowHeight);
        var view = row.AddComponent<AdvReviewBannerController>();
        // 800 x 134, which leaves 10 pixels free at the sides and 8 above and below.
        const float w = BannerWidth - 20, h = BannerRowHeight - 16;
        var frame = UIBuild.Box(row, "Banner", w, h);
        // Almost invisible, this image takes the press for the whole banner; the backdrop images
        // over it are made with raycast off so that they do not block it.
        var hit = UIBuild.Image(frame, new Color(0, 0, 0, 0.01f));
        view.bannerButton = frame.AddComponent<Button>();
        view.bannerButton.TargetGraphic = hit;

        // The row gets all three backdrops because a reused row can change its kind; the banner's
        // Init activates the one that matches.
        view.movieBackGround = UIBuild.Stretch(frame, "MovieBackGround");
        UIBuild.Image(view.movieBackGround, FilmFrame, raycast: false);
        UIBuild.Image(UIBuild.Box(view.movieBackGround, "Strip", w, h - 44), Film, raycast: false);
        for (int i = 0; i < 18; i++)
        {
            // 18 holes have 17 gaps, so x runs from -376 to 376 in steps of 752 / 17, about 44.2.
            // The strip is 44 lower than the frame, leaving 22-pixel edges, and the holes sit in
            // the middle of them at 67 - 11 = 56 above and below the centre.
            float x = -w / 2 + 24 + i * ((w - 48) / 17);
            UIBuild.Image(UIBuild.Box(view.movieBackGround, "HoleTop" + i, 18, 12, x, h / 2 - 11), new Color(0.95f, 0.9f, 0.85f, 0.8f), raycast: false);
            UIBuild.Image(UIBuild.Box(view.movieBackGround, "HoleBottom" + i, 18, 12, x, -h / 2 + 11), new Color(0.95f, 0.9f, 0.85f, 0.8f), raycast: false);
        }
        Caption(view.movieBackGround, "\u25B6 " + Rom(MovieCaption), FilmFrame, w, h);

        view.informationBackGround = UIBuild.Stretch(frame, "InformationBackGround");
        UIBuild.Image(view.informationBackGround, ParchmentInk, raycast: false);
        UIBuild.Image(UIBuild.Box(view.informationBackGround, "Sheet", w - 12, h - 12), Parchment, raycast: false);
        UIBuild.Image(UIBuild.Box(view.informationBackGround, "RollLeft", 22, h, -w / 2 + 11, 0), ParchmentInk, raycast: false);
        UIBuild.Image(UIBuild.Box(view.informationBackGround, "RollRight", 22, h, w / 2 - 11, 0), ParchmentInk, raycast: false);
        Caption(view.informationBackGround, "\u25B6 " + Rom(SynopsisCaption), ParchmentInk, w, h);

        view.advBackGround = UIBuild.Stretch(frame, "AdvBackGround");
        UIBuild.Image(view.advBackGround, Book, raycast: false);
        UIBuild.Image(UIBuild.Box(view.advBackGround, "Spine", 40, h, -w / 2 + 20, 0), BookSpine, raycast: false);
        Caption(view.advBackGround, Rom(StoryCaption), BookSpine, w, h);

        // Index and title belong to the frame, not to a backdrop, so they stay when the backdrops
        // are switched. They are made last, to lie over them.
        view.indexText = ItemListTemplate.Label(frame, "Index", "", 22, 80, 40, -w / 2 + 90, -h / 2 + 26, TextAlignment.MiddleLeft, Muted);
        view.titleText = ItemListTemplate.Label(frame, "Title", "", 32, w - 260, 60, 60, -6, TextAlignment.MiddleLeft, Color.White);
    }

    /// <summary>
    /// The plate is a child of its backdrop and so shows and hides with it. Its centre is at -400 +
    /// 150 = -250, so its left edge, -350, lines up with that of the index text.
    /// </summary>
    private static void Caption(GameObject background, string text, Color plate, float w, float h)
    {
        var tag = UIBuild.Box(background, "Kind", 200, 36, -w / 2 + 150, h / 2 - 34);
        UIBuild.Image(tag, plate, raycast: false);
        ItemListTemplate.Label(tag, "Caption", text, 20, 190, 36, 0, 0, TextAlignment.MiddleCenter, Gold);
    }
}
