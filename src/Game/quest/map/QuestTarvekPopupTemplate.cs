using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The Tarvek challenge pop-up, built in code: a closing backdrop, a letter-paper window with its
/// title, the picture area between a left and a right arrow, the page count, the one-line empty
/// state and the close button, opening and closing on "PopupFlag". Also the reward mark that a
/// finished challenge's picture receives: a red stamp that is pressed on while "ClearFlag" is
/// off and stands as pressed while it is on.
/// </summary>
public static class QuestTarvekPopupTemplate
{
    /// <summary>The built-in texts of the pop-up (LOCAL_ROM).</summary>
    public const int EmptyLine = 9930, Title = 9931, ClearLabel = 9932;

    /// <summary>The picture area's size, the size of the challenge pictures.</summary>
    public const float PictureWidth = 720, PictureHeight = 400;

    private const float WindowWidth = 980, WindowHeight = 580, WindowY = -24;

    private static readonly Color Paper = new(0.16f, 0.12f, 0.09f, 0.97f);
    private static readonly Color Trim = new(0.86f, 0.70f, 0.38f);
    private static readonly Color TitleBand = new(0.36f, 0.20f, 0.10f);
    private static readonly Color PictureBack = new(0.06f, 0.05f, 0.04f, 0.9f);
    private static readonly Color Arrow = new(0.78f, 0.55f, 0.22f);
    private static readonly Color CloseFace = new(0.55f, 0.16f, 0.12f);
    private static readonly Color Stamp = new(0.86f, 0.12f, 0.10f);

    /// <summary>Builds the pop-up under <paramref name="parent"/>, stretched over it, with its controller at the root.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = GameObject.CreateUI("QuestTarvekPopup", parent);
        UGUIUtility.InitRectTransform(root, 1f, 1f, 1f);
        root.AddComponent<CanvasGroup>();
        var c = root.AddComponent<QuestTarvekPopupController>();

        var backdrop = UIBuild.Stretch(root, "BackGround");
        var dim = UIBuild.Image(backdrop, BuiltInTemplates.Dim);
        var backButton = backdrop.AddComponent<Button>();
        backButton.TargetGraphic = dim;
        c.BackGroundBtn = backButton;

        var window = UIBuild.Box(root, "Window", WindowWidth, WindowHeight, 0, WindowY);
        UIBuild.Image(window, Trim);
        UIBuild.Image(UIBuild.Box(window, "Paper", WindowWidth - 8, WindowHeight - 8), Paper);

        var band = UIBuild.Box(window, "TitleBase", 520, 56, 0, WindowHeight / 2 - 44);
        UIBuild.Image(band, TitleBand, raycast: false);
        UIBuild.Image(UIBuild.Box(band, "Rule", 520, 3, 0, -27), Trim, raycast: false);
        Label(band, "Title", Rom(Title), 30, 500, 56, 0, 0, Trim);

        var area = UIBuild.Box(window, "PictureFrame", PictureWidth + 12, PictureHeight + 12, 0, -14);
        UIBuild.Image(area, Trim with { A = 0.6f }, raycast: false);
        UIBuild.Image(UIBuild.Box(area, "Back", PictureWidth, PictureHeight), PictureBack, raycast: false);
        var pictures = UIBuild.Box(area, "TarvekImage", PictureWidth, PictureHeight);
        pictures.AddComponent<RectMask2D>();
        c.tarvekImagePre = pictures;

        var empty = Label(area, "EmptyText", "", 28, PictureWidth - 60, 80, 0, 0, Color.White);
        empty.ResizeTextForBestFit = true;
        empty.ResizeTextMinSize = 16;
        empty.GameObject.SetActive(false);
        c.emptyText = empty;

        c.scrollLeftBtn = ArrowButton(window, "ScrollLeftButton", "◀", -(PictureWidth / 2 + 70));
        c.scrollRightBtn = ArrowButton(window, "ScrollRightButton", "▶", PictureWidth / 2 + 70);

        var page = Label(window, "PageText", "", 24, 200, 30, 0, -WindowHeight / 2 + 30, Trim);
        page.GameObject.SetActive(false);
        c.pageText = page;

