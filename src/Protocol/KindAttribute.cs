namespace Game;

/// <summary>
/// Declares a request kind on its parameter record: the kind's number on the wire, its path, who may
/// send it, the root records its answer is read as, whether the server answers it yet (how the server runs it is the server's own, declared on its handler). The
/// record is named after the kind (<c>ServerListParams</c> declares <c>SERVER_LIST</c>); its
/// positional parameters are the request's parameters in the order they are sent, named as on the
/// wire. From this one declaration the build writes the kind's <see cref="UrlKind"/> member, the
/// path table, the record's writer into the request's parameter map (for the client) and its reader
/// from the parameter JSON (for the server).
/// </summary>
/// <remarks>
/// A parameter is text, a 32- or 64-bit number or a flag ("1" or "0"); nullable when the request
/// may leave it out, and with a default when the server reads an absent one as that default. A list
/// of values is sent as <c>name[0]</c>, <c>name[1]</c>, ...; a list of key and value pairs as
/// <c>name[key]</c>; a list of records as <c>name[0][field]</c>; a list marked
/// <see cref="NumberedAttribute"/> as <c>name1</c>, <c>name2</c>, ... (fields of records as
/// <c>field1</c>, <c>field2</c>, ...); a <see cref="SpreadParams"/> as the members it carries.
/// </remarks>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class KindAttribute(int number, string path, params Type[] responses) : Attribute
{
    /// <summary>The kind's number: its <see cref="UrlKind"/> value and its place in the path table; never changes once shipped.</summary>
    public UrlKind Kind { get; } = (UrlKind)number;

    /// <summary>The relative path, beginning with "api/", without a leading "/".</summary>
    public string Path { get; } = path;

    /// <summary>The root records the answer is decoded as; none where no call site ties one to the kind.</summary>
    public Type[] Responses { get; } = responses;

    /// <summary>Who may send the kind; a player with an open session unless set.</summary>
    public KindAccess Access { get; init; } = KindAccess.Player;

    /// <summary>Whether the server has a handler of the kind (a test holds the two together).</summary>
    public bool Served { get; init; }
}
