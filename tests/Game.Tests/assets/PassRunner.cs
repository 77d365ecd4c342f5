using System.Collections;
using Engine.Core;

namespace Game.Tests.assets;

/// <summary>A scene object that runs stepwise tasks the way a loading screen would; it goes with its scene.</summary>
internal sealed class PassRunner : Component
{
    public int Finished;

    public void Run(IEnumerator task) => StartCoroutine(Wrap(task));

    private IEnumerator Wrap(IEnumerator task)
    {
        yield return task;
        Finished++;
    }
}
