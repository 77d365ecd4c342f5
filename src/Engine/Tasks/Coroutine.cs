using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tasks;

/// <summary>
/// A per-frame iterator owned by a component. Each frame it resumes once, unless the value it
/// last yielded is still waiting. Yield null for one frame, a wait object, another iterator or a
/// running coroutine to wait for it.
/// </summary>
public sealed class Coroutine : IYieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _current;
    internal int StartedFrame;

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
        StartedFrame = EngineHost.RequireCurrent().Time.FrameCount;
    }

    public void Stop() => IsRunning = false;

    bool IYieldInstruction.KeepWaiting(TimeState time) => IsRunning;

    internal void Step(TimeState time)
    {
        if (!IsRunning) return;
        if (_current is IYieldInstruction wait && wait.KeepWaiting(time)) return;
        _current = null;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            moved = top.MoveNext();
            if (!IsRunning) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            if (y is IYieldInstruction instr)
            {
                instr.Begin(time);
                if (!instr.KeepWaiting(time)) continue;
                _current = instr;
            }
            return;
        }
        if (_stack.Count == 0) IsRunning = false;
    }
}
