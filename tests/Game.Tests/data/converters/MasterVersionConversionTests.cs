/*
 * Checks which master tables are queued for download when the server's version list is compared
 * with the local one. The constructor writes and loads the local list, and Converter then fills
 * Store.UpdateMasterList and the loading counters. Debug switches on the host can force tables
 * whose version has not changed.
 */
using CorvainAPI;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

public sealed class MasterVersionConversionTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public MasterVersionConversionTests()
    {
        // Loading must follow the write. The version "012" is deliberate: it equals 12 as a number
        // but not as text.
        t.Master.WriteRaw(MasterDataManager.MasterListFileName,
            """{"master_version":[{"master_name":"unit","version":"12"},{"master_name":"item","version":"012"},{"master_name":"loc_master","version":"1"}]}""");
        t.Master.Manager.LoadLocalMasterVersionList();
    }

    public void Dispose() => t.Dispose();

    private static MasterResponseMasterVersion Entry(string name, int version, int size) =>
        ConverterHost.Decode<MasterResponseMasterVersion>("{\"master_name\":\"" + name + "\",\"version\":" + version + ",\"size\":" + size + ",\"url\":\"u/" + name + "\"}");

    [Theory]
    [InlineData("unit", 12, false)]
    [InlineData("unit", 13, true)]
    [InlineData("item", 12, true)]
    [InlineData("quest", 1, true)]
    public void A_table_is_queued_when_missing_or_its_version_text_differs(string name, int version, bool queued)
    {
        Converter(new List<MasterResponseMasterVersion> { Entry(name, version, 500) }, ConvertType.MASTER);

        // The queue, the byte sum and the count must agree: a table that is skipped adds nothing
        // to the counters.
        Assert.Equal(queued ? [name] : [], Store.UpdateMasterList.Select(m => m.masterName));
        Assert.Equal(queued ? 500 : 0, LoadingManager.Counters.Current.LoadingMasterByte);
        Assert.Equal(queued ? 1u : 0u, LoadingManager.Counters.Current.LoadingCount);
    }

    /// <summary>
    /// Only quest is missing locally, giving 7 bytes; forcing localization adds loc_master for 5 +
    /// 7 = 12, and forcing both adds unit for 3 + 12 = 15.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "quest" }, 7L)]
    [InlineData(false, true, new[] { "loc_master", "quest" }, 12L)]
    [InlineData(true, true, new[] { "unit", "loc_master", "quest" }, 15L)]
    public void The_list_queues_each_changed_or_forced_table_once_and_sums_the_counters(bool forceMaster, bool forceLocalize, string[] expected, long bytes)
    {
        t.Debug.isDownloadMaster = forceMaster;
        t.Debug.isDownloadLocalize = forceLocalize;
        // Left from an earlier list; it must be cleared, or it would show up in the expected
        // names.
        Store.UpdateMasterList.Add(new MasterModel { masterName = "stale" });

        Converter(new List<MasterResponseMasterVersion> { Entry("unit", 12, 3), Entry("loc_master", 1, 5), Entry("quest", 2, 7) }, ConvertType.MASTER);

        Assert.Equal(expected, Store.UpdateMasterList.Select(m => m.masterName));
        Assert.Equal(bytes, LoadingManager.Counters.Current.LoadingMasterByte);
        Assert.Equal((uint)expected.Length, LoadingManager.Counters.Current.LoadingCount);
        Assert.Equal("u/quest", Store.UpdateMasterList[^1].url);
    }
}
