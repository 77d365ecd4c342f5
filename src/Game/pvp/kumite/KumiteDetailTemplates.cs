using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The running-tournament tab built in code: the record, points and phase line over a scroll list,
/// and the list's three kinds of objects (a battle row, a result message, the countdown to the
/// start of play). A battle row is 900 x 146: the round title on top, the player on the left and
/// the opponent on the right (level, name, win or lose mark, five unit icons), and in the middle
/// the vs mark, the start countdown or the in-battle mark, the chests, and the watch and share
/// buttons.
/// </summary>
public static class KumiteDetailTemplates
{
    public const string RowPath = "Kumite/DetailRow", MessagePath = "Kumite/DetailMessage", CountdownPath = "Kumite/DetailCountdown";

    /// <summary>Unit icons on each side of a row.</summary>
    public const int UnitSlots = 5;

    public const float RowWidth = 900, RowHeight = 146;

    // LOCAL_ROM: the share button, the vs mark, the points caption, the countdown's caption.
    public const int ShareCaption = 18600, VsCaption = 18601, PointsCaption = 18602, CountdownCaption = 18603;

    private static readonly Color RowFace = new(0.18f, 0.14f, 0.24f, 0.92f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Heading = new(0.92f, 0.88f, 0.80f);
    private static readonly Color Watch = new(0.2f, 0.45f, 0.72f);
    private static readonly Color Share = new(0.25f, 0.58f, 0.36f);
    private static readonly Color Fighting = new(0.80f, 0.22f, 0.20f);
    private static readonly Color Lose = new(0.6f, 0.6f, 0.64f);
    private static readonly Color Chest = new(0.55f, 0.34f, 0.14f);
    private static readonly Color RareChest = new(0.42f, 0.22f, 0.55f);
    private static readonly Color Lid = new(0.86f, 0.66f, 0.22f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RowPath, BuildRow);
        TemplateRegistry.Register(MessagePath, BuildMessage);
        TemplateRegistry.Register(CountdownPath, BuildCountdown);
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>The tab's view: the record line, the points and the phase line over the list.</summary>
    public static void BuildView(GameObject view, GameObject face)
    {
        var c = view.AddComponent<KumiteDetailController>();
        c.m_recordText = Label(face, "Record", "", 30, 300, 44, -300, 242, TextAlignment.MiddleLeft, Gold);
        Label(face, "PointsLabel", Rom(PointsCaption), 24, 120, 44, -70, 242, TextAlignment.MiddleRight, Heading);
        c.m_pointValueText = Label(face, "PointValue", "0", 30, 100, 44, 50, 242, TextAlignment.MiddleLeft, Gold);
        c.m_gameInfoText = Label(face, "GameInfo", "", 24, 360, 44, 270, 242, TextAlignment.MiddleRight, Color.White);
        c.m_contentParent = UIBuild.ScrollList(face, "List", 930, 476, 0, -26, 8, new Color(0, 0, 0, 0.25f), new RectOffset(10, 10, 8, 8));
        c.listBaseTemplate = parent => TemplateRegistry.Instantiate(RowPath, parent);
        c.messageTemplate = parent => TemplateRegistry.Instantiate(MessagePath, parent);
        c.countdownTemplate = parent => TemplateRegistry.Instantiate(CountdownPath, parent);
    }

    public static void BuildRow(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        UIBuild.Image(root, RowFace, raycast: false);
        var row = root.AddComponent<KumiteDetailListBaseController>();
        row.m_gameValueText = Label(root, "Round", "", 24, 300, 30, 0, 54, TextAlignment.MiddleCenter, Gold);
        Side(root, row, self: true);
        Side(root, row, self: false);

        row.m_vsObj = Label(root, "Vs", Rom(VsCaption), 36, 100, 44, 0, 14, TextAlignment.MiddleCenter, Heading).GameObject;
        var start = UIBuild.Box(root, "StartTime", 180, 32, 0, -20);
        UIBuild.Image(start, new Color(0, 0, 0, 0.45f), raycast: false);
        row.m_startTimeValueText = Label(start, "Value", "", 20, 176, 34, 0, 0, TextAlignment.MiddleCenter, Color.White);
        row.m_startTime = start;
        var info = UIBuild.Box(root, "BattleInfo", 150, 30, 0, -20);
        UIBuild.Image(info, Fighting, raycast: false);
        Label(info, "Text", Rom(KumiteTableTemplates.InBattleCaption), 20, 146, 32, 0, 0, TextAlignment.MiddleCenter, Color.White);
        row.m_battleInfo = info;

        var reward = UIBuild.Box(root, "Reward", 80, 56, 0, 10);
        row.m_rewardObj = reward;
        row.m_normalObj = ChestBox(reward, "NormalChest", Chest);
        row.m_rareObj = ChestBox(reward, "RareChest", RareChest);

        (row.m_watchBtn, var watch) = UIBuild.Button(root, "WatchButton", Rom(KumiteTableTemplates.WatchCaption), 104, 36, -58, -50, Watch);
        watch.FontSize = 20;
        (row.m_chatBtn, var share) = UIBuild.Button(root, "ShareButton", Rom(ShareCaption), 104, 36, 58, -50, Share);
        share.FontSize = 20;
    }

    // One side of a row: level and name under the side's mark, then the unit icons with their tap areas.
    private static void Side(GameObject root, KumiteDetailListBaseController row, bool self)
    {
        float sign = self ? -1 : 1;
        var side = UIBuild.Box(root, self ? "Self" : "Rival", 330, 130, sign * 275, -6);
        var align = self ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight;
        var level = Label(side, "Level", "", 20, 60, 28, sign * 135, 40, TextAlignment.MiddleCenter, Heading);
        var name = Label(side, "Name", "", 24, 230, 28, sign * -15, 40, align, Color.White);
        var win = Mark(side, "Win", UnitFormationParam.WinMark, Gold, sign * 130, 12);
        var lose = Mark(side, "Lose", UnitFormationParam.LoseMark, Lose, sign * 130, 12);
        var icons = self ? row.m_selfUnitList : row.m_rivalUnitList;
        var buttons = self ? row.m_selfUnitBtnList : row.m_rivalUnitBtnList;
        for (int i = 0; i < UnitSlots; i++)
        {
            // The player's icons read from the middle outwards on both sides.
            float x = sign * (i * 64 - 130);
            var slot = UIBuild.Box(side, "Unit" + i, 58, 58, x, -30);
            var icon = UnitIconTemplates.Mini(slot, 58);
            UIBuild.Image(slot, Color.Clear);
            buttons.Add(slot.AddComponent<Button>());
            icons.Add(icon);
        }
        if (self)
        {
            row.m_selfLvValueText = level;
            row.m_selfNameText = name;
            row.m_selfWinIcon = win;
            row.m_selfLoseIcon = lose;
            return;
        }
        row.m_rivalLvValueText = level;
        row.m_rivalNameText = name;
        row.m_rivalWinIcon = win;
        row.m_rivalLoseIcon = lose;
        // The opponent's information button: the template keeps it hidden.
        var (info, _) = UIBuild.Button(side, "UserInfoButton", "i", 28, 28, 150, 12, Watch);
        info.GameObject.SetActive(false);
        row.m_userInfo02Btn = info;
    }

    private static GameObject Mark(GameObject side, string name, int text, Color color, float x, float y)
    {
        var mark = UIBuild.Box(side, name, 64, 22, x, y);
        UIBuild.Image(mark, new Color(0, 0, 0, 0.7f), raycast: false);
        Label(mark, "Text", Rom(text), 16, 64, 22, 0, 0, TextAlignment.MiddleCenter, color);
        mark.SetActive(false);
        return mark;
    }

    // A chest of the quest map's kind: rattling while it waits, the lid up once received.
    private static QuestTreasureController ChestBox(GameObject parent, string name, Color color)
    {
        var box = UIBuild.Box(parent, name, 54, 46, 0, 0);
        UIBuild.Image(box, color);
        UIBuild.Image(UIBuild.Box(box, "Lid", 58, 14, 0, 16), Lid, raycast: false);
        UIBuild.Image(UIBuild.Box(box, "Lock", 10, 12, 0, -2), Lid, raycast: false);
        var chest = QuestTreasureTemplate.Attach(box, null);
        box.Transform.Find("StarBadge")?.GameObject.SetActive(false);
        box.SetActive(false);
        return chest;
    }

    public static void BuildMessage(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, 40);
        root.AddComponent<LayoutElement>().PreferredHeight = 40;
        UIBuild.Image(root, new Color(0.45f, 0.30f, 0.10f, 0.85f), raycast: false);
        var c = root.AddComponent<KumiteDetailMessageBaseController>();
        c.m_messageText = Label(root, "Message", "", 24, RowWidth - 20, 40, 0, 0, TextAlignment.MiddleCenter, Color.White);
    }

    public static void BuildCountdown(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, 64);
        root.AddComponent<LayoutElement>().PreferredHeight = 64;
        UIBuild.Image(root, new Color(0.10f, 0.20f, 0.34f, 0.9f), raycast: false);
        var c = root.AddComponent<KumiteDetailCountdownBaseController>();
        // The caption ends right of the row's centre minus a gap and the time starts after it, so the
        // two never share a pixel however long the caption's edition text runs.
        Label(root, "Caption", Rom(CountdownCaption), 24, 420, 64, -222, 0, TextAlignment.MiddleRight, Heading);
        c.m_timeValueText = Label(root, "Time", "", 34, 300, 64, 162, 0, TextAlignment.MiddleLeft, Gold);
    }
}
