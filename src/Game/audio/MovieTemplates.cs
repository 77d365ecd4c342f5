using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Movie;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The movie screen templates: the movie preview (a window surface and a full-screen surface over a
/// black background, a full-screen touch area that skips, the tap prompt over it) and the movie pop-up (a titled window
/// with the movie, whose touch area and close button end it).
/// </summary>
[Screen("MOVIE_PREVIEW", 37, "Prefab/MoviePreview", Build = nameof(Preview))]
[Screen("MOVIE_PREVIEW_POPUPW", 38, "Prefab/MoviePreviewPopup", Build = nameof(PopupWindow))]
public static class MovieTemplates
{
    /// <summary>Text of the hint shown in the touch area when a tap skips.</summary>
    public const int TapToSkipText = 9350;

    // A template's root fills the layer it is made on.
    private static void Fill(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    internal static void Preview(GameObject root)
    {
        Fill(root);
        var c = root.AddComponent<MoviePlayController>();
        c.backGroundImage = UIBuild.Image(UIBuild.Stretch(root, "BackGround"), Color.Black);

        c.movieObj = UIBuild.Box(root, "MovieObj", 1280, 720);
        (c.movieCriMana, c.movieImage) = Surface(c.movieObj);
        // The picture takes taps for the movie button (under the touch area, so only when that is hidden).
        c.movieImage.RaycastTarget = true;
        c.movieObjButton = c.movieObj.AddComponent<Button>();
        c.movieObjButton.TargetGraphic = c.movieImage;

        c.movieObjFull = UIBuild.Stretch(root, "MovieObjFull");
        (c.movieFullCriMana, c.movieFullImage) = Surface(c.movieObjFull);
        c.criMana = c.movieCriMana;

        var touch = UIBuild.Stretch(root, "ScreenTouchButton");
        c.screenTouchButton = touch.AddComponent<Button>();
        c.screenTouchButton.TargetGraphic = UIBuild.Image(touch, Color.Clear);
        // Over the touch area, not in it: a movie whose touch area is hidden may still wait for a tap on its picture.
        c.skipHint = SkipHint(root);
    }

    internal static void PopupWindow(GameObject root)
    {
        const float width = 760, height = 520, edge = 20, titleH = 64, closeSize = 64;
        Fill(root);
        root.AddComponent<CanvasGroup>();
        UIBuild.Image(UIBuild.Stretch(root, "BackGround"), BuiltInTemplates.Dim);
        var window = UIBuild.Box(root, "Window", width, height);
        UIBuild.Image(window, BuiltInTemplates.Window);

        var titleBase = UIBuild.Box(window, "TitleBase", width - 2 * edge - closeSize - 8, titleH, -(closeSize + 8) / 2, height / 2 - edge - titleH / 2);
        UIBuild.Image(titleBase, BuiltInTemplates.Backing);
        var title = UIBuild.Label(UIBuild.Stretch(titleBase, "Title"), "", 32);
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 20;
        var close = UIBuild.Button(window, "CloseButton", "×", closeSize, closeSize, width / 2 - edge - closeSize / 2, height / 2 - edge - titleH / 2, BuiltInTemplates.NgColor);

        var c = root.AddComponent<MoviePlayController>();
        var frame = UIBuild.Box(window, "MovieFrame", 672, 378, 0, -titleH / 2 - 4);
        UIBuild.Image(frame, Color.Black, raycast: false);
        c.movieObj = UIBuild.Box(frame, "MovieObj", 640, 360);
        (c.movieCriMana, c.movieImage) = Surface(c.movieObj);
        c.criMana = c.movieCriMana;
        var touch = UIBuild.Stretch(frame, "ScreenTouchButton");
        c.screenTouchButton = touch.AddComponent<Button>();
        c.screenTouchButton.TargetGraphic = UIBuild.Image(touch, Color.Clear);
        c.okBtn = close.Button;

        var anim = root.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true);
        var p = root.AddComponent<PopupController>();
        p.titleText = title;
        p.titleBase = titleBase;
        p.closeButton = close.Button;
        p.anim = anim;
    }

    // A surface and the raw image that shows it, hidden until the movie plays.
    private static (MovieSurface, RawImage) Surface(GameObject obj)
    {
        var raw = obj.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.Enabled = false;
        return (obj.AddComponent<MovieSurface>(), raw);
    }

    // Top right, clear of the subtitle line at the bottom.
    private static GameObject SkipHint(GameObject parent)
    {
        var hint = UIBuild.Box(parent, "SkipHint", 240, 44, -150, -40, new Vector2(1, 1));
        UIBuild.Image(hint, new Color(0, 0, 0, 0.45f), raycast: false);
        // The prompt takes no taps: a tap on it reaches the touch area or the movie under it.
        UIBuild.Label(UIBuild.Stretch(hint, "Text"), LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TapToSkipText) + "  ▶", 24).RaycastTarget = false;
        hint.SetActive(false);
        return hint;
    }
}
