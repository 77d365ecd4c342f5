using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace CorvainAPI.Json;

/// <summary>
/// The contract of a wire record (a class of the namespace <c>CorvainAPI</c>) that the generated
/// context does not list, such as an answer a kind's declaration names and nothing else yet: built
/// from the record's public fields, with the lists and maps of such records and plain values. <see cref="RecordJson"/> asks it only after its contexts, so a listed record keeps
/// its generated contract, and the same rules apply to both. Any type outside the wire records stays
/// unknown, so a stray type still fails as it would without this.
/// </summary>
internal sealed class WireRecordResolver : DefaultJsonTypeInfoResolver
{
    public static WireRecordResolver Instance { get; } = new();

    private WireRecordResolver() { }

    public override JsonTypeInfo GetTypeInfo(Type type, JsonSerializerOptions options) =>
        IsWire(type) ? base.GetTypeInfo(type, options) : null!;

    /// <summary>A record of the wire namespace, or an array, list or map of such records and plain values, as a record's field may hold.</summary>
    internal static bool IsWire(Type type)
    {
        if (type.IsArray) return IsMember(type.GetElementType()!);
        if (type.IsGenericType && type.Namespace == "System.Collections.Generic") return type.GetGenericArguments().All(IsMember);
        return type.Namespace == "CorvainAPI" && type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null;
    }

    private static bool IsMember(Type type) => IsWire(type) || IsPlain(type);

    private static bool IsPlain(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type == typeof(string) || type == typeof(decimal);
    }
}
