/*
 * Copies an object graph by recursion on runtime types: immutable values are returned as they are,
 * arrays and generic collections are rebuilt element by element, and other objects are cloned
 * field by field through reflection. One map from source to copy runs through the whole call,
 * which keeps shared references shared and lets cycles end.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game;

/// <summary>
/// Independent copies of client records: every field, list, map and array is copied, sharing
/// nothing mutable with the source; shared references inside the source stay shared in the copy.
/// Scene objects, delegates and pointers cannot be copied and raise.
/// </summary>
public static class DeepCopyUtility
{
    public static T? DeepCopy<T>(T? obj) => (T?)DeepCopy((object?)obj);

    /// <summary>
    /// Compares by identity, so two distinct records that are equal by value still get separate
    /// copies.
    /// </summary>
    public static object? DeepCopy(object? obj) =>
        obj == null ? null : Copy(obj, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    private static object Copy(object src, Dictionary<object, object> seen)
    {
        var type = src.GetType();
        if (type.IsPrimitive || type.IsEnum || src is string || src is decimal || src is DateTime || src is DateTimeOffset
            || src is TimeSpan || src is Guid || src is System.Numerics.BigInteger)
            return src;
        if (src is Delegate || type.IsPointer || src is Engine.Core.EngineObject || src is Type)
            throw new NotSupportedException($"A {type.Name} cannot be deep-copied.");
        // Value types skip the map because each boxing is a new object with no identity to
        // preserve.
        if (!type.IsValueType && seen.TryGetValue(src, out var done)) return done;

        if (src is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, LengthsOf(array));
            // Registered before its elements are copied, so an element that refers back to this
            // array finds the copy instead of recursing forever.
            seen[src] = copy;
            if (array.Rank == 1)
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), seen), i);
            else
                throw new NotSupportedException("Multi-dimensional arrays are not copied.");
            return copy;
        }

        if (src is IDictionary dict && type.IsGenericType && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var d = (IDictionary)Activator.CreateInstance(type)!;
            seen[src] = d;
            // Adding entry by entry hashes the copied keys afresh; cloning the internal buckets
            // would keep hashes of the source keys, wrong for keys hashed by identity.
            foreach (DictionaryEntry e in dict) d.Add(CopyValue(e.Key, seen)!, CopyValue(e.Value, seen));
            return d;
        }
        if (src is IList list && type.IsGenericType && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var l = (IList)Activator.CreateInstance(type)!;
            seen[src] = l;
            foreach (var item in list) l.Add(CopyValue(item, seen));
            return l;
        }

        // No constructor runs, so types without a parameterless one work too; the loop below fills
        // the fields.
        var clone = RuntimeHelpers.GetUninitializedObject(type);
        if (!type.IsValueType) seen[src] = clone;
        // Walks up the base types because reflection on a derived type omits private fields
        // declared in its bases; DeclaredOnly keeps each field from being visited twice.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                f.SetValue(clone, CopyValue(f.GetValue(src), seen));
        return clone;
    }

    private static object? CopyValue(object? v, Dictionary<object, object> seen) => v == null ? null : Copy(v, seen);

    private static int[] LengthsOf(Array a)
    {
        var n = new int[a.Rank];
        for (int i = 0; i < n.Length; i++) n[i] = a.GetLength(i);
        return n;
    }
}
