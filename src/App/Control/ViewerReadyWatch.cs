using Engine.Core;

namespace App.Control;

/// <summary>
/// Under the test channel, asks a viewer whether it is ready after every frame, as the counted run of
/// <c>--frames</c> does: several viewers open their screen from that question once the home behind it
/// has been built (the notice viewer its notice pop-up), and would never show it otherwise. Writes
/// "Viewer ready" on standard output the first time it is, a line a test can wait on.
/// </summary>
internal sealed class ViewerReadyWatch(Viewers.IDevViewer viewer) : IEngineSystem
{
    public const string ReadyLine = "Viewer ready";

    private bool said;

    void IEngineSystem.PostLateUpdate()
    {
        if (viewer.Ready && !said)
        {
            said = true;
            Console.WriteLine(ReadyLine);
        }
    }
}
