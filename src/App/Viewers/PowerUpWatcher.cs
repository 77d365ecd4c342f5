using System.Globalization;
using Engine.Core;
using Game;
using Time = Engine.Timing.Time;

namespace App.Viewers;

/// <summary>
/// Holds the power viewer's picture still after each count: when a production's count ends, game
/// time stops for <see cref="HoldFrames"/> frames (the end fade waits with it) and the power it
/// shows is written out, so a window test can take its picture while the banner stands.
/// </summary>
public sealed class PowerUpWatcher : Component
{
    public const int HoldFrames = 200;

    private readonly HashSet<BattlePowerPerformanceController> reported = new();
    private int releaseAt = -1;

    protected override void Update()
    {
        if (releaseAt >= 0)
        {
            if (Time.FrameCount < releaseAt) return;
            releaseAt = -1;
            Time.TimeScale = 1f;
        }
        foreach (var production in GameObject.FindObjectsOfType<BattlePowerPerformanceController>())
        {
            if (!production.IsCountEnded || !reported.Add(production)) continue;
            Time.TimeScale = 0f;
            releaseAt = Time.FrameCount + HoldFrames;
            Console.WriteLine("Power count ended at " + production.ShownPower.ToString(CultureInfo.InvariantCulture)
                + ", shown " + production.m_paramText?.Value);
            return;
        }
    }
}
