using BenchmarkDotNet.Attributes;
using Engine.Core;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Benchmarks;

/// <summary>
/// The header bar while nothing changes: coin, premium currency, stamina below the maximum with
/// its recovery worked out every frame, and guild medals, with the clock running. One whole
/// headless frame, and the value step alone; the target for both is 0 B (a text is formatted only
/// when its value changes).
/// </summary>
[MemoryDiagnoser]
public class HeaderFrameBenchmarks
{
    private EngineHost _host = null!;
    private BareSceneHost _bare = null!;
    private HeaderController _header = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bare = new BareSceneHost("header-bench");
        _host = _bare.Host;
        _host.StepFrames(2);

        var master = _bare.UseMasterFolder();
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(MASTER_NAME.USER_CONFIG)),
            MasterContent.Encipher("{\"user_config\":[{\"config_id\":1,\"recovery_stamina_time\":300}]}"));
        master.LoadMaster(MASTER_NAME.USER_CONFIG, null);

        var data = GameDataManager.Instance!;
        data.SetServerDate("1709290000");
        var user = data.UserData;
        user.coin = 1_234_567;
        user.purchasePaid = 100;
        user.purchaseFree = 23;
        user.nowStamina = 40;
        user.staminaMax = 100;
        user.staminaRecoveryTime = 1709290000 - 650;
        data.UserItemData[ItemType.MEDAL] = new() { [3] = new ItemModel { type = (int)ItemType.MEDAL, id = 3, num = 7 } };

        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.HEADER_STATUS, front?.Transform)!;
        _header = obj.GetComponent<HeaderController>()!;
        _header.Init();
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    [Benchmark(Description = "one headless frame with the header, values and clock unchanged")]
    public void Frame() => _host.Step(0f);

    [Benchmark(Description = "the header's value step alone, values unchanged")]
    public void Values() => _header.SetUpdateHeaderUI();
}
