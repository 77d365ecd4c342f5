using Engine.Core;
using Server;

namespace App;

/// <summary>
/// Takes up the embedded server's start without holding the logo: polled every frame, the start is
/// finished as soon as its task has ended; a scene that may need the server (every scene after the
/// logo: the title asks for the server list) finishes it at once, waiting when it is still starting.
/// A start that failed is said in its one line and ends the game.
/// </summary>
public sealed class ServerStartWatch(ServerChoice.Pending pending, Action<ServerChoice.Started> ready, Action<string> failed) : IEngineSystem
{
    /// <summary>The start has been taken up, well or not.</summary>
    public bool Done { get; private set; }

    /// <summary>The start's error line, when it failed.</summary>
    public string? Failure { get; private set; }

    void IEngineSystem.PreUpdate()
    {
        if (!Done && pending.IsReady) Finish();
    }

    /// <summary>Waits for the start when it is still running and hands on its result; once only.</summary>
    public void Finish()
    {
        if (Done) return;
        Done = true;
        ServerChoice.Started started;
        try { started = pending.Finish(); }
        catch (Exception e) when (e is ServerStartException or StoreSchemaException)
        {
            Failure = e.Message;
            failed(e.Message);
            return;
        }
        ready(started);
    }
}
