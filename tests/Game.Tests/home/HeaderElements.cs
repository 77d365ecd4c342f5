using Kind = Game.HeaderController.HeaderKind;

namespace Game.Tests.home;

/// <summary>What the header bar shows, for tests.</summary>
internal static class HeaderElements
{
    /// <summary>The elements whose objects are shown, in index order, the menu button's red dot left out.</summary>
    public static Kind[] Shown(this HeaderController header) =>
        Enum.GetValues<Kind>().Where(k => k != Kind.MenuOpenBatch && header.IsElementActive(k)).ToArray();

    /// <summary>The text of one element.</summary>
    public static string? Text(this HeaderController header, Kind kind) => header.headers[(int)kind].valueText?.Value;
}
