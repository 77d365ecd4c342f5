using Engine.Core;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The one list of the menu screens the router can open: each scene's built-in template, and the
/// entry its subsystem registers with the controller calls. A scene without an entry, or whose
/// template is not in the template registry, is not built yet: its opener shows the notice instead.
/// The pop-ups the router opens are listed the same way, keyed by their template. The scenes'
/// templates, the pop-up list and the entry calls are written by the build from each screen's
/// <see cref="ScreenAttribute"/> declaration (ScreenDeclarations.g.cs).
/// Main thread only.
/// </summary>
public static partial class ScreenCatalogue
{
    // Built in by the subsystems' entries below; a change at run time (a test's stand-in) is the changing host's own.
    private static readonly HostOverlayTable<SceneName, ScreenEntry> Entries = new();

    // Each menu scene's template, from the scenes its screen's declaration names.
    private static readonly Dictionary<SceneName, ResourcesPrefab> Templates = DeclaredTemplates();

    private static readonly HostOverlayTable<ResourcesPrefab, PopupEntry> PopupEntries = new();

    // The entries of the declared screens, pop-ups and header windows (written by the build).
    static ScreenCatalogue()
    {
        using var builtIn = BuiltInRegistration.Begin();
        RegisterDeclaredEntries();
    }

    /// <summary>Registers (or replaces) the entry of a pop-up; ignored for a template the router opens no pop-up of.</summary>
    public static void RegisterPopup(ResourcesPrefab template, PopupEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (PopupTemplates.Contains(template)) PopupEntries.Set(template, entry);
    }

    /// <summary>Removes the entry of a pop-up; false when it had none.</summary>
    public static bool RemovePopup(ResourcesPrefab template) => PopupEntries.Remove(template);

    /// <summary>The registered entry of a pop-up, or null.</summary>
    public static PopupEntry? FindPopup(ResourcesPrefab template) => PopupEntries.TryGetValue(template, out var e) ? e : null;

    /// <summary>
    /// The entry and template path of a pop-up that can be opened now; false when it has no entry,
    /// its template is not registered, or it needs its data request and the entry has none.
    /// </summary>
    public static bool TryGetBuiltPopup(ResourcesPrefab template, bool needsData, out PopupEntry entry, out string templatePath)
    {
        templatePath = "";
        if (!PopupEntries.TryGetValue(template, out entry!)) return false;
        templatePath = entry.TemplatePath ?? GetResourcesPrefabPath(template);
        return TemplateRegistry.Contains(templatePath) && (!needsData || entry.LoadData != null);
    }

    /// <summary>Registers (or replaces) the entry of a menu screen; ignored for a scene without a built-in template.</summary>
    public static void Register(SceneName scene, ScreenEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (Templates.ContainsKey(scene)) Entries.Set(scene, entry);
    }

    /// <summary>Removes the entry of a scene; false when it had none.</summary>
    public static bool Remove(SceneName scene) => Entries.Remove(scene);

    /// <summary>The registered entry of a scene, or null.</summary>
    public static ScreenEntry? Find(SceneName scene) => Entries.TryGetValue(scene, out var e) ? e : null;

    /// <summary>The built-in template of a menu screen, or null for a scene that is no menu screen.</summary>
    public static ResourcesPrefab? TemplateOf(SceneName scene) => Templates.TryGetValue(scene, out var t) ? t : null;

    /// <summary>
    /// The entry and template path of a scene that can be opened now; false when the scene has no
    /// entry or its template is not registered.
    /// </summary>
    public static bool TryGetBuilt(SceneName scene, out ScreenEntry entry, out string templatePath)
    {
        templatePath = "";
        if (!Entries.TryGetValue(scene, out entry!)) return false;
        templatePath = entry.TemplatePath ?? GetResourcesPrefabPath(Templates[scene]);
        return TemplateRegistry.Contains(templatePath);
    }

    private static readonly HostOverlayTable<string, PopupEntry> HeaderWindows = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the entry of a window the header opens (stamina purchase, stamina item list, chat windows), keyed by its template path.</summary>
    public static void RegisterHeaderWindow(string templatePath, PopupEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        HeaderWindows.Set(templatePath, entry);
    }

    /// <summary>Removes the entry of a header window; false when it had none.</summary>
    public static bool RemoveHeaderWindow(string templatePath) => HeaderWindows.Remove(templatePath);

    /// <summary>The entry of a header window that can be opened now; false when it has no entry or its template is not registered.</summary>
    public static bool TryGetHeaderWindow(string templatePath, out PopupEntry entry) =>
        HeaderWindows.TryGetValue(templatePath, out entry!) && TemplateRegistry.Contains(templatePath);
}
