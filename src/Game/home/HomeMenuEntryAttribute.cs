namespace Game;

/// <summary>
/// Declares an entry of the home's sub menu on the class of the screen it opens (beside its
/// <see cref="ScreenAttribute"/>): its place in the menu and the name of its <see cref="HomeManager"/>
/// handler. From these declarations the build writes the menu's entries in place order, their count
/// and captions (<c>HomeMenuButtons.SubMenuEntries</c>), and each handler that takes one plain step:
/// the tap guard, the tap sound, then <see cref="Opens"/> or the router to <see cref="Scene"/>. A
/// handler with more to it (an argument, a badge's value, a web page) is written on HomeManager
/// under the declared name, and the declaration names neither. A place or handler declared twice,
/// a gap in the places, or a handler both written and declared with a step stops the build.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class HomeMenuEntryAttribute(int place, string handler) : Attribute
{
    /// <summary>The entry's place in the sub menu, from 0, read across then down.</summary>
    public int Place { get; } = place;

    /// <summary>The name of the HomeManager method a tap on the entry calls.</summary>
    public string Handler { get; } = handler;

    /// <summary>The <see cref="BaseManager"/> opening method, without arguments, the written handler calls.</summary>
    public string? Opens { get; set; }

    /// <summary>The menu scene (<see cref="GamePseudoSceneManager.SceneName"/> member name) the written handler opens through the router.</summary>
    public string? Scene { get; set; }

    /// <summary>The entry's name in the menu; unset, the name at its place in the sub menu's text list.</summary>
    public string? Caption { get; set; }
}
