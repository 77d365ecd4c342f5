using Engine.Core;

namespace Simulator.Battle;

/// <summary>The development simulator: its settings object's configuration and data; it runs the engine at 30 frames a second.</summary>
public sealed class BattleSimulatorManager : Component
{
    public const int SimulatorFrameRate = 30;

    public GameObject? simulatorSettingObject;
    public BattleSimulatorConfig? simulatorConfig;
    public BattleSimulatorData? simulatorData;

    protected override void Awake()
    {
        simulatorConfig = simulatorSettingObject?.GetComponent<BattleSimulatorConfig>();
        simulatorData = simulatorSettingObject?.GetComponent<BattleSimulatorData>();
        EngineHost.RequireCurrent().Time.TargetFrameRate = SimulatorFrameRate;
    }

    /// <summary>The stored configuration, fetched from the settings object when none is stored.</summary>
    public BattleSimulatorConfig? GetConfig() => simulatorConfig ??= simulatorSettingObject?.GetComponent<BattleSimulatorConfig>();

    /// <summary>The stored data, fetched from the settings object when none is stored.</summary>
    public BattleSimulatorData? GetData() => simulatorData ??= simulatorSettingObject?.GetComponent<BattleSimulatorData>();
}
