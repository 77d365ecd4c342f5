using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// Binds every button of the home template to its handler on <see cref="HomeManager"/>, and adds
/// what those handlers need of the layout: the sub menu's names and its open and close states,
/// the notice, outside-page and formation buttons, the rarity shop icon's leaving animation and
/// the advice icon. Each bound button runs only its handler (the handler plays the tap sound).
/// </summary>
public static partial class HomeMenuButtons
{
    /// <summary>The sub menu's entry names, 0 to 14 (LOCAL_ROM, comma-separated); a later entry declares its own caption.</summary>
    public const int SubMenuLabels = 9550;

    /// <summary>The names of the left side entries 0 (notices) and 5 (the outside page) (LOCAL_ROM, comma-separated).</summary>
    public const int LeftExtraLabels = 9551;

    /// <summary>The formation button's name (LOCAL_ROM).</summary>
    public const int FormationLabel = 9552;

    private static readonly Color FormationFace = new(0.20f, 0.36f, 0.62f);

    /// <summary>Builds the additions and binds the buttons of the home under <paramref name="main"/>.</summary>
    public static void Bind(HomeManager home, GameObject main)
    {
        Bind(home.MainBtnObjs[0], home.OnClickStory);
        Bind(home.MainBtnObjs[1], home.OnClickChallange);
        Bind(home.MainBtnObjs[2], home.OnClickArena);
        Bind(home.MainBtnLockObjs[0], home.OnClickChallangeUnlock);
        Bind(home.MainBtnLockObjs[1], home.OnClickArenaUnlock);

        Action[] right = [home.OnClickTeam, home.OnClickGuild, home.OnClickMission, home.OnClickUnit, home.OnClickGacha, home.OnClickShop];
        for (int i = 0; i < right.Length; i++) Bind(home.SideBtnRightObjs[i], right[i]);
        Action[] rightLocks = [home.OnClickTeamUnlock, home.OnClickGuildUnlock, home.OnClickMissionUnlock, home.OnClickShopUnlock];
        for (int i = 0; i < rightLocks.Length; i++) Bind(home.SideBtnRightLockObjs[i], rightLocks[i]);

        LeftSide(home);
        Bind(main.Transform.Find("MailButton")?.GameObject, home.OnClickMail);
        Bind(home.UserIconImage?.Transform.Parent?.GameObject, home.OnClickUserIcon);
        RarityShop(home);
        Formation(home, main);
        // Last, so the open sub menu and its backdrop lie over everything else of the home.
        SubMenu(home, main);
    }

    private static void LeftSide(HomeManager home)
    {
        var names = Texts(LeftExtraLabels, 2);
        Show(home.SideBtnLeftObjs[0], names[0]);
        Bind(home.SideBtnLeftObjs[0], home.OnClickNotice);
        Bind(home.SideBtnLeftObjs[1], home.OnClickFriend);
        Bind(home.SideBtnLeftObjs[2], home.OnClickChat);
        // Their lock plates say what opens them, as the other plates do.
        Bind(home.SideBtnLeftLockObjs[0], home.OnClickFriendUnlock);
        Bind(home.SideBtnLeftLockObjs[1], home.OnClickChatUnlock);
        Bind(home.SideBtnLeftObjs[3], home.OnClickSupport);
        Show(home.SideBtnLeftObjs[5], names[1]);
        Bind(home.SideBtnLeftObjs[5], home.OnClickTwitter);
    }

    /// <summary>
    /// Names the sub menu's entries, binds them and lets the menu animator open and close the panel.
    /// The entries, in place order, come from the [HomeMenuEntry] declarations (<see cref="SubMenuEntries"/>).
    /// </summary>
    private static void SubMenu(HomeManager home, GameObject main)
    {
        var entries = SubMenuEntries(home);
        var names = Texts(SubMenuLabels, entries.Length);
        for (int i = 0; i < entries.Length && i < home.SubMenuBtnObjs.Length; i++)
        {
            var entry = home.SubMenuBtnObjs[i];
            if (entry?.Transform.Find("No")?.GameObject.GetComponent<Text>() is { } label)
            {
                label.Value = SubMenuCaption(i) ?? names[i];
                label.ResizeTextForBestFit = true;
                label.ResizeTextMinSize = 10;
            }
            var handler = entries[i];
            Bind(entry, () => home.OnClickSubMenuEntry(handler));
        }
        Bind(main.Transform.Find("SubMenuTab")?.GameObject, home.OnClickMenuTab);
        if (main.Transform.Find("SubMenu")?.GameObject is not { } panel) return;
        home.subMenuPanel = panel;
        // A clear backdrop over the rest of the home, just under the panel: a tap beside the open menu closes it.
        var backdrop = UIBuild.Stretch(main, "SubMenuBackdrop");
        UIBuild.Image(backdrop, Color.Clear);
        panel.Transform.SetAsLastSibling();
        Bind(backdrop, home.OnClickSubMenuBackdrop);
        backdrop.SetActive(false);
        home.subMenuBackdrop = backdrop;
        if (home.MenuAnim != null) home.MenuAnim.Controller = SubMenuAnimation(panel);
    }

