/*
 * Checks how NetworkResponse picks a table for loaded objects, and how a set of responses reports
 * completion and disposes its members. The shell fixture supplies the GameDataManager whose
 * tutorial progress steers the choice. The tests store objects through SetAssetBundle and read
 * them back through GetAssetBundle.
 */
using Game.Tests.shell;
using static Game.NetworkManager;

namespace Game.Tests.net;

public sealed class NetworkResponseTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    [Theory]
    [InlineData(DownloadType.NONE, false, DownloadType.NONE)]
    [InlineData(DownloadType.NONE, true, DownloadType.LOCAL)]
    [InlineData(DownloadType.LOCAL, false, DownloadType.LOCAL)]
    [InlineData(DownloadType.FORCED, true, DownloadType.FORCED)]
    public void Objects_are_read_from_the_table_of_their_kind_and_the_local_table_during_the_local_tutorial(DownloadType read, bool localTutorial, DownloadType stored)
    {
        // Progress 0 counts as the local tutorial here and 120 does not. During it a NONE read
        // turns to the local table, while a FORCED read stays with its own.
        GameDataManager.Instance!.UserData.tutorialProgress = localTutorial ? 0 : 120;
        var response = new NetworkResponse();
        // The stored object is its own table's kind, so the value read back tells which table
        // answered.
        foreach (var kind in new[] { DownloadType.NONE, DownloadType.LOCAL, DownloadType.FORCED }) response.SetAssetBundle("icon", kind, kind);
        response.SetAssetBundle("nothing", null, DownloadType.NONE);

        Assert.Equal(stored, response.GetAssetBundle("icon", read));
        Assert.Null(response.GetAssetBundle("nothing", read));
        Assert.Same(localTutorial ? response.LocalAssetBundleDic : response.AssetBundleDic, response.GetAssetBundleDic());
    }

    [Fact]
    public void A_set_of_responses_is_done_only_when_it_has_responses_and_all_are_done_and_disposing_keeps_the_forced_objects()
    {
        var set = new AssetBundleResponses();
        // An empty set is not done, although a plain "all" over no items would be true.
        Assert.False(set.IsAllDone());
        var a = new NetworkResponse { IsDone = true };
        var b = new NetworkResponse();
        set.Responses!.AddRange([a, b]);
        Assert.False(set.IsAllDone());
        b.IsDone = true;
        Assert.True(set.IsAllDone());

        b.SetAssetBundle("forced", "kept", DownloadType.FORCED);
        b.SetAssetBundle("normal", "dropped", DownloadType.NONE);
        set.Dispose();
        Assert.Null(set.Responses);
        Assert.Null(b.AssetBundleDic);
        Assert.Equal("kept", b.GetAssetBundle("forced", DownloadType.FORCED));
    }
}
