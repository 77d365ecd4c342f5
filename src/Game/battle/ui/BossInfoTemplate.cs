using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The built-in boss introduction: a card along the lower field, under the boss's name band, with
/// the boss's rarity, name and type on its left and its ultimate move and profile on its right, a
/// close button in its corner, and a faint veil over the field that keeps taps off it. The card
/// rises into place over 0.6 s of unscaled time, since the game stands still while it is up.
/// </summary>
public static class BossInfoTemplate
{
    public const float OpeningSeconds = 0.6f;
    public const int UltCaptionTextId = 9857, ProfileCaptionTextId = 9858;
    public const float CardWidth = 1120, CardHeight = 230, CardY = -90, RiseDistance = 24;

    private static readonly Color Edge = new(0.95f, 0.45f, 0.2f);
    private static readonly Color Caption = new(1f, 0.62f, 0.35f);

    public static BossInfoUIController Build(Transform? parent)
    {
        var root = GameObject.CreateUI("BossInfo", parent);
        var veil = UIBuild.Stretch(root, "Veil");
        UIBuild.Image(veil, new Color(0f, 0f, 0.02f, 0.28f));
        var card = UIBuild.Box(root, "Plate", CardWidth, CardHeight, 0, CardY);
        UIBuild.Image(card, new Color(0.06f, 0.05f, 0.1f, 0.94f));
        Decor(card, "EdgeTop", CardWidth, 3, 0, CardHeight / 2 - 1.5f, Edge);
        Decor(card, "EdgeBottom", CardWidth, 3, 0, -CardHeight / 2 + 1.5f, Edge);
        Decor(card, "Divider", 2, CardHeight - 40, -180, 0, new Color(0.95f, 0.45f, 0.2f, 0.45f));

        var c = root.AddComponent<BossInfoUIController>();
        // Left: who the boss is.
        c.m_rarityImage = Decor(card, "Rarity", 120, 30, -370, 68, new Color(1f, 0.85f, 0.3f));
        c.m_addRarityImage = Decor(card, "AddRarity", 120, 30, -240, 68, new Color(1f, 0.85f, 0.3f, 0f));
        c.m_nameText = Label(card, "Name", 360, 56, -370, 14, 36, new Color(1f, 0.5f, 0.4f));
        c.m_typeText = Label(card, "Type", 360, 30, -370, -38, 22, Color.White);
        // Right: what it does and where it comes from.
        Label(card, "UltCaption", 620, 24, 160, 88, 18, Caption, TextAlignment.MiddleLeft).Value = TitleTemplates.Text(UltCaptionTextId);
        c.m_ultNameText = Label(card, "UltName", 620, 34, 160, 60, 26, new Color(0.6f, 0.85f, 1f), TextAlignment.MiddleLeft);
        c.m_ultDetailText = Label(card, "UltDetail", 620, 46, 160, 20, 20, Color.White, TextAlignment.MiddleLeft);
        Decor(card, "Rule", 620, 1, 160, -8, new Color(1f, 1f, 1f, 0.18f));
        Label(card, "ProfileCaption", 620, 24, 160, -26, 18, Caption, TextAlignment.MiddleLeft).Value = TitleTemplates.Text(ProfileCaptionTextId);
        c.m_profileText = Label(card, "Profile", 620, 64, 160, -70, 18, new Color(0.8f, 0.8f, 0.85f), TextAlignment.UpperLeft);
        var (close, _) = UIBuild.Button(card, "Close", "×", 56, 56, CardWidth / 2 - 40, CardHeight / 2 - 40, new Color(0.3f, 0.28f, 0.4f));
        c.m_closeButton = close;

        var look = root.AddComponent<CanvasGroup>();
        var cardRect = (RectTransform)card.Transform;
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var controller = new AnimatorController { DefaultState = "Open" };
        controller.States.Add(new AnimatorState("Open", OpeningSeconds, (_, t) =>
        {
            look.Alpha = t;
            cardRect.AnchoredPosition = new Vector2(0, CardY - RiseDistance * (1f - t) * (1f - t));
        }));
        animator.Controller = controller;
        c.m_myAnimator = animator;
        return c;
    }

    private static Image Decor(GameObject parent, string name, float width, float height, float x, float y, Color color) =>
        UIBuild.Image(UIBuild.Box(parent, name, width, height, x, y), color, raycast: false);

    private static Text Label(GameObject parent, string name, float width, float height, float x, float y, float size, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = UIBuild.Label(UIBuild.Box(parent, name, width, height, x, y), "", size, alignment, color);
        text.RaycastTarget = false;
        return text;
    }
}
