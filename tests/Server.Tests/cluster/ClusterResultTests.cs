using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.cluster;

/// <summary>Battle results of one player sent at once to two servers that share one store.</summary>
public sealed class ClusterResultTests
{
    private const int FirstQuest = 1;

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Twenty forged results for one start, sent at once, ten to each server: as if one after another,
    /// the first closes the battle as lost with the one "could not be confirmed" answer, the others find
    /// no battle to finish, and the one refusal writes the one sync report and its one warning line.
    /// </summary>
    [Fact]
    public async Task Twenty_forged_results_for_one_start_sent_at_once_to_two_servers_write_one_sync_report()
    {
        // A fresh store and data folder: every report of the folder is this test's.
        await using var home = await HomePlayer.StartAsync();
        await using var second = await ServerHost.StartBesideAsync(home.Server);
        var place = QuestPlaces.Of(home.Master, FirstQuest)!;
        Assert.NotNull(home.Call<QuestStartResponse>(UrlKind.QUEST_START, ("team_id", "1"), ("chapter_id", Dec(place.ChapterId)),
            ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(place.MapIndex)), ("quest_id", Dec(FirstQuest))).Record);
        home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var data = home.Client.Data;

        // Each its own forged hash, so no body is a replay of another; no inputs: the re-run never ends.
        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(copy =>
            (copy % 2 == 0 ? home.Server : second).CallAsync(UrlKind.QUEST_RESULT, RequestParamJson.Write(new Dictionary<string, string>
            {
                ["user_id"] = Dec(home.UserId), ["battle_inputs"] = "1;", ["battle_log_hash"] = Convert.ToHexStringLower(BitConverter.GetBytes((long)copy)).PadLeft(64, '0'),
            }), data.deviceIdentificationManager!.LoadDeviceTokenId(true), Dec(data.AccountID))));

        var types = answers.Select(a => (a.Status, a.Type)).ToList();
        Assert.Equal(1, types.Count(t => t == ((int)ApiStatus.ErrorStatus.User_Data_Reference_Error, 3)));
        Assert.Equal(19, types.Count(t => t == ((int)ApiStatus.ErrorStatus.User_Data_Reference_Error, 2)));
        Assert.Single(answers.Where(a => a.Type == 2).Select(a => a.Message).Distinct());
        var book = new SyncReportBook(home.Server.DataPath);
        var report = book.Read(Assert.Single(book.Ids()))!;
        Assert.Equal(home.UserId, report.UserId);
        var warnings = home.Server.Log.Lines.Concat(second.Log.Lines).Where(l => l.Contains("Sync report ", StringComparison.Ordinal)).ToList();
        Assert.Equal(report.OneLine(), Assert.Single(warnings)[(warnings[0].IndexOf("Sync report ", StringComparison.Ordinal))..]);
        Assert.Equal(QuestSessionState.Lost, home.Server.Read(u => u.Table<IQuestSessions>().Find(home.UserId))!.State);
    }
}
