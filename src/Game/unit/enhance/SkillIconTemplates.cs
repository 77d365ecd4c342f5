/*
 * Builds the icon that SkillIconController drives and the window its tap opens, wiring each
 * created object into the controller's public fields so those scripts need no lookup by name.
 * Register ties BuildInfoPopup to the path that SkillIconController instantiates, so it has to run
 * before the first tap. BuildInfoPopup calls Icon for its own picture, so a change to Icon's
 * layout shows in the pop-up too.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using T = Game.UnitEnhanceTemplates;

namespace Game;

/// <summary>The skill icon (picture, level, lock, tap area) and the skill information pop-up, built in code.</summary>
public static class SkillIconTemplates
{
    internal static void Register() => TemplateRegistry.Register(SkillIconController.InfoPopupPath, BuildInfoPopup);

    /// <summary>A skill icon of <paramref name="size"/> pixels under <paramref name="parent"/>.</summary>
    public static SkillIconController Icon(GameObject parent, string name, float size, float x, float y)
    {
        var go = UIBuild.Box(parent, name, size, size, x, y);
        var c = go.AddComponent<SkillIconController>();
        // This face is left to take raycasts while the picture, level strip and lock strip turn
        // theirs off, so a tap anywhere on the icon reaches the click component on the root.
        UIBuild.Image(go, new Color(0.05f, 0.05f, 0.1f, 0.8f)).Sprite = TitlePictures.ButtonFace;
        var picture = UIBuild.Box(go, "Picture", size - 6, size - 6, 0, 0);
        c.skillImage = picture.AddComponent<RawImage>();
        c.skillImage.RaycastTarget = false;
        // The loader sits on the picture, not on the root where the controller searches; without
        // this assignment the controller would add a second one to the root.
        c.iconLoader = picture.AddComponent<IconLoader>();
        // Offsets scale with the size: at 100 the strip is 32 high and centred at -34, so it ends
        // at -50, the icon's lower edge.
        var level = UIBuild.Box(go, "Level", size, size * 0.32f, 0, -size * 0.34f);
        UIBuild.Image(level, new Color(0, 0, 0, 0.55f), raycast: false);
        c.m_lvValue = T.Label(level, "Value", "", size * 0.22f, size, size * 0.32f, 0, 0, TextAlignment.MiddleCenter, Color.White);
        var lockMark = UIBuild.Box(go, "Lock", size * 0.9f, size * 0.3f, 0, size * 0.1f);
        UIBuild.Image(lockMark, new Color(0, 0, 0, 0.6f), raycast: false);
        T.Label(lockMark, "Mark", T.Rom(T.LockText), size * 0.16f, size * 0.9f, size * 0.3f, 0, 0, TextAlignment.MiddleCenter, Color.White);
        lockMark.Transform.SetSiblingIndex(lockMark.Transform.Parent!.ChildCount - 1);
        c.m_lockIconObj = lockMark;
        c.m_iconBtn = go.AddComponent<LimitingDistanceClick>();
        return c;
    }

    /// <summary>The information pop-up: title, the icon with its dark cover and lock, name, category, level or unlock line, the description.</summary>
    public static void BuildInfoPopup(GameObject root)
    {
        const float Width = 680, Height = 460;
        var (window, shade) = UnitDetailPopupTemplates.Frame(root, Width, Height);
        var c = root.AddComponent<UnitSkillInfoPopup>();
        c.m_titleText = T.Label(window, "Title", "", 28, 500, 40, 0, Height / 2 - 34, TextAlignment.MiddleCenter, T.Gold);
        c.m_closeBtn = TitleTemplates.FramedButton(window, "CloseButton", "×", 44, 44, Width / 2 - 34, Height / 2 - 34, T.EntryFace, Color.White, 26).Button;
        var icon = Icon(window, "SkillIcon", 100, -Width / 2 + 90, 110);
        c.m_skillIconObj = icon.GameObject;
        // Created after the icon's own children and before the lock mark, so the cover darkens the
        // picture and level while the mark stays readable above it.
        var black = UIBuild.Stretch(icon.GameObject, "Black");
        UIBuild.Image(black, new Color(0, 0, 0, 0.55f), raycast: false);
        c.m_black = black;
        c.m_lockIcon = T.Label(icon.GameObject, "LockMark", T.Rom(T.LockText), 20, 90, 30, 0, 0, TextAlignment.MiddleCenter, Color.White).GameObject;
        // The text column is 440 wide around 70, so it starts at -150, clear of the icon, which
        // ends at -200.
        c.m_skillName = T.Label(window, "SkillName", "", 28, 440, 40, 70, 140, TextAlignment.MiddleLeft, Color.White);
        c.m_skillType = T.Label(window, "SkillType", "", 20, 440, 30, 70, 100, TextAlignment.MiddleLeft, T.Gold);
        c.m_skillLvValue = T.Label(window, "SkillLevel", "", 22, 440, 30, 70, 66, TextAlignment.MiddleLeft, Color.White);
        // Shares the level line's position, so showing both at once would overprint them.
        c.m_unlockLvText = T.Label(window, "UnlockText", "", 20, 440, 30, 70, 66, TextAlignment.MiddleLeft, new Color(0.95f, 0.6f, 0.45f));
        c.m_skillInfoText = T.Label(window, "SkillInfo", "", 20, Width - 60, 230, 0, -90, TextAlignment.UpperLeft, T.Ink);
        c.PopupController = UnitDetailPopupTemplates.Popup(root, shade);
    }
}
