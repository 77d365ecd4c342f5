using Engine.Core;

namespace Game;

/// <summary>
/// One menu screen the router can open: its template and the calls of its controller. A screen's
/// subsystem fills one entry and registers it in <see cref="ScreenCatalogue"/>; the router decides
/// when each call runs (new or kept screen, before or after the screen is registered).
/// </summary>
public sealed class ScreenEntry
{
    /// <summary>The template's registry path; null takes the scene's built-in template.</summary>
    public string? TemplatePath;

    /// <summary>The controller's initialiser, called on the screen object with the opener's arguments.</summary>
    public Action<GameObject, ScreenArgs>? Init;

    /// <summary>
    /// The call on a kept screen where its opener names one other than the initialiser (the quest
    /// map's three updates, the item list's scene update, the shop window switch and the like).
    /// </summary>
    public Action<GameObject, ScreenArgs>? Refresh;

    /// <summary>The contribution screen's initialiser for one directory entry.</summary>
    public Action<GameObject, ScreenArgs>? InitDetail;

    /// <summary>
    /// The data request that must finish before the screen shows (gacha, tournament, gem challenge,
    /// ranking gacha): sends it and runs the given continuation once the data is in the store,
    /// never after a failure. While this is null these screens send the home hub's own request
    /// (one given here replaces it).
    /// </summary>
    public Action<Action>? LoadData;
}
