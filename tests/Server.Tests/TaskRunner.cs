using System.Collections;
using Engine.Core;

namespace Server.Tests;

/// <summary>A scene object that runs one of the client's stepwise tasks as a screen would.</summary>
internal sealed class TaskRunner : Component
{
    public bool Finished;

    public void Run(IEnumerator task) => StartCoroutine(Wrap(task));

    private IEnumerator Wrap(IEnumerator task)
    {
        yield return task;
        Finished = true;
    }
}
