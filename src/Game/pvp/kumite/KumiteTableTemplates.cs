using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The tournament's bracket and the primary stage's result line, built in code. The bracket is a
/// 940 x 420 board: the eight quarter-final seats along the bottom, the two semi-final winners
/// above them, the champion at the top; dim connector lines always drawn, the winners' lines lit
/// over them, a watch button and an in-battle marker beside each block's battle.
/// </summary>
public static class KumiteTableTemplates
{
    public const string TablePath = "Kumite/TournamentTable", LogLinePath = "Kumite/LogLine";

    public const float Width = 940, Height = 420;

    // LOCAL_ROM: the watch button, the in-battle marker, the player's own seat.
    public const int WatchCaption = 17700, InBattleCaption = 17701, MyselfCaption = 17702;

    private const float SeatY = -128, SemiY = 36, ChampionY = 158, PairJoinY = -40, SemiJoinY = -16, FinalJoinY = 104;

    private static readonly Color Connector = new(0.45f, 0.40f, 0.50f, 0.9f);
    private static readonly Color Lit = new(1f, 0.78f, 0.24f);
    private static readonly Color SeatFace = new(0.18f, 0.14f, 0.24f);
    private static readonly Color Myself = new(0.35f, 0.75f, 1f);
    private static readonly Color Watch = new(0.2f, 0.45f, 0.72f);
    private static readonly Color Fighting = new(0.80f, 0.22f, 0.20f);
    private static readonly Color LoseGrey = new(0.55f, 0.55f, 0.58f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TablePath, BuildTable);
        TemplateRegistry.Register(LogLinePath, BuildLogLine);
    }

    /// <summary>The x of quarter-final seat <paramref name="i"/> (0 to 7).</summary>
    public static float SeatX(int i) => -406 + i * 116;

    private static float PairX(int block) => (SeatX(2 * block - 2) + SeatX(2 * block - 1)) / 2;

    private static float SemiX(int semi) => semi == 0 ? (SeatX(0) + SeatX(3)) / 2 : (SeatX(4) + SeatX(7)) / 2;

    private static GameObject Bar(GameObject parent, string name, float x1, float y1, float x2, float y2, Color color, float thickness = 4)
    {
        var bar = UIBuild.Box(parent, name, Math.Max(Math.Abs(x2 - x1), thickness), Math.Max(Math.Abs(y2 - y1), thickness), (x1 + x2) / 2, (y1 + y2) / 2);
        UIBuild.Image(bar, color, raycast: false);
        return bar;
    }

    public static void BuildTable(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(Width, Height);
        var table = root.AddComponent<KumiteTournamentTableController>();

        // The connectors under everything: quarter-final pairs, the semi-final joins, the final.
        var lines = UIBuild.Stretch(root, "Connectors");
        for (int b = 1; b <= 4; b++)
        {
            Bar(lines, "Pair" + b, SeatX(2 * b - 2), PairJoinY, SeatX(2 * b - 1), PairJoinY, Connector);
            for (int s = 0; s < 2; s++) Bar(lines, "Up" + (2 * b - 2 + s), SeatX(2 * b - 2 + s), SeatY + 74, SeatX(2 * b - 2 + s), PairJoinY, Connector);
            Bar(lines, "Mid" + b, PairX(b), PairJoinY, PairX(b), SemiJoinY, Connector);
        }
        for (int s = 0; s < 2; s++) Bar(lines, "Semi" + s, PairX(2 * s + 1), SemiJoinY, PairX(2 * s + 2), SemiJoinY, Connector);
        Bar(lines, "Final", SemiX(0), FinalJoinY, SemiX(1), FinalJoinY, Connector);
        for (int s = 0; s < 2; s++) Bar(lines, "SemiUp" + s, SemiX(s), SemiY + 56, SemiX(s), FinalJoinY, Connector);
        Bar(lines, "ChampionDown", 0, FinalJoinY, 0, ChampionY - 50, Connector);

        // Lit lines: above each quarter-final seat for its winner, the final's join for the champion.
        for (int i = 0; i < 8; i++)
            table.m_winLineObjList.Add(Bar(root, "WinLine" + i, SeatX(i), SeatY + 74, SeatX(i), PairJoinY, Lit, 8));
        var champion = UIBuild.Stretch(root, "WinLine8");
        Bar(champion, "Join", SemiX(0), FinalJoinY, SemiX(1), FinalJoinY, Lit, 8);
        Bar(champion, "Up", 0, FinalJoinY, 0, ChampionY - 50, Lit, 8);
        table.m_winLineObjList.Add(champion);

        // The places of the semi-final winners and the champion, drawn empty until a winner sits in them.
        foreach (var (x, y, name) in new[] { (SemiX(0), SemiY, "Place8"), (SemiX(1), SemiY, "Place9"), (0f, ChampionY, "Place10") })
        {
            var place = UIBuild.Box(root, name, 112, 116, x, y);
            UIBuild.Image(place, Connector, raycast: false);
            UIBuild.Image(UIBuild.Box(place, "Face", 106, 110), new Color(0.12f, 0.10f, 0.16f), raycast: false);
        }
        for (int i = 0; i < 8; i++) table.m_userList.Add(Seat(root, "Seat" + i, SeatX(i), SeatY, true));
        table.m_userList.Add(Seat(root, "Seat8", SemiX(0), SemiY, false));
        table.m_userList.Add(Seat(root, "Seat9", SemiX(1), SemiY, false));
        table.m_userList.Add(Seat(root, "Seat10", 0, ChampionY, false));

        // Block b's watch button and in-battle marker: on its pair's join, beside its semi-final or final seat.
        (float X, float Y)[] places =
        [
            (PairX(1), PairJoinY), (PairX(2), PairJoinY), (PairX(3), PairJoinY), (PairX(4), PairJoinY),
            (SemiX(0) + 100, SemiY), (SemiX(1) + 100, SemiY), (100, ChampionY),
        ];
        for (int b = 0; b < places.Length; b++)
        {
            var (x, y) = places[b];
            var (watch, caption) = UIBuild.Button(root, "Watch" + (b + 1), LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, WatchCaption),
                84, 30, x, y, Watch);
            caption.FontSize = 18;
            table.m_watchBtnList.Add(watch);
            var marker = UIBuild.Box(root, "InBattle" + (b + 1), 96, 30, x, y);
            UIBuild.Image(marker, Fighting, raycast: false);
            ItemListTemplate.Label(marker, "Text", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, InBattleCaption), 18, 96, 30, 0, 0,
                TextAlignment.MiddleCenter, Color.White);
            table.m_battleInfoIconList.Add(marker);
        }
        table.Clear();
    }

    // A seat: hidden until a battle names its player; the quarter-final seats also show the battle power.
    private static KumiteTournamentTableController.KumiteUser Seat(GameObject parent, string name, float x, float y, bool quarter)
    {
        float h = quarter ? 148 : 112;
        var seat = UIBuild.Box(parent, name, 108, h, x, y);
        var face = UIBuild.Box(seat, "Face", 108, h);
        UIBuild.Image(face, SeatFace, raycast: false);
        var user = new KumiteTournamentTableController.KumiteUser { userObj = seat };
        var mine = UIBuild.Box(seat, "Myself", 108, 18, 0, h / 2 + 9);
        UIBuild.Image(mine, Myself, raycast: false);
        ItemListTemplate.Label(mine, "Text", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, MyselfCaption), 14, 108, 18, 0, 0,
            TextAlignment.MiddleCenter, Color.White);
        user.m_myselfIcon = mine;
        float iconY = h / 2 - 42;
        var iconRoot = UIBuild.Box(seat, "Icon", 72, 72, 0, iconY);
        user.m_unitIconCtrl = UnitIconTemplates.Mini(iconRoot, 72);
        UIBuild.Image(iconRoot, Color.Clear);
        user.m_iconBtn = iconRoot.AddComponent<Button>();
        user.m_userNameText = ItemListTemplate.Label(seat, "Name", "", 16, 104, 20, 0, iconY - 48, TextAlignment.MiddleCenter, Color.White);
        if (quarter)
            user.m_powerValueText = ItemListTemplate.Label(seat, "Power", "", 16, 104, 20, 0, iconY - 68, TextAlignment.MiddleCenter, Lit);
        user.m_winIcon = Mark(seat, "Win", UnitFormationParam.WinMark, Lit, iconY + 30);
        user.m_loseIcon = Mark(seat, "Lose", UnitFormationParam.LoseMark, LoseGrey, iconY + 30);
        seat.SetActive(false);
        return user;
    }

    private static GameObject Mark(GameObject seat, string name, int text, Color color, float y)
    {
        var mark = UIBuild.Box(seat, name, 56, 20, -30, y);
        UIBuild.Image(mark, new Color(0, 0, 0, 0.7f), raycast: false);
        ItemListTemplate.Label(mark, "Text", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, text), 15, 56, 20, 0, 0, TextAlignment.MiddleCenter, color);
        mark.SetActive(false);
        return mark;
    }

    public static void BuildLogLine(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(880, 34);
        root.AddComponent<LayoutElement>().PreferredHeight = 34;
        UIBuild.Image(root, new Color(0.2f, 0.16f, 0.26f, 0.8f), raycast: false);
        var line = root.AddComponent<KumiteLogBaseController>();
        line.m_messageText = ItemListTemplate.Label(root, "Message", "", 22, 860, 34, 0, 0, TextAlignment.MiddleLeft, Color.White);
    }
}
