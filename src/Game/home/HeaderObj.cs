using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One element of the header bar; any of its parts may be absent.</summary>
public sealed class HeaderObj
{
    /// <summary>The element's object, shown or hidden as a whole.</summary>
    public GameObject? obj;
    public Button? button;
    /// <summary>The element's red dot.</summary>
    public GameObject? balloon;
    public Text? valueText;
}
