// stand-in: the log-in's start of the events; the events subsystem fetches and stores them.
using System.Collections;
using Engine.Core;

namespace Game;

/// <summary>The events of the running season, fetched once after the log-in.</summary>
public static class GameEventManager
{
    /// <summary>
    /// Fetches the events and then runs <paramref name="endAction"/> (stand-in: sends nothing and
    /// runs it on the next frame, on the persistent scene manager; at once when there is none).
    /// </summary>
    public static void Init(Action? endAction)
    {
        Component? owner = GameSceneManager.Instance;
        if (owner == null || owner.IsDestroyPending)
        {
            endAction?.Invoke();
            return;
        }
        owner.StartCoroutine(NextFrame(endAction));
    }

    private static IEnumerator NextFrame(Action? endAction)
    {
        yield return null;
        endAction?.Invoke();
    }
}
