using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The bet view built in code: a heading over a scroll list of bet rows. A row is 900 x 104: the
/// rank on the left (a gold, silver or bronze badge for 1 to 3 on a gold frame, the number on a
/// plain frame otherwise), the player's picture (tap: their team), level and name, the odds, and
/// on the right the normal and the high bet, each with its caption, its cost in coins and its
/// button, whose place the bet-placed mark takes once the bet is in.
/// </summary>
public static class KumiteBetTemplates
{
    public const string RowPath = "Kumite/BetRow";

    public const float RowWidth = 900, RowHeight = 104;

    // LOCAL_ROM: the view's heading, the odds caption, the two bets' captions, the bet button, the bet-placed mark, the coins unit, the level caption.
    public const int Heading = 19500, OddsCaption = 19501, NormalCaption = 19502, HighCaption = 19503, BetButtonCaption = 19504,
        PlacedCaption = 19505, CoinsCaption = 19506, LevelCaption = 19507;

    private static readonly Color RowFace = new(0.18f, 0.14f, 0.24f, 0.92f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Silver = new(0.80f, 0.82f, 0.86f);
    private static readonly Color Bronze = new(0.78f, 0.50f, 0.26f);
    private static readonly Color Plain = new(0.30f, 0.26f, 0.36f);
    private static readonly Color Light = new(0.92f, 0.88f, 0.80f);
    private static readonly Color NormalBet = new(0.2f, 0.45f, 0.72f);
    private static readonly Color HighBet = new(0.78f, 0.30f, 0.22f);
    private static readonly Color Placed = new(0.25f, 0.58f, 0.36f);

    internal static void RegisterAll() => TemplateRegistry.Register(RowPath, BuildRow);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>The view: its heading and the list of rows.</summary>
    public static void BuildView(GameObject view, GameObject face)
    {
        var c = view.AddComponent<KumiteBetController>();
        var band = UIBuild.Box(face, "HeadingBand", 940, 48, 0, 240);
        UIBuild.Image(band, new Color(0.28f, 0.16f, 0.30f, 0.95f), raycast: false);
        Label(band, "Heading", Rom(Heading), 28, 900, 48, 0, 0, TextAlignment.MiddleCenter, Gold);
        c.m_contentParent = UIBuild.ScrollList(face, "List", 930, 470, 0, -24, 8, new Color(0, 0, 0, 0.25f), new RectOffset(10, 10, 8, 8));
        c.rowTemplate = parent => TemplateRegistry.Instantiate(RowPath, parent);
    }

    public static void BuildRow(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        UIBuild.Image(root, RowFace, raycast: false);
        var row = root.AddComponent<KumiteBetListBaseController>();

        // The rank: a gold frame with one of three badges, or a plain frame with the number.
        var top3 = UIBuild.Box(root, "Top3", 84, 84, -400, 0);
        UIBuild.Image(top3, Gold with { A = 0.35f }, raycast: false);
        row.m_top3Obj = top3;
        Color[] badges = [Gold, Silver, Bronze];
        for (int i = 0; i < badges.Length; i++)
        {
            var badge = UIBuild.Box(top3, "Badge" + (i + 1), 70, 70);
            UIBuild.Image(badge, badges[i], raycast: false);
            Label(badge, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, 70, 70, 0, 0, TextAlignment.MiddleCenter,
                new Color(0.22f, 0.14f, 0.08f));
            row.m_rankingIconList.Add(badge);
        }
        var normal = UIBuild.Box(root, "NormalRank", 84, 84, -400, 0);
        UIBuild.Image(normal, Plain, raycast: false);
        row.m_normalObj = normal;
        row.m_rankValueText = Label(root, "RankValue", "", 36, 84, 84, -400, 0, TextAlignment.MiddleCenter, Light);

        // The picture, which opens the player's team.
        var iconArea = UIBuild.Box(root, "UserIcon", 88, 88, -300, 0);
        var edge = UIBuild.Image(iconArea, Gold with { A = 0.8f });
        UIBuild.Image(UIBuild.Box(iconArea, "Face", 82, 82), new Color(0.10f, 0.08f, 0.14f), raycast: false);
        var picture = UIBuild.Box(iconArea, "Picture", 80, 80);
        row.m_userIcon = picture.AddComponent<RawImage>();
        row.m_userIcon.RaycastTarget = false;
        row.m_userIconLoader = picture.AddComponent<IconLoader>();
        row.m_userIconBtn = iconArea.AddComponent<LimitingDistanceClick>();
        row.m_userIconBtn.image = edge;

        Label(root, "LevelCaption", Rom(LevelCaption), 20, 50, 30, -220, 22, TextAlignment.MiddleLeft, Light);
        row.m_lvValueText = Label(root, "LevelValue", "", 24, 80, 30, -170, 22, TextAlignment.MiddleLeft, Color.White);
        row.m_userNameText = Label(root, "UserName", "", 26, 240, 36, -110, -16, TextAlignment.MiddleLeft, Color.White);

        Label(root, "OddsCaption", Rom(OddsCaption), 20, 110, 28, 70, 22, TextAlignment.MiddleCenter, Light);
        row.m_oddsValueText = Label(root, "OddsValue", "", 34, 130, 44, 70, -14, TextAlignment.MiddleCenter, Gold);

        (row.m_normalBetCostText, row.m_normalBetBtn, row.m_normalBettedIcon) = Bet(root, "Normal", Rom(NormalCaption), 220, NormalBet);
        (row.m_specialBetCostText, row.m_specialBetBtn, row.m_specialBettedIcon) = Bet(root, "High", Rom(HighCaption), 370, HighBet);
    }

    // One bet's column: its caption and cost, and below them the bet button or, once placed, its mark.
    private static (Text Cost, LimitingDistanceClick Button, GameObject Placed) Bet(GameObject root, string name, string caption, float x, Color color)
    {
        Label(root, name + "Caption", caption, 18, 140, 24, x, 36, TextAlignment.MiddleCenter, Light);
        var cost = Label(root, name + "Cost", "", 22, 84, 26, x - 26, 12, TextAlignment.MiddleRight, Color.White);
        Label(root, name + "Coins", Rom(CoinsCaption), 16, 60, 26, x + 50, 12, TextAlignment.MiddleLeft, Light);
        var button = UIBuild.Box(root, name + "BetButton", 128, 44, x, -26);
        var face = UIBuild.Image(button, color);
        Label(button, "Caption", Rom(BetButtonCaption), 22, 124, 44, 0, 0, TextAlignment.MiddleCenter, Color.White);
        var click = button.AddComponent<LimitingDistanceClick>();
        click.image = face;
        var placed = UIBuild.Box(root, name + "Placed", 128, 44, x, -26);
        UIBuild.Image(placed, Placed, raycast: false);
        Label(placed, "Caption", Rom(PlacedCaption), 20, 124, 44, 0, 0, TextAlignment.MiddleCenter, Color.White);
        placed.SetActive(false);
        return (cost, click, placed);
    }
}
