using Engine.Core;

namespace Game;

/// <summary>
/// A frame-count timer on an object of its own: after <see cref="delayFrame"/> updates it runs its
/// callback every <see cref="countDownFrame"/> updates, <see cref="count"/> times, then destroys its
/// object. The first update counts as frame 0, so the callback runs on updates delay, delay + step, …;
/// the count is checked after each call, so a count of 0 still calls once on the delay.
/// </summary>
public sealed class CircleMiniGame1Timer : ComponentBase
{
    public Action? onTimer;
    public bool isStart;
    public int delayFrame, countDownFrame, count, currentFrame, currentCount;

    /// <summary>A new empty object carrying a started timer.</summary>
    public static CircleMiniGame1Timer GenerateTimer(int delayFrame, int countDownFrame, int count, Action? evt)
    {
        var timer = new GameObject("CircleMiniGame1Timer").AddComponent<CircleMiniGame1Timer>();
        timer.Init(delayFrame, countDownFrame, count, evt);
        return timer;
    }

    /// <exception cref="ArgumentOutOfRangeException">The step is below 1.</exception>
    public void Init(int delayFrame, int countDownFrame, int count, Action? evt)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(countDownFrame, 1);
        this.delayFrame = delayFrame;
        this.countDownFrame = countDownFrame;
        this.count = count;
        onTimer = evt;
        currentFrame = currentCount = 0;
        isStart = true;
    }

    /// <summary>One update of the timer (the engine's per-frame call runs it).</summary>
    public void Tick()
    {
        if (!isStart || IsDestroyed) return;
        if (currentFrame >= delayFrame && (currentFrame - delayFrame) % countDownFrame == 0)
        {
            onTimer?.Invoke();
            currentCount++;
        }
        if (currentFrame >= delayFrame && currentCount >= count)
        {
            isStart = false;
            DoDestroy();
            return;
        }
        currentFrame++;
    }

    protected override void Update() => Tick();

    public void DoDestroy()
    {
        if (!IsDestroyed) Destroy(GameObject);
    }
}
