using System.Numerics;
using Engine.Core;
using Engine.Movie;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The Loading scene's own templates: the download confirmation and the two progress screens (a
/// first download's and an additional one's), each a backdrop that the movie plays on, the gauge
/// with its percentage and amount, and the labels and buttons of a first download's end.
/// </summary>
[Screen(DownloadPopup)]
public static class LoadingTemplates
{
    public const string DownloadPopup = "Prefab/Loading/DownloadPopup";
    public const string FirstDLProgress = "Prefab/Loading/FirstDLProgress";
    public const string AddDLProgress = "Prefab/Loading/AddDLProgress";

    /// <summary>Text ids of the progress screens' own labels.</summary>
    public const int DownloadingTextId = 9360, SkipTextId = 9361, FirstCaptionTextId = 9362, AddCaptionTextId = 9363;

    private static readonly Color BackdropColor = new(0.06f, 0.07f, 0.11f);
    private static readonly Color Band = new(0.12f, 0.15f, 0.24f);
    private static readonly Color Panel = new(0, 0, 0, 0.55f);
    private static readonly Color Track = new(0.2f, 0.22f, 0.28f);
    private static readonly Color Gauge = new(0.95f, 0.62f, 0.15f);
    private static readonly Color Faint = new(0.75f, 0.78f, 0.85f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(DownloadPopup, Confirmation);
        TemplateRegistry.Register(FirstDLProgress, r => Progress(r, first: true));
        TemplateRegistry.Register(AddDLProgress, r => Progress(r, first: false));
    }

    /// <summary>The plain backdrop the Loading scene's pop-ups show over.</summary>
    public static void Backdrop(GameObject layer) => UIBuild.Image(UIBuild.Stretch(layer, "BackGround"), BackdropColor, raycast: false);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>The common pop-up with its one button in the middle: the download cannot be declined.</summary>
    private static void Confirmation(GameObject root)
    {
        BuiltInTemplates.Popup(root, 760, 420);
        var popup = root.GetComponent<PopupController>()!;
        popup.nGButton?.GameObject.SetActive(false);
        popup.closeButton?.GameObject.SetActive(false);
        popup.nGButton = null;
        popup.closeButton = null;
        if (popup.oKButton?.Transform is RectTransform ok) ok.AnchoredPosition = new Vector2(0, ok.AnchoredPosition.Y);
    }

    // A full-screen movie player: the backdrop, then the picture, hidden until the movie plays. The
    // screen's own buttons skip, so the player has no touch area of its own.
    private static MoviePlayController MovieSlot(GameObject root, string name)
    {
        var slot = UIBuild.Stretch(root, name);
        var c = slot.AddComponent<MoviePlayController>();
        c.backGroundImage = UIBuild.Image(slot, BackdropColor, raycast: false);
        c.movieObj = UIBuild.Stretch(slot, "MovieObj");
        c.movieImage = c.movieObj.AddComponent<RawImage>();
        c.movieImage.RaycastTarget = false;
        c.movieImage.Enabled = false;
        c.criMana = c.movieCriMana = c.movieObj.AddComponent<MovieSurface>();
        return c;
    }

    private static void Progress(GameObject root, bool first)
    {
        var bar = root.AddComponent<LoadingProgressBar>();

        // The two movie players, behind everything else: each shows its slot's backdrop until its picture plays.
        var movie = MovieSlot(root, "MoviePlay");
        var band = UIBuild.Box(movie.GameObject, "Band", 1800, 220, 0, 80);
        UIBuild.Image(band, Band, raycast: false);
        ((RectTransform)band.Transform).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);
        UIBuild.Label(UIBuild.Box(movie.GameObject, "Name", 900, 140, 0, 90), "CORVAIN", 96, TextAlignment.MiddleCenter, new Color(0.85f, 0.88f, 0.95f, 0.9f));
        UIBuild.Label(UIBuild.Box(movie.GameObject, "Caption", 900, 50, 0, 10), Rom(first ? FirstCaptionTextId : AddCaptionTextId), 30, TextAlignment.MiddleCenter, Faint);
        movie.movieObj!.Transform.SetAsLastSibling();
        bar.moviePlay = movie;
        var addMovie = MovieSlot(root, "AddMoviePlay");
        addMovie.GameObject.SetActive(false);
        bar.addMoviePlay = addMovie;

        var panel = UIBuild.Box(root, "Panel", 1280, 150, 0, 75, new Vector2(0.5f, 0f));
        UIBuild.Image(panel, Panel, raycast: false);
        bar.panel = (RectTransform)panel.Transform;

        var loading = UIBuild.Box(panel, "DownLoadingLabel", 600, 40, -300, 40);
        UIBuild.Label(loading, Rom(DownloadingTextId), 28, TextAlignment.MiddleLeft);
        bar.downLoadingLabel = loading;

        var loaded = UIBuild.Box(panel, "DownLoadedLabel", 900, 48, 0, 30);
        bar.downLoadedLabel = UIBuild.Label(loaded, "", 32, TextAlignment.MiddleCenter, Gauge);
        loaded.SetActive(false);

        var gauge = UIBuild.Box(panel, "Gauge", 1000, 24, -60, -10);
        UIBuild.Image(gauge, Track, raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), Gauge, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var slider = gauge.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Interactable = false;
        bar.gaugeSlider = slider;

        bar.paercentValueText = UIBuild.Label(UIBuild.Box(panel, "Percent", 140, 40, 520, -10), "", 30, TextAlignment.MiddleRight);
        bar.progressValueText = UIBuild.Label(UIBuild.Box(panel, "Progress", 600, 36, 200, -48), "", 24, TextAlignment.MiddleRight, Faint);

        // The end of a first download: a tap anywhere, then the skip button.
        var background = UIBuild.Stretch(root, "BackGroundButton");
        bar.backGroundButton = background.AddComponent<Button>();
        bar.backGroundButton.TargetGraphic = UIBuild.Image(background, Color.Clear);
        background.SetActive(false);
        var (skip, _) = UIBuild.Button(root, "SkipButton", Rom(SkipTextId), 200, 64, 0, 0, BuiltInTemplates.OkColor);
        var skipRect = (RectTransform)skip.Transform;
        skipRect.AnchorMin = skipRect.AnchorMax = new Vector2(1f, 1f);
        skipRect.AnchoredPosition = new Vector2(-130, -60);
        bar.skipButton = skip;
        skip.GameObject.SetActive(false);
    }
}
