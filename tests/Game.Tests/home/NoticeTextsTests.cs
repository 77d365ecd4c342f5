using System.Text.Json;
using Game.Notice;
using Game.Tests.assets;

namespace Game.Tests.home;

/// <summary>
/// The notice screen's fixed messages, in both text tables (the shipped one and the downloaded one):
/// the Japanese wording is the screen's own, word for word, with the notice id in place of {0}.
/// </summary>
public sealed class NoticeTextsTests
{
    private static readonly string Data = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data");

    public static TheoryData<string, int, string> Texts => new()
    {
        { "sample", NoticeUIController.MissingTitleText, "ローカライズ待ち\u3000NoticeId\uFF1A{0}" },
        { "sample", NoticeUIController.MissingDetailText, "お知らせ詳細IDが見つからない、確認お願い\u3000ID\uFF1A{0}" },
        { "sample", NoticeUIController.MissingBannerDetailText, "お知らせ詳細IDが見つからないので確認をお願い\u3000ID\uFF1A{0}" },
        { "shipped", NoticeUIController.MissingTitleText, "ローカライズ待ち\u3000NoticeId\uFF1A{0}" },
        { "shipped", NoticeUIController.MissingDetailText, "お知らせ詳細IDが見つからない、確認お願い\u3000ID\uFF1A{0}" },
        { "shipped", NoticeUIController.MissingBannerDetailText, "お知らせ詳細IDが見つからないので確認をお願い\u3000ID\uFF1A{0}" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_message_reads_the_screens_wording_and_carries_the_id_in_every_edition(string table, int id, string jp)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, table, "loc_master.json")));
        var rows = doc.RootElement.GetProperty("localize").GetProperty("loc_rom").EnumerateArray()
            .Where(r => r.GetProperty("id").GetInt32() == id).ToList();
        var row = Assert.Single(rows);
        Assert.Equal(jp, row.GetProperty("jp").GetString());
        Assert.Contains("{0}", row.GetProperty("en").GetString(), StringComparison.Ordinal);
        Assert.Contains("{0}", row.GetProperty("tw").GetString(), StringComparison.Ordinal);
    }
}
