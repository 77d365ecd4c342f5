using Engine.Core;
using Engine.UI;

namespace Game.Tests.assets;

/// <summary>
/// Small pictures of prices and prizes that come from the built sample set like every other icon,
/// never a coloured square: the coin of a battle result's drops, the battle header's drop counters, the gem of the guild runner's
/// start-from-your-best price (both the item pack's pictures) and the golden egg's three prize eggs
/// (the chicken set's own eggs), served by a loopback asset server.
/// </summary>
public sealed class PricePictureTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost _b;

    public PricePictureTests(SampleSetFixture set) => _b = new BundleHost(set);

    public void Dispose() => _b.Dispose();

    private static Transform Front => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform;

    // Until every admitted bundle request has been answered, then a few frames for the loaders to finish.
    private void Settle()
    {
        _b.StepUntil(() => _b.Bundles.QueueCount == 0);
        _b.Host.StepFrames(3);
    }

    private static RawImage Picture(GameObject root, string path) =>
        (root.Transform.Find(path) ?? throw new InvalidOperationException($"{root.Name} has no {path}")).GameObject.GetComponent<RawImage>()
        ?? throw new InvalidOperationException($"{path} has no picture");

    [Fact]
    public void A_battle_results_coin_is_the_item_packs_coin_picture()
    {
        var screen = Battle.BattleResultTemplates.ResultWin(Front);
        Settle();
        var coin = Picture(screen, "Body/Drops/CoinIcon");
        Assert.Equal("it22_0001_icon", coin.Texture?.Name);
        Assert.Equal(0, coin.Transform.ChildCount);
    }

    [Fact]
    public void The_battle_headers_drop_counters_show_a_chest_and_the_coin_from_the_item_pack()
    {
        var root = GameObject.CreateUI("Hud", Front);
        var header = Battle.BattleHeaderTemplate.Build(root).GameObject;
        Settle();
        Assert.Equal("it22_0001_icon", Picture(header, "DropCoin/Icon").Texture?.Name);
        Assert.Equal("it15_0001_icon", Picture(header, "DropItem/Icon").Texture?.Name);
    }

    [Fact]
    public void The_runners_start_from_the_best_price_shows_the_item_packs_gem()
    {
        var runner = TemplateRegistry.Instantiate(CircleTemplates.MiniGame2Path, Front)!;
        Settle();
        var gem = Picture(runner, "UI/StartMenu/Buttons/BestSkipGroup/Price/Gem");
        Assert.Equal("it21_0001_icon", gem.Texture?.Name);
    }

    [Fact]
    public void The_golden_eggs_prizes_show_the_chicken_sets_three_eggs_once_it_has_loaded()
    {
        var root = GameObject.CreateUI("GoldenEggPopup", Front);
        GoldenEggTemplates.Build(root);
        var screen = root.GetComponent<GoldenEggController>()!;
        Assert.All(screen.m_eggMarkArray, mark => Assert.False(mark!.Enabled));
        screen.InstanceChickenData();
        Settle();
        Assert.NotNull(screen.ChickenObj);
        Assert.Equal(["pm0021_egg1", "pm0021_egg2", "pm0021_egg3"], screen.m_eggMarkArray.Select(m => m!.Enabled ? m.Texture?.Name : null));
    }
}
