using Engine.Core;

namespace Game;

/// <summary>
/// One pop-up the router can open over the current screen: its template and its controller's
/// calls. The pop-up's subsystem fills one entry and registers it in <see cref="ScreenCatalogue"/>
/// under the pop-up's template.
/// </summary>
public sealed class PopupEntry
{
    /// <summary>The template's registry path; null takes the pop-up's built-in template.</summary>
    public string? TemplatePath;

    /// <summary>
    /// The controller's initialiser, called on the new pop-up with the opener's arguments. The
    /// item-use pop-ups are not initialised by the router: their callers do it.
    /// </summary>
    public Action<GameObject, PopupArgs>? Init;

    /// <summary>
    /// The request a pop-up needs before it is created (the start-dash ranking, the gem purchase
    /// bonus, the three quiz windows, the gacha rates and the golden egg): sends it for the
    /// opener's arguments and runs the given continuation with the answer's data from its success
    /// callback, never after a failure. While this is null these pop-ups send the home hub's own
    /// request (one given here replaces it).
    /// </summary>
    public Action<PopupArgs, Action<object?>>? LoadData;
}
