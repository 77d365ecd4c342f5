/*
 * Builds the whole view tree of the quest detail and hands each part to the controller's public
 * fields. Build makes the frame first, then lets Header, StoryColumn, MissionColumn and Buttons
 * fill the window, and last adds the animator and pop-up controller that the closing needs.
 * Positions are offsets from the parent's centre with y pointing up, and later siblings are meant
 * to cover earlier ones. Texts that depend on the quest stay empty here and parts that depend on
 * the player start in a default state; the controller's Init sets both, so it has to run after
 * Build.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The quest detail (QUEST_TOP's questDetail), built in code: a shade that closes it, a framed
/// window with the stage banner, title, boss icon and story, the three missions with their stars,
/// five drop slots, the first-clear box with its chests and received mark, stamina cost and tries,
/// the skip buttons with their locked twins, Start and close; its animator opens and closes it.
/// </summary>
public static class QuestDetailTemplate
{
    /// <summary>Texts of the detail's own labels (LOCAL_ROM): start, skip, missions, drops, first clear, received, stamina, tries.</summary>
    public const int StartText = 9880, SkipText = 9881, MissionsText = 9882, DropsText = 9883, FirstClearText = 9884,
        ReceivedText = 9885, StaminaText = 9886, TriesText = 9887;

    /// <summary>Drop slots of the template: drop index k fills slot k - 1.</summary>
    public const int DropSlots = 5;

    /// <summary>
    /// The header derives its positions from Width and Height, but the columns and the button row
    /// use fixed numbers that fit 1040 by 600. Changing the size here moves the title and close
    /// button only.
    /// </summary>
    private const float Width = 1040, Height = 600, Drop = -20;
    private static readonly Color Panel = new(0.14f, 0.17f, 0.27f);
    private static readonly Color Tile = new(0.22f, 0.25f, 0.36f);
    private static readonly Color StarOn = new(1f, 0.82f, 0.25f);
    private static readonly Color StarOff = new(0.30f, 0.32f, 0.40f);
    private static readonly Color SkipFace = new(0.16f, 0.34f, 0.52f);
    private static readonly Color LockedFace = new(0.26f, 0.27f, 0.31f);
    private static readonly Color StartFace = new(0.62f, 0.22f, 0.12f);
    private static readonly Color Wood = new(0.47f, 0.28f, 0.14f);

    public static GameObject Build(Transform parent)
    {
        var (detail, backdrop, window) = QuestPopupFrame.Build<QuestDetailController>(parent, "QuestDetail", Width, Height, Drop);
        var root = detail.GameObject;
        // The frame's backdrop becomes the background button, the shade around the window that
        // closes the detail.
        detail.backGroundButton = backdrop;
        Header(window, detail);
        StoryColumn(window, detail);
        MissionColumn(window, detail);
        Buttons(window, detail);

        var anim = root.AddComponent<Animator>();
        // The closing animation has to be included, because DestroyQuestDetail hands a normal
        // close over to this pop-up controller.
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        detail.popupController = popup;
        return root;
    }

    private static void Header(GameObject window, QuestDetailController detail)
    {
        // With Height 600 the band's centre lies at 264, so its 64 units reach from 232 to 296 and
        // leave a 4-unit rim at the top; Width - 8 leaves the same at each side.
        UIBuild.Image(UIBuild.Box(window, "TitleBand", Width - 8, 64, 0, Height / 2 - 36), new Color(0.20f, 0.15f, 0.08f), raycast: false);
        // The label is 860 wide and so ends at 430, short of the close button, whose left edge is
        // at 450. Long titles shrink from size 32 down to 14 instead of running under it.
        var title = UIBuild.Label(UIBuild.Box(window, "TitleText", Width - 180, 52, 0, Height / 2 - 36), "", 32, TextAlignment.MiddleCenter, TitleTemplates.Gold);
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 14;
        detail.titleText = title;
        detail.closeButton = TitleTemplates.FramedButton(window, "CloseButton", "×", 56, 56, Width / 2 - 42, Height / 2 - 36,
            new Color(0.45f, 0.16f, 0.14f), Color.White, 30).Button;
    }

    // Left: banner, boss icon and story text, drops.
    private static void StoryColumn(GameObject window, QuestDetailController detail)
    {
        // The centre of the left column. Its full-width parts are 460 wide and reach from -492 to
        // -32; the right column mirrors this from 32 to 492.
        const float x = -262;
        var stage = UIBuild.Box(window, "StageParent", 460, 115, x, 178);
        UIBuild.Image(stage, Panel, raycast: false);
        // The controller gives this box to the banner loader as its loading parent.
        detail.stageParent = stage;
        // Smaller than the stage by 8 each way, so a 4-unit border of the panel stays visible
        // around the banner.
        var banner = UIBuild.Box(stage, "BannerImage", 452, 107);
        detail.bannerImage = banner.AddComponent<RawImage>();
        detail.bannerImage.RaycastTarget = false;
        detail.bannerLoader = banner.AddComponent<IconLoader>();

        var boss = UIBuild.Box(window, "BossFrame", 128, 128, x - 160, 40);
        // The frame is just a larger gold square: the 120-unit face on top of it leaves 4 units
        // showing on each side.
        UIBuild.Image(boss, TitleTemplates.Gold with { A = 0.8f }, raycast: false);
        UIBuild.Image(UIBuild.Box(boss, "Face", 120, 120), Tile, raycast: false);
        UIBuild.Label(UIBuild.Box(boss, "Unknown", 120, 120), "?", 64, TextAlignment.MiddleCenter, new Color(1f, 1f, 1f, 0.18f));
        // Added after the "?" so that it covers it. InitImage hides this object when the quest has
        // no boss icon, and the "?" comes into view.
        var bossPicture = UIBuild.Box(boss, "BossImage", 116, 116);
        detail.bossImage = bossPicture.AddComponent<RawImage>();
        detail.bossImage.RaycastTarget = false;
        detail.bossloader = bossPicture.AddComponent<IconLoader>();

        // Centred at -190, the box runs from -348 to -32: 10 units right of the boss frame and
        // flush with the column's right edge.
        var story = UIBuild.Box(window, "Story", 316, 128, x + 72, 40);
        UIBuild.Image(story, Panel, raycast: false);
        var flavor = UIBuild.Label(UIBuild.Box(story, "StageFlavorText", 296, 116), "", 19, TextAlignment.UpperLeft, new Color(0.90f, 0.92f, 1f));
        flavor.ResizeTextForBestFit = true;
        flavor.ResizeTextMinSize = 11;
        detail.stageFlavorText = flavor;

        Heading(window, "DropsHeading", Rom(QuestDetailTemplate.DropsText), x, -50, 460);
        var drops = new ItemIconController?[DropSlots];
        // Slots of 84 at a step of 92 leave gaps of 8. The first centre is at -446 and the last at
        // -78, so the row is centred on the column. A sixth slot would need a smaller size or
        // step.
        for (int i = 0; i < DropSlots; i++) drops[i] = ItemIcon(window, "DropItemIcon" + (i + 1), x - 184 + i * 92, -112, 84);
        detail.dropItemIcon = drops;
    }

    // Right: missions, first-clear reward, stamina cost and tries.
    private static void MissionColumn(GameObject window, QuestDetailController detail)
    {
        const float x = 262;
        Heading(window, "MissionsHeading", Rom(MissionsText), x, 212, 460);
        for (int i = 0; i < 3; i++)
        {
            // The rows lie at 166, 116 and 66; at 44 high and 50 apart they leave gaps of 6.
            var row = UIBuild.Box(window, "Mission" + (i + 1), 460, 44, x, 166 - i * 50);
            UIBuild.Image(row, Panel, raycast: false);
            var off = UIBuild.Image(UIBuild.Box(row, "MissionNotClearStar", 30, 30, -206, 0), StarOff, raycast: false);
            off.Sprite = TitlePictures.DotSprite;
            // Sits exactly on the unlit star, so only one of the two may be active. The unlit one
            // shows until SetMissions decides, and it stays for a mission without text.
            var on = UIBuild.Image(UIBuild.Box(row, "MissionStar", 30, 30, -206, 0), StarOn, raycast: false);
            on.Sprite = TitlePictures.DotSprite;
            on.GameObject.SetActive(false);
            detail.missionNotClearStarIcon[i] = off;
            detail.missionStarIcon[i] = on;
            var text = UIBuild.Label(UIBuild.Box(row, "MissionText", 400, 40, 22, 0), "", 20, TextAlignment.MiddleLeft, Color.White);
            text.ResizeTextForBestFit = true;
            text.ResizeTextMinSize = 11;
            detail.missionText[i] = text;
        }

        var reward = UIBuild.Box(window, "RewardObject", 460, 130, x, -40);
        UIBuild.Image(reward, new Color(0.20f, 0.16f, 0.10f), raycast: false);
        detail.rewardObject = reward;
        UIBuild.Label(UIBuild.Box(reward, "Heading", 440, 28, 0, 48), Rom(FirstClearText), 20, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        // Both chests take the same place. The closed one shows at first, and SetFirstClearReward
        // swaps them once the quest is cleared.
        detail.closeImage = Chest(reward, "CloseImage", open: false);
        detail.openImage = Chest(reward, "OpenImage", open: true);
        detail.openImage.SetActive(false);
        var received = UIBuild.Box(reward, "ReceivedIcon", 100, 30, -170, -44);
        UIBuild.Image(received, new Color(0.70f, 0.12f, 0.10f, 0.92f), raycast: false);
        UIBuild.Label(UIBuild.Stretch(received, "Text"), Rom(ReceivedText), 16, TextAlignment.MiddleCenter, Color.White).ResizeTextForBestFit = true;
        received.SetActive(false);
        detail.receivedIconObject = received;
        // Starts at -100 inside the reward box, clear of the chest, which ends at -128.
        var list = UIBuild.Box(reward, "RewardItemList", 320, 76, 60, -12);
        detail.rewardItemList = list;
        // Icon centres run from -128 to 128 in steps of 64; at 60 wide they span -158 to 158 and
        // just fit the 320-unit list.
        for (int i = 0; i < 5; i++) detail.rewardItemIcon[i] = ItemIcon(list, "RewardItemIcon" + (i + 1), -128 + i * 64, 0, 60);

        // Cost and tries split the column: at 220 wide and 120 to either side of the centre they
        // keep a gap of 20 and end flush with its edges.
        var cost = UIBuild.Box(window, "StaminaCost", 220, 46, x - 120, -136);
        UIBuild.Image(cost, Panel, raycast: false);
        UIBuild.Label(UIBuild.Box(cost, "Label", 110, 40, -48, 0), Rom(StaminaText), 18, TextAlignment.MiddleLeft, new Color(0.6f, 1f, 0.6f));
        detail.staminaCostValueText = UIBuild.Label(UIBuild.Box(cost, "StaminaCostValueText", 96, 40, 56, 0), "", 26, TextAlignment.MiddleRight, Color.White);

        var tries = UIBuild.Box(window, "Challenge", 220, 46, x + 120, -136);
        UIBuild.Image(tries, Panel, raycast: false);
        UIBuild.Label(UIBuild.Box(tries, "Label", 110, 40, -48, 0), Rom(TriesText), 18, TextAlignment.MiddleLeft, new Color(1f, 0.7f, 0.5f));
        detail.challengeValueText = UIBuild.Label(UIBuild.Box(tries, "ChallengeValueText", 96, 40, 56, 0), "", 26, TextAlignment.MiddleRight, Color.White);
        // The whole box is handed over, not just the number, so a quest without a limit loses the
        // label too.
        detail.challenge = tries;
    }

    private static void Buttons(GameObject window, QuestDetailController detail)
    {
        const float y = -240;
        string skip = Rom(SkipText);
        detail.skipButton = SkipButton(window, "SkipButton", skip + " ×1", -420, y, SkipFace).Button;
        // Shares its place with the locked twin on the next line. Only the twin starts hidden, so
        // whoever shows it must hide this one. Centres 190 apart with 176-unit buttons leave gaps
        // of 14 along the row.
        detail.skipThreeButton = SkipButton(window, "SkipThreeButton", skip + " ×3", -230, y, SkipFace).Button;
        detail.skipThreeLockButton = Locked(SkipButton(window, "SkipThreeLockButton", skip + " ×3", -230, y, LockedFace));
        detail.skipTenButton = SkipButton(window, "SkipTenButton", skip + " ×10", -40, y, SkipFace).Button;
        detail.skipTenLockButton = Locked(SkipButton(window, "SkipTenLockButton", skip + " ×10", -40, y, LockedFace));
        // From 130 to 470 it stays clear of the ×10 button, which ends at 48. The tutorial copies
        // this button and forwards to its click event.
        detail.challengeButton = TitleTemplates.FramedButton(window, "ChallengeButton", Rom(StartText), 340, 84, 300, y - 2, StartFace, Color.White, 36).Button;
    }

    /// <summary>
    /// The caption is returned with the button because Locked has to recolour it.
    /// </summary>
    private static (Button Button, Text Caption) SkipButton(GameObject window, string name, string caption, float x, float y, Color face) =>
        TitleTemplates.FramedButton(window, name, caption, 176, 64, x, y, face, Color.White, 24);

    /// <summary>A locked twin: greyed caption and a small padlock; it starts hidden.</summary>
    private static Button Locked((Button Button, Text Caption) b)
    {
        b.Caption.Color = new Color(0.68f, 0.68f, 0.72f);
        var go = b.Button.GameObject;
        // On the 176 by 64 face this puts the padlock in the upper right corner, 3 units from both
        // edges.
        var lockMark = UIBuild.Box(go, "Lock", 22, 18, 74, 20);
        UIBuild.Image(lockMark, new Color(0.85f, 0.78f, 0.45f), raycast: false);
        UIBuild.Image(UIBuild.Box(lockMark, "Shackle", 12, 10, 0, 12), new Color(0.85f, 0.78f, 0.45f, 0.9f), raycast: false);
        go.SetActive(false);
        return b.Button;
    }

    private static void Heading(GameObject window, string name, string text, float x, float y, float width)
    {
        var box = UIBuild.Box(window, name, width, 30, x, y);
        // In a heading 30 high, -14 places the 2-unit rule along the bottom edge, under the text.
        UIBuild.Image(UIBuild.Box(box, "Rule", width, 2, 0, -14), TitleTemplates.Gold with { A = 0.6f }, raycast: false);
        UIBuild.Label(UIBuild.Stretch(box, "Text"), text, 20, TextAlignment.MiddleLeft, TitleTemplates.Gold);
    }

    /// <summary>A treasure chest: a wooden body with a gold band, its lid closed or lifted.</summary>
    private static GameObject Chest(GameObject parent, string name, bool open)
    {
        var chest = UIBuild.Box(parent, name, 84, 70, -170, -4);
        UIBuild.Image(UIBuild.Box(chest, "Body", 72, 40, 0, -12), Wood, raycast: false);
        UIBuild.Image(UIBuild.Box(chest, "Band", 72, 6, 0, -4), TitleTemplates.Gold, raycast: false);
        // The body's top edge is at 8. The closed lid spans 4 to 24 and overlaps it; the open one
        // spans 16 to 36, and the glow added below, from 7 to 17, fills the gap between them.
        UIBuild.Image(UIBuild.Box(chest, "Lid", 76, 20, 0, open ? 26 : 14), Wood with { R = 0.55f }, raycast: false);
        // The clasp moves up with the lid, so the opened chest doesn't leave it on the body.
        UIBuild.Image(UIBuild.Box(chest, "Lock", 10, 12, 0, open ? 20 : 6), TitleTemplates.Gold, raycast: false);
        if (open) UIBuild.Image(UIBuild.Box(chest, "Glow", 60, 10, 0, 12), new Color(1f, 0.95f, 0.6f, 0.9f), raycast: false);
        return chest;
    }

    private static ItemIconController ItemIcon(GameObject parent, string name, float x, float y, float size)
    {
        var icon = QuestPopupFrame.ItemIcon(parent, name, x, y, size);
        // Starts hidden; the controller activates an icon only when it has an item to put in it,
        // so unused slots stay invisible.
        icon.GameObject.SetActive(false);
        return icon;
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
}
