using System.Collections;

namespace Game;

/// <summary>
/// Runs a stepwise task, nested tasks included, so that nothing it throws escapes to the engine's
/// task runner: a failure ends the task and is handed to a callback instead. This is what lets a
/// row queue always complete a row, whatever its task did.
/// </summary>
internal static class RowTask
{
    /// <summary>
    /// A task that steps <paramref name="start"/>'s task and each task it yields in turn, passing
    /// every other yielded value (a wait, null for one frame) up unchanged. When any of them throws,
    /// <paramref name="onFault"/> gets the error and the task ends normally.
    /// </summary>
    public static IEnumerator Guard(Func<IEnumerator> start, Action<Exception> onFault)
    {
        var stack = new Stack<IEnumerator>();
        try { stack.Push(start()); }
        catch (Exception e)
        {
            onFault(e);
            yield break;
        }
        while (stack.Count > 0)
        {
            object? current;
            try
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    continue;
                }
                current = top.Current;
            }
            catch (Exception e)
            {
                onFault(e);
                yield break;
            }
            if (current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            yield return current;
        }
    }

    /// <summary>Steps the task to its end, then runs the action; the action runs also when the task fails.</summary>
    public static IEnumerator ThenRun(IEnumerator task, Action action, Action<Exception> onFault)
    {
        yield return Guard(() => task, onFault);
        action();
    }

    /// <summary>Logs a task failure as an error.</summary>
    public static void LogFault(Exception e) => Engine.Core.Log.Error("A queued task failed: " + e);
}
