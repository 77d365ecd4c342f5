namespace Game;

/// <summary>
/// One request kind as declared (<see cref="KindAttribute"/>): its path, who may send it, whether
/// the server answers it, its parameter record, the root records of its answer and the names of its
/// parameters in the order they are sent.
/// </summary>
public sealed record KindDeclaration(UrlKind Kind, string Path, KindAccess Access, bool Served, Type Params,
    IReadOnlyList<Type> Responses, IReadOnlyList<string> ParamNames);
