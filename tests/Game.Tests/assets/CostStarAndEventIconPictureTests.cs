/*
 * Builds UI templates under the front canvas and checks which texture or sprite ends up in their
 * icon parts. The constructor starts a BundleHost over the shared sample set and loads the local
 * texts; a test then builds a template, activates hidden parts where needed, and steps frames
 * until the picture arrives. Most price checks go through Build, Child and Loaded, while the event
 * tab tests use Tab and watch TabIcon. Pictures arrive over later frames, so assertions on them
 * follow a bounded wait. The expected values are texture names, except where sprites from an atlas
 * or a shared star are compared directly.
 */
using System.Text.Json;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game.Tests.assets;

/// <summary>
/// The small pictures of the guild gym, the guild's founding, renaming, supply and contribution,
/// the daily events, the gacha, unit enhancement, the equipment-piece exchange, the event purchase
/// list, the home's rare shop entry and the event screen's tabs, against the built sample set: each
/// price shows its currency's picture (the gem's, the coin's, the medal's cost icon), each gym star
/// the rank star, and each event tab the event's own icon picture, never a bare coloured box, a
/// dot or a letter.
/// </summary>
public sealed class CostStarAndEventIconPictureTests : IClassFixture<SampleSetFixture>, IDisposable
{
    /// <summary>
    /// Texture names expected for gem and coin prices; they are compared with the loaded texture's
    /// name, so a picture from another item fails even though something was drawn.
    /// </summary>
    private const string GemPicture = "it21_0001_icon", CoinPicture = "it22_0001_icon";

    /// <summary>
    /// The fixture is shared by the tests of this class, which only read it, here for the list of
    /// bundles that were built.
    /// </summary>
    private readonly SampleSetFixture _set;
    /// <summary>
    /// xUnit constructs the class anew for each test case, so requests recorded in BundleGets and a
    /// replaced Body do not carry over from one case to the next.
    /// </summary>
    private readonly BundleHost _b;

    public CostStarAndEventIconPictureTests(SampleSetFixture set)
    {
        _set = set;
        _b = new BundleHost(set);
        // The shipped texts, for the names the pictures stand beside.
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.JP;
        // The language is chosen before the masters are loaded; the rare shop test later expects
        // the Japanese name.
        MasterDataManager.Instance!.LoadLocalMaster();
        MasterDataManager.Instance.LoadLocalizeRomMaster();
    }

    public void Dispose() => _b.Dispose();

    private static Transform Front => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform;

    /// <summary>
    /// Throws with the path when the registry has no such template, so a wrong path fails here and
    /// not as a null dereference further on.
    /// </summary>
    private static GameObject Build(string path) => TemplateRegistry.Instantiate(path, Front) ?? throw new InvalidOperationException("no template " + path);

