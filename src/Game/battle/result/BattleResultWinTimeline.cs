// stand-in: the featured unit's win timeline is a clock under the unit's anchor until the units' win timelines exist.
using Engine.Core;
using Engine.Timing;

namespace Battle;

/// <summary>The win timeline object of the featured unit: its time runs per fixed step up to its length and can be set.</summary>
public sealed class BattleResultWinTimeline : Component
{
    /// <summary>Seconds the timeline lasts.</summary>
    public double length = 6.0;

    /// <summary>The timeline's time in seconds.</summary>
    public double time;

    /// <summary>The unit whose model the timeline's character output drives.</summary>
    public UnitController? character;

    protected override void FixedUpdate()
    {
        if (time < length) time = Math.Min(length, time + Time.FixedDeltaTime);
    }
}
