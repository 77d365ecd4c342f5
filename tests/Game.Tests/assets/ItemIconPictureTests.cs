using System.Text.Json;
using System.Text.Json.Nodes;
using ContentBuild;
using ContentBuild.Units;
using static Game.AssetBundleDataModel;

namespace Game.Tests.assets;

/// <summary>
/// Every item of the sample world has an icon of its own kind in the item icon pack: a piece is a
/// shard, a book a book, a stamina item a flask, and so on; no item falls back to one shared drawing.
/// </summary>
public sealed class ItemIconPictureTests
{
    private static readonly string Content = Path.Combine(ContentBuildFixture.RepoRoot, "content");
    private static readonly string Masters = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample");

    private static readonly Lazy<Dictionary<string, JsonNode>> Pictures = new(() =>
    {
        var masters = new SampleMasters(Masters) { Looks = UnitLooks.Read(Content) };
        var pack = new BundleSources(Content, masters).Plan().Single(p => p.Name == GetAssetBundleName(AssetBundleType.ItemIconPack, 0, 0, "jp") && !p.Forced);
        return pack.Objects.OfType<TexturePlan>().ToDictionary(t => t.Name, t => t.Picture, StringComparer.Ordinal);
    });

    // The item tables by the item type their icons are named with.
    public static TheoryData<int, string> Tables => new()
    {
        { 1, "special_piece" }, { 2, "equip_upgrade_item" }, { 3, "badge" }, { 4, "book" }, { 5, "weapon" }, { 6, "upgrade_item" },
        { 7, "enhancement_badge" }, { 8, "enhancement_book" }, { 9, "gourmet" }, { 10, "unit_piece" }, { 11, "weapon_piece" },
        { 12, "item_piece" }, { 13, "stamina_item" }, { 14, "select_box" }, { 15, "random_box" }, { 16, "consumption_item" },
        { 17, "experience_item" }, { 18, "medal" }, { 19, "event_item" }, { 27, "cash_item" },
    };

    // A drawing's shapes with its colours left out: two items of one kind share it, two kinds do not.
    private static string Shapes(JsonNode picture)
    {
        var copy = picture.DeepClone().AsObject();
        foreach (var layer in copy["layers"]!.AsArray().OfType<JsonObject>())
            foreach (var key in new[] { "color", "radial", "gradient" }) layer.Remove(key);
        return copy.ToJsonString();
    }

    private static IEnumerable<int> Ids(string table)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Masters, table + ".json")));
        return doc.RootElement.GetProperty(table).EnumerateArray().Select(r => r.GetProperty(table + "_id").GetInt32()).ToList();
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_item_of_a_table_has_its_icon_drawn_as_its_kind(int type, string table)
    {
        var ids = Ids(table).ToList();
        Assert.NotEmpty(ids);
        var shapes = ids.Select(id => Pictures.Value.TryGetValue(GetAssetBundleName(AssetBundleType.ItemIcon, id, type, "jp"), out var p) ? Shapes(p) : null).ToList();
        Assert.All(shapes, Assert.NotNull);
        Assert.Single(shapes.Distinct());
    }

    [Fact]
    public void Items_of_different_kinds_are_drawn_differently_and_currencies_as_coins_and_gems()
    {
        string Of(int type, int id) => Shapes(Pictures.Value[GetAssetBundleName(AssetBundleType.ItemIcon, id, type, "jp")]);
        int First(string table) => Ids(table).First();
        var kinds = new[]
        {
            Of(1, First("special_piece")), Of(2, First("equip_upgrade_item")), Of(3, First("badge")), Of(4, First("book")),
            Of(5, First("weapon")), Of(9, First("gourmet")), Of(13, First("stamina_item")), Of(14, First("select_box")),
            Of(16, First("consumption_item")), Of(17, First("experience_item")), Of(18, First("medal")), Of(19, First("event_item")),
            Of(21, 1), Of(22, 1),
        };
        Assert.Equal(kinds.Length, kinds.Distinct().Count());
    }
}
