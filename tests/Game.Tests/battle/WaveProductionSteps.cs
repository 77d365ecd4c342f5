using Battle;

namespace Game.Tests.battle;

/// <summary>Tests that are about what comes after a wave's start hurry its production as a tap does, and step until the battle goes on.</summary>
internal static class WaveProductionSteps
{
    /// <summary>Hurries the running wave production and steps with <paramref name="stepUntil"/> until it is over; false when it did not end.</summary>
    public static bool FinishWaveProduction(this BattleManager battle, Func<Func<bool>, bool> stepUntil)
    {
        if (battle.cameraManager is { } cameras) cameras.isSkipWaveProduction = true;
        return stepUntil(() => !battle.WaveProductionHolds);
    }
}