        var (close, closeText) = UIBuild.Button(window, "CloseButton", "×", 60, 60, WindowWidth / 2 - 40, WindowHeight / 2 - 40, CloseFace);
        closeText.FontSize = 40;
        closeText.RaycastTarget = false;
        c.closeBtn = close;

        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = BuiltInTemplates.PopupAnimation(withClose: true);
        c.popupAnimator = animator;
        c.tarvekPopupRewardIconPre = RewardIcon;
        return root;
    }

    /// <summary>
    /// The reward mark under <paramref name="parent"/>: waits while the picture opens, then is
    /// stamped on (large and clear to its size and full colour); with "ClearFlag" on it stands
    /// stamped at once.
    /// </summary>
    public static GameObject RewardIcon(Transform parent)
    {
        var mark = GameObject.CreateUI("TarvekRewardIcon", parent);
        UGUIUtility.InitRectTransform(mark, 1f, 1f, 1f);
        var group = mark.AddComponent<CanvasGroup>();
        var ring = UIBuild.Image(UIBuild.Stretch(mark, "Ring"), Stamp, raycast: false);
        ring.Sprite = StampSprite.Value;
        ring.PreserveAspect = true;
        var label = UIBuild.Box(mark, "Label", 130, 44);
        label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);
        UIBuild.Image(label, Stamp, raycast: false);
        var text = UIBuild.Label(UIBuild.Stretch(label, "Text"), Rom(ClearLabel), 28, TextAlignment.MiddleCenter, new Color(1f, 0.95f, 0.88f));
        text.RaycastTarget = false;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12;

        var c = new AnimatorController { DefaultState = "Wait" };
        c.States.Add(new AnimatorState("Wait", 0.6f, (a, _) => Pose(a, 0f, 2f)));
        c.States.Add(new AnimatorState("Stamp", 0.35f, (a, t) => Pose(a, t, 2f - t)));
        c.States.Add(new AnimatorState("Cleared", 1f, (a, _) => Pose(a, 1f, 1f), loop: true));
        c.Transitions.Add(new AnimatorTransition(null, "Cleared", new AnimatorCondition(QuestTarvekPopupController.ClearFlag, AnimatorConditionMode.If)));
        c.Transitions.Add(new AnimatorTransition("Wait", "Stamp") { HasExitTime = true });
        c.Transitions.Add(new AnimatorTransition("Stamp", "Cleared") { HasExitTime = true });
        c.DefaultBools[QuestTarvekPopupController.ClearFlag] = false;
        var animator = mark.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = c;
        group.Alpha = 0f;
        return mark;
    }

    private static void Pose(Animator a, float alpha, float scale)
    {
        if (a.GetComponent<CanvasGroup>() is { } g) g.Alpha = alpha;
        a.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static Button ArrowButton(GameObject window, string name, string caption, float x)
    {
        var (button, text) = UIBuild.Button(window, name, caption, 76, 120, x, -14, Arrow);
        text.FontSize = 44;
        text.RaycastTarget = false;
        button.GameObject.SetActive(false);
        return button;
    }

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y, Color color)
    {
        var text = UIBuild.Label(UIBuild.Box(parent, name, width, height, x, y), value, size, TextAlignment.MiddleCenter, color);
        text.RaycastTarget = false;
        return text;
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>A stamp's double ring with a faint fill, white (tinted by the image colour).</summary>
    private static readonly Lazy<Sprite> StampSprite = new(() =>
    {
        const int n = 128;
        var t = new Texture2D(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                float r = MathF.Sqrt(dx * dx + dy * dy) / (n / 2f);
                float outer = Band(r, 0.90f, 0.06f), inner = Band(r, 0.74f, 0.03f);
                float alpha = MathF.Max(MathF.Max(outer, inner), r < 0.74f ? 0.18f : 0f);
                int i = (y * n + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = (byte)(alpha * 255);
            }
        return new Sprite(t, name: "TarvekStamp");
    });

    private static float Band(float r, float at, float halfWidth) => Math.Clamp(1f - MathF.Abs(r - at) / halfWidth, 0f, 1f);
}
