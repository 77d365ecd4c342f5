/*
 * Builds the missions screen and its rows as object trees and hands their parts to the controllers
 * through public fields. BuildScreen fills a MissionController, whose m_missionListBase delegate
 * instantiates RowTemplate once for each listed mission; RegisterAll ties that path to BuildRow,
 * so it has to run before the first list is shown. RegisterEntry makes the router call Init on the
 * built screen. The builders set only looks and starting visibility: clicks, row texts and state
 * are filled in later by MissionController and MissionListBaseController, which therefore depend
 * on each field assigned here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The missions screen, built in code on the shared pop-up backdrop: the window with its daily and
/// main tabs (selected, open and locked looks, a badge balloon each), the scrolled list of rows with its
/// empty line, receive-all with its locked stand-in and lock text, close and help; and the row.
/// </summary>
[Screen("MISSION", 61, "Prefab/Common/Mission", Scenes = [nameof(GamePseudoSceneManager.SceneName.Mission)], Build = nameof(BuildScreen))]
public static class MissionTemplates
{
    /// <summary>The screen's built-in texts (LOCAL_ROM).</summary>
    public const int TitleText = 12600, DailyTabText = 12601, MainTabText = 12602, ReceiveAllText = 12603, EmptyText = 12604,
        GoText = 12605, ClearedText = 12606, ReceivedText = 12607;

    /// <summary>Registry path of the row template.</summary>
    public const string RowTemplate = "Prefab/Home/MissionListBase";

    /// <summary>
    /// Window positions count from the centre, so the edges lie at x ±540 and y ±320.
    /// </summary>
    private const float Width = 1080, Height = 640, ListWidth = 1000, RowHeight = 128;

    /// <summary>
    /// Also the face of the open receive-all button.
    /// </summary>
    private static readonly Color TabOn = new(0.86f, 0.55f, 0.14f);
    private static readonly Color TabOff = new(0.24f, 0.27f, 0.34f);
    /// <summary>
    /// Also the padlock's keyhole, which has to match the locked face behind it to look like a
    /// hole.
    /// </summary>
    private static readonly Color TabLocked = new(0.17f, 0.18f, 0.21f);
    private static readonly Color RowFace = new(0.19f, 0.22f, 0.30f, 0.95f);
    private static readonly Color RowCleared = new(0.30f, 0.25f, 0.12f, 0.95f);
    private static readonly Color Gold = new(1f, 0.80f, 0.30f);
    private static readonly Color Muted = new(0.62f, 0.65f, 0.72f);
    private static readonly Color Greyed = new(0.30f, 0.31f, 0.34f);
    private static readonly Color BalloonRed = new(0.92f, 0.16f, 0.14f);
    private static readonly Color GoGreen = new(0.20f, 0.58f, 0.36f);

    /// <summary>
    /// Read while a template is being built, so a caption keeps the words it got then.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    internal static void RegisterAll()
    {
        // Only the row is registered here; the screen's builder is named in the Screen attribute.
        TemplateRegistry.Register(RowTemplate, BuildRow);
    }

    /// <summary>The router's entry of the screen: create, then <see cref="MissionController.Init"/>.</summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Mission, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<MissionController>()?.Init(),
    });

    private static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleLeft, Color? color = null) => BackdropWindow.Label(parent, name, value, size, w, h, x, y, align, color);

    internal static void BuildScreen(GameObject root)
    {
        var window = BackdropWindow.Build(root, Width, Height, Rom(TitleText), Width - 220, -20, out var close);
        var c = root.AddComponent<MissionController>();
        c.m_closeBtn = close;
        (c.m_helpBtn, _) = UIBuild.Button(window, "HelpButton", "?", 60, 60, -Width / 2 + 46, Height / 2 - 46, BuiltInTemplates.NgColor);

        // The order must follow MissionKind, because the controller casts the array index to the
        // kind. The centres fall at -390 and -130, which leaves 20 between two tabs 240 wide.
        c.m_missionTab = [Tab(window, "DailyTab", Rom(DailyTabText), -Width / 2 + 150), Tab(window, "MainTab", Rom(MainTabText), -Width / 2 + 410)];

        // Holds nothing but rows: ClearRows destroys every child of it on each refresh.
        c.m_content = UIBuild.ScrollList(window, "MissionList", ListWidth, 400, 0, -30, 10);
        // A child of the window, not of the list content, so that clearing the rows does not
        // destroy it.
        c.m_emptyTextObj = Label(window, "EmptyText", Rom(EmptyText), 28, ListWidth, 60, 0, -30, TextAlignment.MiddleCenter, Muted).GameObject;
        c.m_emptyTextObj.SetActive(false);

        (c.m_allReceiveBtn, _) = UIBuild.Button(window, "ReceiveAllButton", Rom(ReceiveAllText), 280, 64, Width / 2 - 170, Height / 2 - 116, TabOn);
        // The locked stand-in: the locked tabs' dark face, a padlock and muted words, with the lock
        // note inside the button under its caption, clear of the list's first row below.
        (c.m_allDisabledReceiveBtn, var lockedCaption) = UIBuild.Button(window, "ReceiveAllLocked", Rom(ReceiveAllText), 280, 64, Width / 2 - 170, Height / 2 - 116, TabLocked);
        lockedCaption.Color = Muted;
        lockedCaption.FontSize = 24;
        if (lockedCaption.Transform is RectTransform captionRect)
        {
            // With both anchors at one point, SizeDelta is the whole size. The caption then spans
            // y -6 to 28 and the lock note below it -26 to -6, inside the button's ±32; both start
            // at x -94, right of the padlock's edge at -98.
            captionRect.AnchorMin = captionRect.AnchorMax = new Vector2(0.5f, 0.5f);
            captionRect.SizeDelta = new Vector2(220, 34);
            captionRect.AnchoredPosition = new Vector2(16, 11);
        }
        Padlock(c.m_allDisabledReceiveBtn.GameObject, -110, 0);
        // Empty until SetButton writes the unlock condition into it.
        c.m_unlockText = Label(c.m_allDisabledReceiveBtn.GameObject, "UnlockText", "", 15, 220, 20, 16, -16, TextAlignment.MiddleCenter, Muted);
        // Both buttons occupy the same place, so at most one may show; SetButton picks it, or
        // neither on the main tab.
        c.m_allReceiveBtn.GameObject.SetActive(false);
        c.m_allDisabledReceiveBtn.GameObject.SetActive(false);

        c.m_missionListBase = static t => TemplateRegistry.Instantiate(RowTemplate, t)!;
    }

    /// <summary>A small padlock drawn in the muted colour (the text font has no padlock glyph): a shackle over a body with a keyhole.</summary>
    private static GameObject Padlock(GameObject parent, float x, float y)
    {
        // The shackle's sides stand on the body's top edge at y 2 and run up to 14, where the top
        // bar closes them. No part takes raycasts, so a tap on the padlock still reaches the
        // button under it.
        var root = UIBuild.Box(parent, "Lock", 24, 30, x, y);
        UIBuild.Image(UIBuild.Box(root, "ShackleLeft", 4, 12, -7, 8), Muted, raycast: false);
        UIBuild.Image(UIBuild.Box(root, "ShackleRight", 4, 12, 7, 8), Muted, raycast: false);
        UIBuild.Image(UIBuild.Box(root, "ShackleTop", 18, 4, 0, 13), Muted, raycast: false);
        UIBuild.Image(UIBuild.Box(root, "Body", 24, 16, 0, -6), Muted, raycast: false);
        // Added after the body so that it is drawn over it.
        UIBuild.Image(UIBuild.Box(root, "Keyhole", 4, 8, 0, -6), TabLocked, raycast: false);
        return root;
    }

    private static MissionController.MissionTab Tab(GameObject window, string name, string caption, float x)
    {
        // The three looks fill the same box; Init hides them all, then SetMissionTab leaves
        // exactly one on.
        var tab = UIBuild.Box(window, name, 240, 56, x, Height / 2 - 116);
        var on = UIBuild.Stretch(tab, "On");
        // The selected look has no button, so tapping the shown tab does not reload it.
        UIBuild.Image(on, TabOn, raycast: false);
        Label(on, "Text", caption, 26, 240, 56, 0, 0, TextAlignment.MiddleCenter);
        var (off, _) = UIBuild.Button(tab, "Off", caption, 240, 56, 0, 0, TabOff);
        var (locked, lockedCaption) = UIBuild.Button(tab, "Locked", caption, 240, 56, 0, 0, TabLocked);
        lockedCaption.Color = Muted;
        Padlock(locked.GameObject, 96, 0);
        // Centred near the top right corner (120, 28), so it juts out over the tab's edge.
        var balloon = UIBuild.Box(tab, "Balloon", 30, 30, 112, 24);
        NoticeBadge.Paint(balloon);
        Label(balloon, "Mark", "!", 20, 30, 30, 0, 0, TextAlignment.MiddleCenter);
        balloon.SetActive(false);
        return new MissionController.MissionTab { Obj = tab, OnBtnObj = on, OffBtn = off, OffDisabledBtn = locked, Balloon = balloon };
    }

    /// <summary>
    /// Children added later are drawn over earlier ones, so the order here is also the layering.
    /// </summary>
    private static void BuildRow(GameObject root)
    {
        if (root.Transform is RectTransform rt) rt.SizeDelta = new Vector2(ListWidth - 20, RowHeight);
        var face = UIBuild.Image(root, RowFace);
        var row = root.AddComponent<MissionListBaseController>();
        // Sits on the root, which makes the whole row the tap target for OnRowTap.
        row.m_listBtn = root.AddComponent<LimitingDistanceClick>();
        row.m_listBtn.image = face;

        // Added before the icon and texts so that it tints the row behind them; SetList shows it
        // for cleared and received missions alike.
        row.m_clearObj = UIBuild.Stretch(root, "ClearFace");
        UIBuild.Image(row.m_clearObj, RowCleared, raycast: false);
        row.m_clearObj.SetActive(false);

        var slot = UIBuild.Box(root, "ItemIcon", 100, 100, 64, 0, new Vector2(0, 0.5f));
        row.m_itemIconController = ItemIconTemplate.Fill(slot, 84, false);

        row.m_missionDetailText = LeftLabel(root, "MissionText", "", 28, 560, 40, 420, 26);
        row.m_normalRewardText = LeftLabel(root, "RewardLabel", "", 18, 90, 30, 175, -24, Muted);
        // Lies exactly over its parent label (45 is half of that label's 90), and SetList writes
        // the same words to both, so only one should show.
        row.m_mainRewardText = LeftLabel(row.m_normalRewardText.GameObject, "MainRewardLabel", "", 18, 90, 30, 45, 0, Muted);
        row.m_mainRewardText.GameObject.SetActive(false);
        // Three reward entries: as many as a mission pays (the server's content keeps to them).
        for (int i = 0; i < row.m_reward.Length; i++)
        {
            // Each entry takes 190: the first has its picture at 234 to 266 and its text at 269 to
            // 419, and the next picture starts at 424. The third text ends at 799, short of the
            // marks and jump button at 831.
            float x = 250 + i * 190;
            var image = UIBuild.Box(root, "RewardImage" + (i + 1), 32, 32, x, -24, new Vector2(0, 0.5f));
            row.m_reward[i].Image = UIBuild.Image(image, Gold, raycast: false);
            row.m_reward[i].Text = LeftLabel(root, "RewardText" + (i + 1), "", 22, 150, 30, x + 94, -24, Gold);
        }

        row.m_progressValueText = Label(root, "Progress", "", 26, 150, 40, -250, 26, TextAlignment.MiddleRight, Muted);
        // Moves the origin to the right edge: -250 puts the centre at 730 in a row 980 wide.
        if (row.m_progressValueText.Transform is RectTransform p) p.AnchorMin = p.AnchorMax = new Vector2(1, 0.5f);

        // Both marks and the jump button below share one place at the right edge; SetList shows at
        // most one of them, by the mission's status.
        row.m_statusIconObj = Mark(root, "StatusIcon", Rom(ClearedText), Gold, new Color(0.1f, 0.08f, 0.04f));
        row.m_receivedIconObj = Mark(root, "ReceivedIcon", Rom(ReceivedText), Greyed, Muted);

        var go = UIBuild.Box(root, "ChallengeButton", 130, 56, -84, 0, new Vector2(1, 0.5f));
        var goFace = UIBuild.Image(go, GoGreen);
        Label(go, "Text", Rom(GoText), 24, 130, 56, 0, 0, TextAlignment.MiddleCenter);
        // A click of its own, apart from the row's, so the jump and the receive stay separate
        // actions.
        row.m_challengeBtn = go.AddComponent<LimitingDistanceClick>();
        row.m_challengeBtn.image = goFace;
        go.SetActive(false);
    }

    // A left-aligned text placed from the parent's left edge (x is its centre's distance from it).
    private static Text LeftLabel(GameObject parent, string name, string value, float size, float w, float h, float x, float y, Color? color = null)
    {
        var text = Label(parent, name, value, size, w, h, x, y, TextAlignment.MiddleLeft, color);
        // Only the anchors move, so x now counts from the left edge: the mission text, 560 wide at
        // 420, spans 140 to 700.
        if (text.Transform is RectTransform rt) rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        return text;
    }

    private static GameObject Mark(GameObject parent, string name, string caption, Color face, Color textColor)
    {
        var mark = UIBuild.Box(parent, name, 130, 44, -84, 0, new Vector2(1, 0.5f));
        // Takes no raycast, so a tap on the mark still counts as a tap on the row.
        UIBuild.Image(mark, face, raycast: false);
        Label(mark, "Text", caption, 22, 130, 44, 0, 0, TextAlignment.MiddleCenter, textColor);
        mark.SetActive(false);
        return mark;
    }
}
