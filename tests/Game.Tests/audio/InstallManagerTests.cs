using System.Runtime.InteropServices;
using CriFsAssetTest;
using Engine.Assets;
using Game.Tests.assets;
using Game.Tests.shell;

namespace Game.Tests.audio;

public sealed class InstallManagerTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct Record
    {
        public int Id;
        public short Level;
        public byte Flag;
    }

    [Fact]
    public void The_asset_load_queue_loads_every_object_of_a_bundle_and_fails_a_file_that_is_no_bundle()
    {
        var bundle = set.Result.Bundles.First(b => b.External);
        var path = Path.Combine(set.ServerSet, bundle.Path);
        var broken = Path.Combine(_shell.Root, "broken.ab");
        File.WriteAllText(broken, "not a bundle");
        var answers = new List<AssetLoadQueue.Response>();
        var worker = CriInstallManager.Instance!;
        worker.LoadAssets(path, answers.Add);
        worker.LoadAssets(broken, answers.Add);

        Assert.True(Waits.StepUntil(() => answers.Count == 2, () => _shell.Host.Step()));
        var good = answers.Single(a => a.request.assetPath == path);
        Assert.False(good.IsError);
        using (var reader = ContainerReader.Open(path)) Assert.Equal(reader.Entries.Select(e => e.Name).Order(), good.loadAssets.Keys.Order());
        var bad = answers.Single(a => a.request.assetPath == broken);
        Assert.True(bad.IsError);
        Assert.Null(bad.asset);
    }

    [Fact]
    public void A_plain_structure_round_trips_through_its_memory_image_and_short_bytes_give_nothing()
    {
        var bytes = CriInstallManager.RawSerializeEx(new Record { Id = 70000, Level = -3, Flag = 9 });
        Assert.Equal(7, bytes.Length);
        var back = (Record)CriInstallManager.RawDeserializeEx(bytes, typeof(Record))!;
        Assert.Equal((70000, (short)-3, (byte)9), (back.Id, back.Level, back.Flag));
        Assert.Null(CriInstallManager.RawDeserializeEx(bytes[..6], typeof(Record)));

        var worker = CriInstallManager.Instance!;
        worker.SetWaitNum("42");
        Assert.Equal(42, worker.debug_test_weight);
        worker.SetWaitNum("4x");
        Assert.Equal(0, worker.debug_test_weight);
    }
}
