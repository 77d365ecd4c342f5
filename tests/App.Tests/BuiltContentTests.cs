using System.Reflection;
using System.Security.Cryptography;

namespace App.Tests;

/// <summary>The App's build runs the content build: the packaged set lies beside the executable and the server set in the repository's artifacts.</summary>
public sealed class BuiltContentTests
{
    private static string Metadata(string key) =>
        typeof(BuiltContentTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!;

    private static void AssertListMatches(string list, string root, char separator, int md5Field, int sizeField)
    {
        Assert.True(File.Exists(list), list + " was not built.");
        var lines = File.ReadAllLines(list);
        Assert.NotEmpty(lines);
        foreach (var f in lines.Select(l => l.Split(separator)))
        {
            var bytes = File.ReadAllBytes(Path.Combine(root, f[0]));
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes)), f[md5Field]);
            Assert.Equal(bytes.Length.ToString(), f[sizeField]);
        }
    }

    [Fact]
    public void The_app_build_leaves_the_packaged_set_beside_the_executable_and_the_server_set_in_artifacts()
    {
        var streaming = Path.Combine(Path.GetDirectoryName(Metadata("AppDll"))!, "StreamingAssets");
        AssertListMatches(Path.Combine(streaming, "SaveLocalData", "asset_android"), Path.Combine(streaming, "ExternalAssetBundle", "Asset", "android"), ':', 1, 2);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(streaming, "AssetBundle", "Asset", "android"), "*.ab"));
        foreach (var sound in new[] { "LocalSound/Config.acf", "AssetBundle/Sound/ConfigUP.acf", "LocalSound/SE_DATA/S_Tap.acb", "LocalSound/BGM_DATA/B_1.acb" })
            Assert.True(File.Exists(Path.Combine(streaming, sound)), sound + " was not built.");

        var server = Path.Combine(Metadata("RepoRoot"), "artifacts", "content", "server", "android");
        AssertListMatches(Path.Combine(server, "version.txt"), server, ',', 2, 1);
    }

    /// <summary>
    /// The first tutorial battle runs before the first download and reads its bundles from the packaged
    /// tutorial set, so the stage its quest (quest 0 of the shipped masters) names must lie there too.
    /// </summary>
    [Fact]
    public void The_packaged_tutorial_set_holds_the_stage_of_the_first_tutorial_battles_quest()
    {
        var masters = Path.Combine(Metadata("RepoRoot"), "src", "Game", "master", "Data", "shipped", "quest.json");
        using var quests = System.Text.Json.JsonDocument.Parse(File.ReadAllText(masters));
        int stage = quests.RootElement.GetProperty("quest").EnumerateArray()
            .Single(q => q.GetProperty("quest_id").GetInt32() == 0).GetProperty("background").GetInt32();
        Assert.True(stage > 0, "The first tutorial battle's quest names no stage.");

        var tutorialSet = Path.Combine(Path.GetDirectoryName(Metadata("AppDll"))!, "StreamingAssets", "AssetBundle", "Asset", "android");
        Assert.True(File.Exists(Path.Combine(tutorialSet, $"bs{stage:D4}.ab")), $"Stage {stage} is not in the packaged tutorial set.");
    }
}
