namespace Game;

/// <summary>
/// The one declaration of a screen or pop-up, on the class that builds it. From these the build
/// writes (into obj/…/generated/Generators/…/ScreenDeclarations.g.cs and ResourcesPrefab.g.cs):
/// the <see cref="ResourcesDataModel.ResourcesPrefab"/> entries and their paths, the template
/// registrations of <see cref="BuiltInTemplates"/>, the catalogue's scene templates, pop-up list and
/// entry calls (<see cref="ScreenCatalogue"/>), the screens built inside another screen, the
/// <see cref="BaseManager"/> openers and the scene stack's calls on a move. A key or path declared twice, or a declared key its class
/// builds nothing for, stops the build.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ScreenAttribute : Attribute
{
    /// <summary>A screen with a built-in key: its <see cref="ResourcesDataModel.ResourcesPrefab"/> name and number and its template path.</summary>
    public ScreenAttribute(string resource, int number, string path)
    {
        Resource = resource;
        Number = number;
        Path = path;
    }

    /// <summary>A screen with a template path and no key (a screen another screen builds inside itself).</summary>
    public ScreenAttribute(string path)
    {
        Path = path;
    }

    public string? Resource { get; }
    public int Number { get; } = -1;
    public string Path { get; }

    /// <summary>
    /// The class's static <c>void (GameObject)</c> method that builds the template: the build
    /// registers it under the path. Unset, the class registers it in its own <c>RegisterAll</c>.
    /// </summary>
    public string? Build { get; set; }

    /// <summary>The menu scenes (<see cref="GamePseudoSceneManager.SceneName"/> member names) the router opens on this template.</summary>
    public string[]? Scenes { get; set; }

    /// <summary>True for a pop-up the router opens over the current screen.</summary>
    public bool Popup { get; set; }

    /// <summary>The scene whose screen builds this one inside itself (the guild top's jump runner).</summary>
    public string? Host { get; set; }

    /// <summary>
    /// The name of the <see cref="BaseManager"/> method that opens the pop-up. It calls the class's
    /// static <see cref="OpenWith"/> method (its first parameter the manager, the rest the opener's),
    /// or, when the class has none, opens the pop-up at <see cref="Step"/> with no arguments.
    /// </summary>
    public string? Opener { get; set; }

    /// <summary>The class's static method the opener calls; "Open" unless named.</summary>
    public string? OpenWith { get; set; }

    /// <summary>When the plain opener creates its pop-up: "Now", "Flush" or "AfterRequest" (<see cref="BaseManager.PopupStep"/>).</summary>
    public string? Step { get; set; }

    /// <summary>True for a window the header opens: its class's RegisterEntry registers it.</summary>
    public bool HeaderWindow { get; set; }

    /// <summary>
    /// The class's static <c>void (SceneName from, SceneName to)</c> method the scene stack calls on
    /// every move between menu scenes (<see cref="GamePseudoSceneManager.SpecialFunction"/>), for a
    /// pop-up that stays open over the moves.
    /// </summary>
    public string? SceneMove { get; set; }

    /// <summary>A key whose number is kept while nothing builds its template yet.</summary>
    public bool Reserved { get; set; }
}
