using Engine.Core;

namespace App.Viewers;

/// <summary>
/// A viewer run on the test channel: asks the viewer whether it is ready after every frame, as a run of
/// counted frames does (a viewer may open its screen from there, the trial tower over the home), and
/// writes "Viewer ready" the first time it is, so a test can wait for that line.
/// </summary>
internal sealed class ViewerReadyWatch(IDevViewer viewer) : IEngineSystem
{
    public const string ReadyLine = "Viewer ready";

    private bool _said;

    void IEngineSystem.PostLateUpdate()
    {
        if (!viewer.Ready || _said) return;
        _said = true;
        Console.WriteLine(ReadyLine);
    }
}
