namespace Generators;

/// <summary>
/// What the request-kind generator keeps of one declaration, in plain values so the incremental
/// pipeline can compare two runs: the record, its kind (member name and value), path, access,
/// served flag, response types and parameter names (for the tables), the source written for the
/// record itself, and the error that stopped it, if any.
/// </summary>
internal sealed record KindModel(string Namespace, string TypeName, string KindName, int KindValue, string Path, string Access,
    bool Served, string Responses, string ParamNames, string Source, string? Error);
