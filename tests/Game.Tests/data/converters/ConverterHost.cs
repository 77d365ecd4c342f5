/*
 * Builds the surroundings the conversion tests run in: master host first, then the debug and data
 * components, then one step of the host before a test touches the store.
 */
using Engine.Core;
using Game.Tests.master;

namespace Game.Tests.data.converters;

/// <summary>A headless host with the master manager, the debug switches and the data store.</summary>
internal sealed class ConverterHost : IDisposable
{
    public ConverterHost(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.JP)
    {
        Master = new MasterTestHost(language);
        Debug = new GameObject("Debug").AddComponent<DebugConfigManager>();
        Store = new GameObject("Data").AddComponent<GameDataManager>();
        Master.Host.Step();
        LoadingManager.ResetCounters();
    }

    public MasterTestHost Master { get; }
    public DebugConfigManager Debug { get; }
    public GameDataManager Store { get; }

    public static T Decode<T>(string json) where T : class, new() => CorvainAPI.JsonRecordReader.Decode<T>(json);

    public static List<T> DecodeList<T>(params string[] json) where T : class, new() => json.Select(Decode<T>).ToList();

    public void Dispose()
    {
        // The counters are reached through the type, not this host, so they are reset here too and
        // do not carry over into the next test.
        LoadingManager.ResetCounters();
        Master.Dispose();
    }
}
