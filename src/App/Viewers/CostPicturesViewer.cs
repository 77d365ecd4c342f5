using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace App.Viewers;

/// <summary>
/// The small pictures of prices, stars and entries together over the home of a sample player: the
/// home shows its rare shop entry (the shop is open), and a board on the front canvas holds the gem
/// prices of the guild gym's machine, the guild's founding and renaming, the guild supply and the
/// daily events' special level, taken from their screens' templates, a gym unit row with its five
/// rank stars, and an event tab column of four sample events, whose icons come from the local
/// server's bundle list; beside them the coin and gem of two guild contribution options, an event
/// purchase's gem and medal, an equipment-piece exchange's medal and coin and the skill point gem.
/// </summary>
public sealed partial class CostPicturesViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial CanvasManager? CanvasesOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }

    private readonly ServedAssetList assets = new();
    private bool built;

    public string Name => "costpictures";
    public string Description => "the gem prices, gym stars, rare shop entry and event tab icons together over the home";

    public string? Check(string? argument) => argument is null ? null : "The viewer 'costpictures' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        SamplePlayer.PrepareSampleHome(host, "costpictures-viewer-master");
        var data = GameData;
        SamplePlayer.Fill(data);
        data.NowServerDate = data.NowDate = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // An open rare shop, seen before, so its entry shows without the call-out.
        data.SetRareShopData(1, (data.NowServerDate + 3600).ToString(System.Globalization.CultureInfo.InvariantCulture));
        data.firstRareShopFlag = data.firstRareShopPopupFlag = false;
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            if (!assets.Ready() || BaseSceneOrNull is not { IsHomeReady: true }) return false;
            if (!built)
            {
                built = true;
                Board(CanvasesOrNull!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!);
            }
            return true;
        }
    }

    private static void Board(GameObject canvas)
    {
        var board = UIBuild.Box(canvas, "CostPictures", 1180, 440, 0, -120);
        UIBuild.Image(board, new Color(0.05f, 0.07f, 0.13f, 0.94f), raycast: false);

        // The price parts, each lifted out of its screen's template.
        Cell(board, CircleTemplates.GymMachinePath, "Cost", "300", -440, 170, "Gym");
        Cell(board, CircleTemplates.BeforeJoiningPath, "Cost", "500", -200, 170, "Found");
        Cell(board, CircleTemplates.SettingPopupPath, "Price", "100", 40, 170, "Rename");
        Cell(board, CircleTemplates.SupplyGiftRowPath, "BuyButton", "50", 240, 170, "Supply");
        var daily = DailyEventTemplates.BuildChallengeLevelRow(UIBuild.Box(board, "DailyRow", 10, 10, 2000, 0), special: true);
        Lift(daily.GameObject, "Need", "30", board, 450, 170, "Daily");
        daily.Transform.Parent!.GameObject.SetActive(false);

        var row = TemplateRegistry.Instantiate(CircleTemplates.GymUnitRowPath, board.Transform)!;
        ((RectTransform)row.Transform).AnchoredPosition = new Vector2(-160, 60);
        var unit = row.GetComponent<CircleTrainingUnitSelectBaseController>()!;
        if (unit.nameText != null) unit.nameText.Value = "Sample unit";
        if (unit.levelText != null) unit.levelText.Value = "Lv 40";

        // The currency marks of the guild contribution options, the event purchase list, the
        // equipment-piece exchange and the skill point purchase.
        var contribution = TemplateRegistry.Instantiate(CircleTemplates.ContributionPopupPath, board.Transform)!;
        var options = contribution.GetComponentsInChildren<CircleContributionPopUpListBase>(includeInactive: true);
        var ui = new CircleContributionUIData();
        options[0].RefreshUI(ui, null, Need(1, ItemType.COIN, 10000));
        options[1].RefreshUI(ui, null, Need(2, ItemType.DIAMOND, 50));
        Lift(options[0].GameObject, "CostIcon", "", board, 0, -40, "Contribute");
        Lift(options[1].GameObject, "CostIcon", "", board, 60, -40, "");
        EngineObject.Destroy(contribution);

        var purchase = TemplateRegistry.Instantiate(EventContentsTemplates.PurchaseRowPath, board.Transform)!;
        purchase.GetComponent<EventPurchaseListBaseController>()!.Init(new EventShopModel { eventShopId = 1, index = 1, resourceItemType1 = (int)ItemType.DIAMOND,
            resourceItemId1 = 1, resourceItemValue1 = 10, resourceItemType2 = (int)ItemType.MEDAL, resourceItemId2 = 2, resourceItemValue2 = 30 },
            new EventUserShopPurchaseModel { maxBuyCount = 3 }, null!);
        Lift(purchase, "GemIcon", "", board, 160, -40, "Event shop");
        Lift(purchase, "Cost2Icon", "", board, 220, -40, "");
        purchase.SetActive(false);

        var exchange = TemplateRegistry.Instantiate(ShopEquipPieceExchangeTemplates.RowPath, board.Transform)!;
        var marks = exchange.GetComponent<ShopEquipPieceExchangeListBaseController>()!.m_costIconArray;
        GameData.SetPaymentType(marks, ItemType.MEDAL, 3);
        Lift(exchange, "Cost", "", board, 370, -40, "Piece exchange");
        marks[0]!.SetActive(true);
        ((RectTransform)marks[0]!.Transform).AnchoredPosition = new Vector2(-80, 0);
        exchange.SetActive(false);

        var points = TemplateRegistry.Instantiate(SkillPointPurchasePopup.TemplatePath, board.Transform)!;
        Lift(points, "GemMark", "", board, 500, -40, "Skill points");
        EngineObject.Destroy(points);

        var tabs = UIBuild.Box(board, "Tabs", EventTopTemplates.TabWidth * 2 + 10, EventTopTemplates.TabHeight * 2 + 10, -300, -120);
        // The sample world's tab titles are the server's texts; the board writes its own.
        (int Type, string Title, float X, float Y)[] events = [(1, "Notice", -145, 41), (2, "Shop", 145, 41), (4, "Missions", -145, -41), (7, "Gem bag", 145, -41)];
        foreach (var (type, title, x, y) in events)
        {
            var tab = TemplateRegistry.Instantiate(EventTopTemplates.TabPath, tabs.Transform)!.GetComponent<EventListBaseController>()!;
            ((RectTransform)tab.Transform).AnchoredPosition = new Vector2(x, y);
            tab.Init(new EventTopInfoModel { eventId = 100 + type, eventType = type, iconId = type, eventDetailId = 1 }, null!);
            tab.SwitchFocusState(type == 1);
            tab.m_focusOnTitleText!.Value = tab.m_focusOffTitleText!.Value = title;
        }
    }

    private static Master.UnionContributeNeedData.UnionContributeNeedDataFormat Need(int id, ItemType type, int value) =>
        new() { contribute_need_id = id, resource_item_type = (int)type, resource_value = value, contribute_exp = 10 };

    private static void Cell(GameObject board, string template, string part, string value, float x, float y, string caption)
    {
        var built = TemplateRegistry.Instantiate(template, board.Transform)!;
        Lift(built, part, value, board, x, y, caption);
        EngineObject.Destroy(built);
    }

    // Moves the first part named like that to the board, shows it with a sample price and a caption above.
    private static void Lift(GameObject root, string part, string value, GameObject board, float x, float y, string caption)
    {
        var found = root.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.Name == part);
        found.SetParent(board.Transform, false);
        ((RectTransform)found).AnchorMin = ((RectTransform)found).AnchorMax = new Vector2(0.5f, 0.5f);
        ((RectTransform)found).AnchoredPosition = new Vector2(x, y);
        found.GameObject.SetActive(true);
        foreach (var text in found.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            if (text.GameObject.Name is "Value" or "Price") text.Value = value;
        if (caption.Length > 0)
            UIBuild.Label(UIBuild.Box(board, caption + "Caption", 200, 30, x, y + 40), caption, 20, TextAlignment.MiddleCenter, new Color(0.75f, 0.78f, 0.85f));
    }
}
