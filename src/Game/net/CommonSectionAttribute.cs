namespace Game;

/// <summary>
/// Declares a field of <see cref="NetworkManager.ConnectCommonResponse"/> as a common response section:
/// the field's name is the wire key and its type the record. From this one declaration the build writes
/// the section's line in the fixed-order application and the store fields the kind writes with how each
/// is emptied; the kind's converter declares itself (<see cref="ConvertsAttribute"/>), and a section whose
/// kind has none stops the build. The section applies when its key came with
/// a value, decoded, and passes the absence rules given here; declaration order is application order.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CommonSectionAttribute : Attribute
{
    public CommonSectionAttribute() { }

    public CommonSectionAttribute(ResponseConverter.ConvertType kind) => Kind = kind;

    /// <summary>The kind the section converts under; NONE when an <see cref="Applier"/> takes the value.</summary>
    public ResponseConverter.ConvertType Kind { get; }

    /// <summary>A <see cref="NetworkManager"/> method given the value itself instead of a converter.</summary>
    public string? Applier { get; set; }

    /// <summary>Store fields (of <see cref="GameDataManager"/>) the kind writes and a clear empties in place.</summary>
    public string[]? Empties { get; set; }

    /// <summary>Store fields the kind writes and a clear replaces with a new, empty value.</summary>
    public string[]? Renews { get; set; }

    /// <summary>Store fields the kind writes and no clear touches.</summary>
    public string[]? Keeps { get; set; }

    /// <summary>The section is a list that counts only with at least one element.</summary>
    public bool Items { get; set; }

    /// <summary>A list member of the section that must hold at least one element.</summary>
    public string? ItemsIn { get; set; }

    /// <summary>The id member of a list section whose single element with id -1 marks the section absent.</summary>
    public string? Placeholder { get; set; }

    /// <summary>The member compared with <see cref="Absent"/>; the value itself when not given.</summary>
    public string? Marker { get; set; }

    /// <summary>A constant pattern (such as <c>-1</c> or <c>0 or -1</c>) the marker holds when the section is absent.</summary>
    public string? Absent { get; set; }

    /// <summary>The marker counts only when its own key came inside the section; a section without it applies.</summary>
    public bool MarkerSent { get; set; }

    /// <summary>An inner key the section object must carry with a value.</summary>
    public string? Requires { get; set; }

    /// <summary>Applying the section recomputes the summary badges at the end.</summary>
    public bool Summary { get; set; }
}
