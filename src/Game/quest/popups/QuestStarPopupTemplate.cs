/*
 * Assembles the object tree of the star bonus pop-up and wires it to its controller, without any
 * bonus data. Build works from back to front: backdrop, window, texts, reward slots and Receive,
 * then the animator and the PopupController. The controller's fields are filled last, apart from
 * the icon slots, which the loop fills. The caller must then run Init on the returned root's
 * controller, which writes the star count, shows or hides the slots and binds the taps.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The star bonus pop-up, built in code: a dimmed backdrop that closes it, a window with its title
/// and close button, the stars earned over those the bonus needs, five reward slots, and Receive
/// with its greyed look and the claimed stamp.
/// </summary>
public static class QuestStarPopupTemplate
{
    /// <summary>The pop-up's built-in texts (LOCAL_ROM).</summary>
    public const int TitleText = 9910, RewardsText = 9911, ReceiveText = 9912, ReceivedText = 9913, NeededText = 9914;

    /// <summary>
    /// Positions below are offsets from the window's centre, so Height / 2 is its top edge: the
    /// title sits at 235 - 50 = 185 and Receive at -235 + 62 = -173.
    /// </summary>
    private const float Width = 780, Height = 470;

    private static readonly Color Gold = new(1f, 0.80f, 0.25f);
    private static readonly Color Band = new(0.55f, 0.34f, 0.14f);
    private static readonly Color Slot = new(0.22f, 0.25f, 0.32f);
    private static readonly Color ReceiveFace = new(0.85f, 0.55f, 0.12f);
    private static readonly Color Off = new(0.25f, 0.25f, 0.27f, 0.85f);
    private static readonly Color Stamp = new(0.86f, 0.18f, 0.16f, 0.92f);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>Builds the pop-up under <paramref name="parent"/> and returns its root, which holds <see cref="QuestStarPopupController"/>.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = GameObject.CreateUI("QuestStarPopup", parent);
        var rt = (RectTransform)root.Transform;
        // Anchors on opposite corners with a zero size delta make the root exactly as large as its
        // parent.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        root.AddComponent<CanvasGroup>();

        var bg = UIBuild.Stretch(root, "BackGround");
        var dim = UIBuild.Image(bg, BuiltInTemplates.Dim);
        var bgButton = bg.AddComponent<Button>();
        bgButton.TargetGraphic = dim;

        var window = UIBuild.Box(root, "Window", Width, Height);
        // This image keeps taking raycasts, so a tap on the window's empty parts does not fall
        // through to the backdrop and close the pop-up.
        UIBuild.Image(window, BuiltInTemplates.Window);
        // The band spans -360 to 300 across, which leaves a gap of 10 before the close button,
        // whose left edge is at 310.
        var title = UIBuild.Box(window, "TitleBase", Width - 120, 60, -30, Height / 2 - 50);
        UIBuild.Image(title, Band, raycast: false);
        UIBuild.Label(UIBuild.Stretch(title, "Title"), Rom(TitleText), 32).RaycastTarget = false;
        var (close, _) = UIBuild.Button(window, "CloseButton", "×", 60, 60, Width / 2 - 50, Height / 2 - 50, BuiltInTemplates.NgColor);

        var stars = UIBuild.Box(window, "Stars", Width - 60, 56, 0, Height / 2 - 120);
        UIBuild.Image(stars, new Color(0, 0, 0, 0.25f), raycast: false);
        UIBuild.Label(UIBuild.Box(stars, "Needed", 300, 56, -170, 0), Rom(NeededText), 26, TextAlignment.MiddleRight).RaycastTarget = false;
        // An eighth of a turn sets the 26 square on its corner, about 37 wide, between the label
        // ending at -20 and the count starting at 30.
        UIBuild.Image(UIBuild.Box(stars, "Star", 26, 26, 10, 0), Gold, raycast: false).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        // Empty until Init writes the count, such as "12/15".
        var starText = UIBuild.Label(UIBuild.Box(stars, "StarText", 200, 56, 130, 0), "", 34, TextAlignment.MiddleLeft, Gold);
        starText.RaycastTarget = false;

        UIBuild.Label(UIBuild.Box(window, "RewardsLabel", Width - 60, 30, 0, Height / 2 - 172), Rom(RewardsText), 24, TextAlignment.MiddleLeft)
            .RaycastTarget = false;
        var c = root.AddComponent<QuestStarPopupController>();
        // The shown rewards stand side by side in the middle; hidden slots take no room.
        var slots = UIBuild.Box(window, "Rewards", Width - 60, 130, 0, -6);
        var row = slots.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        // The group only places the slots and leaves each at 124. All five take 5 * 124 + 4 * 16 =
        // 684 of the 720 available.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        for (int i = 0; i < QuestStarPopupController.SlotCount; i++)
        {
            var slot = UIBuild.Box(slots, "ItemIcon" + (i + 1), 124, 124);
            UIBuild.Image(slot, Slot, raycast: false);
            var icon = slot.AddComponent<ItemIconController>();
            var picture = UIBuild.Box(slot, "Picture", 92, 92, 0, 10);
            icon.iconImage = picture.AddComponent<RawImage>();
            icon.iconImage.RaycastTarget = false;
            icon.iconLoader = picture.AddComponent<IconLoader>();
            ItemIconTemplate.CountLine(slot, icon, 124, fraction: false);
            // The array counts from 0 while SetItemIcon and the bonus row's columns count from 1,
            // so ItemIcon1 is index 0.
            c.itemIcon[i] = icon;
        }

        var (receive, caption) = UIBuild.Button(window, "ReceiveButton", Rom(ReceiveText), 280, 76, 0, -Height / 2 + 62, ReceiveFace);
        caption.RaycastTarget = false;
        // Later children draw on top, so this shade covers the caption and the stamp added after
        // it stays bright.
        var off = UIBuild.Stretch(receive.GameObject, "Disabled");
        UIBuild.Image(off, Off, raycast: false);
        var stamp = UIBuild.Box(receive.GameObject, "ReceivedIcon", 200, 56);
        UIBuild.Image(stamp, Stamp, raycast: false);
        stamp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f);
        UIBuild.Label(UIBuild.Stretch(stamp, "Text"), Rom(ReceivedText), 30).RaycastTarget = false;
        // Hidden until SetReceive is told that the bonus is claimed, either in Init or after a
        // successful claim.
        stamp.SetActive(false);

        var anim = root.AddComponent<Animator>();
        // Unscaled time lets the opening play while game time is stopped; OnClose ignores taps
        // until it has finished.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true);
        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        popup.closeButton = close;
        popup.backGroundButton = bgButton;
        popup.sceneName = GamePseudoSceneManager.SceneName.Quest;

        c.starText = starText;
        c.receiveBtn = receive;
        c.receiveOffLook = off;
        c.receiveIcon = stamp;
        c.closeBtn = close;
        c.backGroundBtn = bgButton;
        // OnClose, OnBackKey and OnReceive all return at once while this is null.
        c.popupController = popup;
        // Runs only after a claim, once the close animation ends, with the front canvas as parent.
        c.rewardGetPopup = static t => TemplateRegistry.Instantiate(GetResourcesPrefabPath(ResourcesPrefab.REWARD_GET_POPUP), t)!;
        return root;
    }
}
