using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>Opens the header's global menu once the home of the Base scene is built, as a tap on the menu button would.</summary>
public sealed class HomeMenuOpener : Component
{
    /// <summary>True once the menu was opened.</summary>
    public bool Opened { get; private set; }

    protected override void Update()
    {
        if (Opened || BaseManager.Instance is not { IsHomeReady: true, headerController: { } header }) return;
        header.OpenMenu();
        Opened = true;
    }
}
