using Engine.Core;

namespace App.Viewers;

/// <summary>
/// A development scene for the window, opened instead of the game with <c>--set dev.viewer=name</c>
/// or <c>name:argument</c>.
/// </summary>
public interface IDevViewer
{
    /// <summary>The name it is chosen by.</summary>
    string Name { get; }

    /// <summary>One line for the list of viewers.</summary>
    string Description { get; }

    /// <summary>Null when the viewer can open with the argument (null without one); otherwise why not.</summary>
    string? Check(string? argument);

    /// <summary>Builds the viewer's objects on the running host.</summary>
    void Open(EngineHost host, string? argument);

    /// <summary>
    /// False while the viewer still loads what it shows. <c>--frames</c> counts only frames after
    /// it is ready, so a screenshot shows the same moment however long the load took.
    /// </summary>
    bool Ready => true;

    /// <summary>
    /// How long <c>--frames</c> waits at most for <see cref="Ready"/> before counting anyway (on fixed
    /// frame steps, this long on the wall clock and on the game's clock both).
    /// </summary>
    TimeSpan ReadyLimit => TimeSpan.FromSeconds(60);
}
