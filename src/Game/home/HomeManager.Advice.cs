namespace Game;

// The advice button (left side button 3): its controller, which lives on the always-active home
// root so that the hourly restart runs while the button is hidden, is set up at every build.
public sealed partial class HomeManager
{
    /// <summary>Sets up the advice cycle on the advice button.</summary>
    private void InitHomeSupport() => homeSupportIconController?.Init(this, SideBtnLeftObjs[3]);
}
