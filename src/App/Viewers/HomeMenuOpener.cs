using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>Opens the header's global menu once the home of the Base scene is built, as a tap on the menu button would.</summary>
public sealed partial class HomeMenuOpener : Component
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }

    /// <summary>True once the menu was opened.</summary>
    public bool Opened { get; private set; }

    protected override void Update()
    {
        if (Opened || BaseSceneOrNull is not { IsHomeReady: true, headerController: { } header }) return;
        header.OpenMenu();
        Opened = true;
    }
}
