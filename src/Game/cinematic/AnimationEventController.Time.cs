using Engine.Timing;
using Game;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>Stops game time for <paramref name="frame"/> frames at the target rate; nothing in skip mode.</summary>
    public virtual void TimeStopActual(int frame)
    {
        if (IsSkipMode) return;
        Time.TimeScale = 0f;
        if (BattleRunOrNull is { } battle) battle.isChangeTimeScale = true;
        StartWaitTimeChange(frame);
    }

    /// <summary>Game time runs at the rate (times the battle speed) for the frames, with the sound's play rate following.</summary>
    public virtual void ChangeTimeScaleActual(string args) => Run("ChangeTimeScale", args, static (c, a) => c.ChangeTimeScale(a));

    private void ChangeTimeScale(string args)
    {
        var a = new EventArguments(args);
        float rate = a.Float(0);
        int frame = a.Int(1);
        var battle = BattleRunOrNull;
        Time.TimeScale = rate * (battle?.BattleSpeed ?? 1f);
        var sound = CriSoundManager.Current;
        if (battle != null)
        {
            battle.isChangeTimeScale = true;
            sound.SetAisacParam(Sound.Aisac.AisacID.PLAY_RATE, battle.SpeedType, rate);
        }
        else
        {
            sound.SetAisacParam(Sound.Aisac.AisacID.PLAY_RATE, BattleSpeedType.Normal, rate);
        }
        // In skip mode the wait ends at once and restores the time scale.
        StartWaitTimeChange(frame);
    }
}