    /// <summary>The first part anywhere under <paramref name="root"/> (or the root itself) that has the child path <paramref name="path"/>.</summary>
    private static Transform Child(GameObject root, string path) =>
        root.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.Find(path)).FirstOrDefault(t => t != null)
        ?? throw new InvalidOperationException($"{root.Name} has no part {path}");

    /// <summary>The raw image at <paramref name="path"/> once its picture has arrived; a plain image there (the old coloured box) fails.</summary>
    private RawImage Loaded(GameObject root, string path)
    {
        var part = Child(root, path).GameObject;
        // Checked before the wait, so a part that still carries a plain Image fails at once and
        // not after the step limit.
        Assert.Null(part.GetComponent<Image>());
        var picture = part.GetComponent<RawImage>();
        Assert.NotNull(picture);
        // Both conditions are needed: the component can exist while disabled or without a texture.
        // StepUntil advances frames and returns false if the state is not reached, which then
        // reports the path.
        Assert.True(_b.StepUntil(() => picture!.Enabled && picture.Texture != null), $"{path} got no picture");
        return picture!;
    }

    /// <summary>
    /// Template and mark path for prices that are checked as built. The mark path is matched below
    /// any part of the template, so it need not start at the root.
    /// </summary>
    public static TheoryData<string, string> CostMarks() => new()
    {
        { CircleTemplates.GymMachinePath, "Cost/Gem" },
        { CircleTemplates.BeforeJoiningPath, "Cost/Gem" },
        { CircleTemplates.SettingPopupPath, "Price/Gem" },
        { CircleTemplates.SupplyGiftRowPath, "BuyButton/Gem" },
    };

    [Theory]
    [MemberData(nameof(CostMarks))]
    public void A_gem_price_shows_the_gems_item_picture(string template, string mark)
    {
        // The mark is not activated first, unlike in the currency cases below, so the picture has
        // to arrive with the template in its initial state.
        var root = Build(template);
        Assert.Equal(GemPicture, Loaded(root, mark).Texture!.Name);
    }

    /// <summary>Shows <paramref name="part"/> and every part above it, as the screen does when the price is on view.</summary>
    private static void Show(Transform part)
    {
        // Climbs to the top of the hierarchy, because activating the part alone would leave it
        // hidden under an inactive parent.
        for (var t = part; t != null; t = t.Parent) t.GameObject.SetActive(true);
    }

    /// <summary>
    /// Template, mark path and expected texture name. A template appears once per mark, and each
    /// row builds its own instance, so activating one mark cannot influence another case.
    /// </summary>
    public static TheoryData<string, string, string> CurrencyMarks() => new()
    {
        { GetResourcesPrefabPath(ResourcesPrefab.GACHA_TOP), "CoinGacha/Plate/Place/Mark", CoinPicture },
        { GetResourcesPrefabPath(ResourcesPrefab.GACHA_TOP), "DiaGacha/Plate/Place/Mark", GemPicture },
        { GetResourcesPrefabPath(ResourcesPrefab.GACHA_TOP), "SoloGachaButton/Price/Mark", CoinPicture },
        { GetResourcesPrefabPath(ResourcesPrefab.GACHA_TOP), "MultiGachaButton/Price/Mark", CoinPicture },
        { GetResourcesPrefabPath(ResourcesPrefab.GACHA_TOP), "SoloGachaButton/SoloInfoGem/Mark", GemPicture },
        { GetResourcesPrefabPath(ResourcesPrefab.GACHA_TOP), "MultiGachaButton/MultiInfoGem/Mark", GemPicture },
        { GetResourcesPrefabPath(ResourcesPrefab.GACHA_TOP), "Cost/CostIcon", GemPicture },
        { GetResourcesPrefabPath(ResourcesPrefab.UNIT_ENHANCE_TOP), "Frame/NeedCoin/CoinMark", CoinPicture },
        { GetResourcesPrefabPath(ResourcesPrefab.UNIT_ENHANCE_TOP), "StarView/NeedCoin/CoinMark", CoinPicture },
        { GetResourcesPrefabPath(ResourcesPrefab.UNIT_ENHANCE_TOP), "ExtraRank1/CoinMark", CoinPicture },
        { SkillPointPurchasePopup.TemplatePath, "Window/GemMark", GemPicture },
        { ShopEquipPieceExchangeTemplates.RowPath, "Cost/CostIcon0", CoinPicture },
        { ShopEquipPieceExchangeTemplates.RowPath, "Cost/CostIcon1", GemPicture },
        { EventContentsTemplates.PurchaseRowPath, "GemIcon", GemPicture },
        { EventContentsTemplates.PurchaseRowPath, "Cost2Icon/Coin", CoinPicture },
    };

    [Theory]
    [MemberData(nameof(CurrencyMarks))]
    public void A_coin_or_gem_price_shows_its_currencys_item_picture(string template, string mark, string picture)
    {
        var root = Build(template);
        Show(Child(root, mark));
        Assert.Equal(picture, Loaded(root, mark).Texture!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gacha_results_draw_again_price_shows_the_coins_or_the_gems_item_picture(bool limited)
    {
        // Comes from the result screen's own builder and not from the registry; the flag selects
        // the limited or the ordinary variant, and both must carry the two icons.
        var root = GachaResultTemplate.Build(Front, limited);
        foreach (var (mark, picture) in new[] { ("Cost/CoinIcon", CoinPicture), ("Cost/GemIcon", GemPicture) })
        {
            // Both icons are activated by hand on the same instance, so the test covers their
            // pictures and not the choice between the currencies.
            Show(Child(root, mark));
            Assert.Equal(picture, Loaded(root, mark).Texture!.Name);
        }
    }

    [Fact]
    public void A_ticket_price_shows_the_picture_of_the_ticket_its_offer_names()
    {
        const string Ticket = "it16_0001_icon";
        var top = Build(GetResourcesPrefabPath(ResourcesPrefab.GACHA_TOP));
        var result = GachaResultTemplate.Build(Front, false);
        // The row is what TicketMark receives and the mark is where the picture must appear. On
        // the top screen the mark is a child of the row, on the result screen they are the same
        // part, so TicketMark has to cope with both shapes.
        foreach (var (root, row, mark) in new[] { (top, "SoloInfoItem", "SoloInfoItem/Mark"), (top, "MultiInfoItem", "MultiInfoItem/Mark"), (result, "Cost/TicketIcon", "Cost/TicketIcon") })
        {
            Show(Child(root, mark));
            // Without an offer there is no ticket to show, so the raw image must stay disabled.
            // This also proves that the picture found below was brought by the TicketMark call.
            Assert.False(Child(root, mark).GetComponent<RawImage>()!.Enabled, $"{mark} shows a picture before its offer names the ticket");
            GachaTopTemplate.TicketMark(Child(root, row).GameObject, (int)ItemType.CONSUMPTION_ITEM, 1);
            Assert.Equal(Ticket, Loaded(root, mark).Texture!.Name);
        }
    }

    /// <summary>The cost icon bundle's picture of medal <paramref name="id"/>.</summary>
    private static string MedalPicture(int id) =>
        AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.ShopCostIcon, id, 0);

    [Fact]
    public void An_event_purchase_priced_in_medals_shows_the_medals_cost_icon_and_a_coin_price_the_coin()
    {
        var row = Build(EventContentsTemplates.PurchaseRowPath).GetComponent<EventPurchaseListBaseController>()!;
        // The offer has two prices, 10 gems and 30 of medal 2. The assertions on m_costIconArray
        // concern the second price, where index 0 is the coin icon and index 1 the medal icon.
        var offer = new EventShopModel { eventShopId = 1, index = 1, resourceItemType1 = (int)ItemType.DIAMOND, resourceItemId1 = 1, resourceItemValue1 = 10,
            resourceItemType2 = (int)ItemType.MEDAL, resourceItemId2 = 2, resourceItemValue2 = 30 };
        var bought = new EventUserShopPurchaseModel { purchaseCnt = 0, maxBuyCount = 3 };
        row.Init(offer, bought, null!);
        // The medal price must switch the coin icon off as well as the medal icon on, otherwise
        // both would overlap in the row.
        Assert.Equal((false, true), (row.m_costIconArray[0]!.ActiveSelf, row.m_costIconArray[1]!.ActiveSelf));
        Assert.Null(row.m_costIconArray[1]!.GetComponent<Image>());
        Assert.Equal(MedalPicture(2), Loaded(row.GameObject, "Cost2Icon/Medal").Texture!.Name);

        // The same row is initialised again with a changed offer, which proves that the medal icon
        // from the first pass is switched off and does not linger.
        offer.resourceItemType2 = (int)ItemType.COIN;
        offer.resourceItemId2 = 1;
        row.Init(offer, bought, null!);
        Assert.Equal((true, false), (row.m_costIconArray[0]!.ActiveSelf, row.m_costIconArray[1]!.ActiveSelf));
        Assert.Equal(CoinPicture, Loaded(row.GameObject, "Cost2Icon/Coin").Texture!.Name);
    }

    [Fact]
    public void An_equipment_piece_exchange_priced_in_medals_shows_the_medals_cost_icon()
    {
        var row = Build(ShopEquipPieceExchangeTemplates.RowPath).GetComponent<ShopEquipPieceExchangeListBaseController>()!;
        // The length is pinned because the icons are picked by position: 0 is the coin, 1 the gem
        // and 2 the medal.
        Assert.Equal(3, row.m_costIconArray.Length);
        // The last argument is the medal's id, not an amount: 3 must lead to the cost icon picture
        // of medal 3.
        _b.Data.SetPaymentType(row.m_costIconArray, ItemType.MEDAL, 3);
        Assert.Equal([false, false, true], row.m_costIconArray.Select(i => i!.ActiveSelf));
        Assert.Equal(MedalPicture(3), Loaded(row.GameObject, "Cost/CostIcon2").Texture!.Name);
    }

    [Fact]
    public void A_guild_contribution_option_shows_the_headers_coin_or_gem_picture_for_its_cost()
    {
        var atlasName = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIAtlasTexture, 1, 0);
        var atlases = SpriteAtlasManager.Require();
        atlases.LoadAtlas(atlasName, GameSceneManager.GameScene.Base);
        // The sprites can only be looked up once the atlas is loaded, so the test waits for it
        // before asking for them.
        Assert.True(_b.StepUntil(() => atlases.IsLoaded(atlasName)), "the UI atlas never arrived");
        var coin = atlases.GetSprite(atlasName, CircleContributionPopUpListBase.CoinSpriteName);
        var gem = atlases.GetSprite(atlasName, CircleContributionPopUpListBase.GemSpriteName);
        // Guards the comparisons further down: if a lookup gave null, an option without any sprite
        // would count as equal to it.
        Assert.NotNull(coin);
        Assert.NotNull(gem);

        var popup = Build(CircleTemplates.ContributionPopupPath);
        var option = popup.GetComponentsInChildren<CircleContributionPopUpListBase>(includeInactive: true).First();
        var icon = option.useSomethingIcon!;
        // Taken before the first refresh, since RefreshUI overwrites both values and the last
        // assertion needs the template's own sprite and colour.
        var (plainSprite, plainColor) = (icon.Sprite, icon.Color);
        using var ui = new CircleContributionUIData();
        // Builds a contribution cost from id, currency and amount; the experience and bonus values
        // are fixed because the icon checks do not look at them.
        static Master.UnionContributeNeedData.UnionContributeNeedDataFormat Need(int id, ItemType type, int value) =>
            new() { contribute_need_id = id, resource_item_type = (int)type, resource_value = value, contribute_exp = 10, bonus_item_type = (int)ItemType.EXCHANGE_COIN, bonus_item_id = 3, bonus_value = 5 };
        var byCoin = Need(1, ItemType.COIN, 10000);
        var byGem = Need(2, ItemType.DIAMOND, 50);

        option.RefreshUI(ui, null, byCoin);
        // The colour is checked together with the sprite, since a tint left over from the template
        // would discolour the picture.
        Assert.Equal((coin, Color.White), (icon.Sprite, icon.Color));
        option.RefreshUI(ui, null, byGem);
        Assert.Equal((gem, Color.White), (icon.Sprite, icon.Color));
        // A cost of another kind keeps the template's own icon.
        option.RefreshUI(ui, null, Need(9, ItemType.CONSUMPTION_ITEM, 1));
        // The option showed the gem just before, so this passes only if RefreshUI actively puts
        // the template's sprite and colour back.
        Assert.Equal((plainSprite, plainColor), (icon.Sprite, icon.Color));
    }

    [Fact]
    public void A_daily_events_special_level_row_prices_its_challenge_in_gems_with_the_gems_picture()
    {
        // The row needs a parent, so a stretched list is created on the front canvas; special
        // selects the variant whose challenge price is looked up at Need/Gem.
        var row = DailyEventTemplates.BuildChallengeLevelRow(UIBuild.Stretch(Front.GameObject, "List"), special: true);
        Assert.Equal(GemPicture, Loaded(row.GameObject, "Need/Gem").Texture!.Name);
    }

    [Fact]
    public void The_gym_unit_rows_stars_are_the_rank_star_shown_up_to_the_units_rank()
    {
        var row = Build(CircleTemplates.GymUnitRowPath).GetComponent<CircleTrainingUnitSelectBaseController>()!;
        Assert.Equal(5, row.starArray.Length);
        // Compares by reference, so the stars have to use the one shared sprite and not a copy
        // that looks alike.
        Assert.All(row.starArray, s => Assert.Same(UnitIconPictures.Star, s!.Sprite));
        // Side by side, none covering the next.
        var boxes = row.starArray.Select(s => (RectTransform)s!.Transform).ToArray();
        // Neighbours must be at least one star's width apart. With a width of 20, positions 0 and
        // 20 pass, while 0 and 18 fail. The message counts from one, so i = 1 reports star 2 over
        // star 1.
        for (int i = 1; i < boxes.Length; i++)
            Assert.True(boxes[i].AnchoredPosition.X - boxes[i - 1].AnchoredPosition.X >= boxes[i].SizeDelta.X, $"star {i + 1} covers star {i}");
    }

    [Fact]
    public void The_homes_rare_shop_entry_shows_the_gem_and_the_shops_name_and_fades_whole()
    {
        var home = Build(GetResourcesPrefabPath(ResourcesPrefab.HOME_MAIN));
        // Single fails if the home has no such part or more than one, and inactive parts are
        // included because the entry is switched on only on the next line.
        var entry = home.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.Name == "RarityShop").GameObject;
        entry.SetActive(true);
        Assert.Equal(GemPicture, Loaded(entry, "Icon").Texture!.Name);
        Assert.Equal("レアショップ", Child(entry, "Text").GetComponentInChildren<Text>()!.Value);
        Assert.NotNull(Child(entry, "Face").GetComponent<Image>()!.Sprite);

        // Leaving, the plate, the picture and the name fade out together, then the entry hides.
        var picture = Child(entry, "Icon").GetComponent<RawImage>()!;
        var caption = Child(entry, "Text").GetComponentInChildren<Text>()!;
        // Both start fully opaque, so the lower alpha measured after the trigger can only come
        // from the fade.
        Assert.Equal((1f, 1f), (picture.Color.A, caption.Color.A));
        entry.GetComponent<Animator>()!.SetTrigger(HomeManager.RarityShopOutTrigger);
        // Ten frames land in the middle of the fade: the entry is still active, and the alpha has
        // left 1 without having reached 0.
        _b.Host.StepFrames(10);
        Assert.True(entry.ActiveSelf);
        Assert.InRange(picture.Color.A, 0.05f, 0.9f);
        Assert.Equal(picture.Color.A, caption.Color.A, 0.001f);
        // The plate is drawn at nine tenths of the picture's opacity throughout; with the picture
        // at 0.5 the plate is at 0.45.
        Assert.Equal(picture.Color.A * 0.9f, entry.GetComponent<Image>()!.Color.A, 0.001f);
        Assert.True(_b.StepUntil(() => !entry.ActiveSelf, frames: 60));
    }

    private static EventTopInfoModel Event(int id, int type, int icon) => new() { eventId = id, eventType = type, iconId = icon, eventDetailId = 1 };

    /// <summary>
    /// Returns right after Init, when the icon may not have arrived yet, so callers step the host
    /// before they look at TabIcon.
    /// </summary>
    private EventListBaseController Tab(EventTopInfoModel info)
    {
        var tab = Build(EventTopTemplates.TabPath).GetComponent<EventListBaseController>()!;
        tab.Init(info, null!);
        return tab;
    }

    [Fact]
    public void An_event_tab_shows_its_events_own_icon_picture_and_no_letter()
    {
        var tab = Tab(Event(101, 1, 1));
        // Looked at before the icon is awaited, so a letter used as a temporary placeholder would
        // fail as well.
        Assert.Empty(tab.m_eventIconParent!.GetComponentsInChildren<Text>(includeInactive: true));
        Assert.True(_b.StepUntil(() => tab.TabIcon != null), "the tab icon never arrived");
        var icon = tab.TabIcon!;
        // The name follows from the event's type and icon id: type 1 with icon 1 gives
        // ca01_icon0001_pre. The icon must also hang directly under the icon parent.
        Assert.Equal(("ca01_icon0001_pre", tab.m_eventIconParent!.Transform), (icon.Name, icon.Transform.Parent));
        Assert.Equal("ca01_icon0001_pre_picture", icon.GetComponent<Image>()!.Sprite!.Texture.Name);
        Assert.Contains("event/campaign/ca01_icon0001_pre.ab", _b.BundleGets);

        // Reloaded in place with another event, the row swaps the picture; the same event keeps it.
        tab.Init(Event(107, 7, 7), null!);
        Assert.True(_b.StepUntil(() => tab.TabIcon is { Name: "ca07_icon0007_pre" }));
        // Gives the replaced icon time to go. Children already marked for destruction are left out
        // of the count, so exactly one live icon may remain.
        _b.Host.StepFrames(2);
        Assert.Single(Enumerable.Range(0, tab.m_eventIconParent.Transform.ChildCount)
            .Select(i => tab.m_eventIconParent.Transform.GetChild(i).GameObject), c => !c.IsDestroyPending && c.Name.StartsWith("ca", StringComparison.Ordinal));
        var kept = tab.TabIcon;
        tab.Init(Event(107, 7, 7), null!);
        // The same object must survive, which shows that an unchanged event neither destroys nor
        // reloads its icon.
        Assert.Same(kept, tab.TabIcon);
    }

    [Fact]
    public void An_event_tab_whose_icon_the_server_lacks_stays_a_plain_plate_without_a_spinner()
    {
        // Answers null for event icon paths and passes other bundles through. It has to be set
        // before the tab is built, because Init starts the request.
        _b.Body = (path, bytes) => path.Contains("_icon", StringComparison.Ordinal) && path.StartsWith("event/", StringComparison.Ordinal) ? null : bytes;
        var tab = Tab(Event(101, 1, 1));
        // An empty queue alone would also be true before anything was requested, so at least one
        // recorded request is demanded too.
        Assert.True(_b.StepUntil(() => _b.Bundles.QueueCount == 0 && _b.BundleGets.Length > 0));
        _b.Host.StepFrames(3);
        Assert.Null(tab.TabIcon);
        var parent = tab.m_eventIconParent!.Transform;
        // No live child of any kind may remain, which covers a loading spinner as well as a partly
        // built icon.
        Assert.DoesNotContain(Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject), c => !c.IsDestroyPending);
    }

    [Fact]
    public void Every_event_of_the_sample_world_has_its_tab_icon_in_the_served_set()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentBuildFixture.RepoRoot, "src", "Server", "Content", "events.json")));
        var served = _set.Result.Bundles.Select(BundleHost.NameOf).ToHashSet(StringComparer.Ordinal);
        var events = doc.RootElement.GetProperty("events").EnumerateArray().ToArray();
        // With an empty event list the loop below would check nothing and the test would pass.
        Assert.NotEmpty(events);
        foreach (var e in events)
        {
            // Turns the event's type and icon id into bundle and asset names; the bundle must be
            // among those built, and both names must be identical.
            var (bundle, asset) = EventListBaseController.TabIconNames(e.GetProperty("event_type").GetInt32(), e.GetProperty("icon_id").GetInt32());
            Assert.True(served.Contains(bundle), $"event {e.GetProperty("event_id")} has no icon bundle {bundle}");
            Assert.Equal(bundle, asset);
        }
    }

    [Fact]
    public void The_acquired_unit_content_places_its_events_banner_behind_its_header_and_asks_for_no_title_of_id_0()
    {
        var content = Build(EventContentsTemplates.AcquisitionPath).GetComponent<AcquisitionUnitUIController>()!;
        content.Init(new EventTopInfoModel { eventId = 118, eventType = 18, eventDetailId = 1, backgroundImageId = 18, endTime = 0 }, new CorvainAPI.EventsResponse());
        var root = content.backgroundRoot!.Transform;
        // The banner has to be the first child of the background root, as siblings are drawn in
        // order and later ones would cover it.
        Assert.True(_b.StepUntil(() => root.ChildCount > 0 && root.GetChild(0).GameObject.Name == "ca18_bg0018_pre"), "the banner never arrived");
        Assert.Contains("event/campaign/ca18_bg0018_pre.ab", _b.BundleGets);
        // Checked after the banner has arrived, when the content's requests have gone out; the
        // event leaves its title id unset, and that must not become a request for title 0.
        Assert.DoesNotContain(_b.BundleGets, g => g.Contains("title0000", StringComparison.Ordinal));
    }
}