    /// <summary>The sub menu's states: the panel shows while open and goes once the closing has played.</summary>
    private static AnimatorController SubMenuAnimation(GameObject panel)
    {
        var c = new AnimatorController { DefaultState = "Close" };
        c.States.Add(new AnimatorState("Close", 0.2f, (_, t) => { if (t >= 1f) panel.SetActive(false); }));
        c.States.Add(new AnimatorState("Open", 0.2f, (_, _) => panel.SetActive(true)));
        c.Transitions.Add(new AnimatorTransition(null, "Open", new AnimatorCondition(HomeManager.SubMenuFlag, AnimatorConditionMode.If)));
        c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition(HomeManager.SubMenuFlag, AnimatorConditionMode.IfNot)));
        return c;
    }

    /// <summary>The rarity shop icon: a call-out loop, and a leaving that fades it out and hides it; its plate, picture and name fade together.</summary>
    private static void RarityShop(HomeManager home)
    {
        if (home.rarityShopButton is not { } icon) return;
        Bind(icon, home.OnClickRarityShop);
        var parts = icon.GetComponentsInChildren<Graphic>(includeInactive: true).ToArray();
        var baseColors = Array.ConvertAll(parts, g => g.Color);
        void Fade(float alpha)
        {
            for (int i = 0; i < parts.Length; i++) parts[i].Color = baseColors[i] with { A = baseColors[i].A * alpha };
        }
        var c = new AnimatorController { DefaultState = "Idle" };
        c.States.Add(new AnimatorState("Idle", 0f, (_, _) => Fade(1f)));
        c.States.Add(new AnimatorState("RareShopIcon_Roop", 1f, (_, t) => Fade(0.7f + 0.3f * MathF.Abs(MathF.Cos(t * MathF.PI))), loop: true));
        c.States.Add(new AnimatorState("Out", 0.3f, (_, t) =>
        {
            Fade(1f - t);
            if (t >= 1f) icon.SetActive(false);
        }));
        c.Transitions.Add(new AnimatorTransition(null, "Out", new AnimatorCondition(HomeManager.RarityShopOutTrigger, AnimatorConditionMode.Trigger)));
        var animator = icon.GetComponent<Animator>() ?? icon.AddComponent<Animator>();
        animator.Controller = c;
    }

    /// <summary>The formation button at the right end of the party strip (the one the tutorial points at).</summary>
    private static void Formation(HomeManager home, GameObject main)
    {
        var b = TitleTemplates.FramedButton(main, "FormationButton", Text(FormationLabel), 112, 56, 574, 66, FormationFace, Color.White, 18,
            new Vector2(0.5f, 0));
        home.FormationButton = b.Button.GameObject;
        Bind(home.FormationButton, home.OnClickFormation);
    }

    /// <summary>Replaces the button's listeners (adding a button where there is none) with <paramref name="handler"/>; its picture takes taps.</summary>
    private static void Bind(GameObject? obj, Action handler)
    {
        if (obj == null) return;
        var button = obj.GetComponent<Button>() ?? obj.AddComponent<Button>();
        if (obj.GetComponent<Image>() is { } image) image.RaycastTarget = true;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    /// <summary>Shows a hidden side entry with a caption.</summary>
    private static void Show(GameObject? entry, string caption)
    {
        if (entry == null) return;
        if (entry.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = caption;
        entry.SetActive(true);
    }

    private static string Text(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static string[] Texts(int id, int count)
    {
        var parts = Text(id).Split(',');
        return [.. Enumerable.Range(0, count).Select(i => i < parts.Length ? parts[i] : "")];
    }
}
