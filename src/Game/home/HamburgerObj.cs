using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One entry of the global menu: its button, its red dot and the locked look shown in its place.</summary>
public sealed class HamburgerObj
{
    public Button? HamburgerObjs;
    public GameObject? Balloon;
    public GameObject? LockObject;
}
