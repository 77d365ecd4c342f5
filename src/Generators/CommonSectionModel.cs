namespace Generators;

/// <summary>
/// One common response section as its field declares it: the wire key, the kind (or the applier), the absence rules, and the store fields with their clear rule. Lists are joined with ';'
/// so the model compares by value between generator runs.
/// </summary>
internal sealed record CommonSectionModel(
    string Key,
    int Position,
    string KindName,
    string Applier,
    string Empties,
    string Renews,
    string Keeps,
    bool Items,
    string ItemsIn,
    string Placeholder,
    string Marker,
    string Absent,
    bool MarkerSent,
    string Requires,
    bool Summary,
    string Accessors,
    string Error);
