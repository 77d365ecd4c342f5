using System.Reflection;
using System.Reflection.Emit;

namespace Game;

/// <summary>
/// Typed reads of one public field of a wire record, made once per field. Reading through
/// <see cref="FieldInfo.GetValue"/> boxes every number of every record of an answer (a 2,000-unit
/// answer holds some 400,000 of them); a read made here hands the number over as it is.
/// </summary>
internal static class RecordFieldReader
{
    /// <summary>
    /// A read of <paramref name="field"/> of a record passed as an object, as <typeparamref name="T"/>
    /// (the field's own type, or <see cref="object"/> for a field of a reference type); null when
    /// the field's declaring type is not a class, whose fields this cannot read in place.
    /// </summary>
    public static Func<object, T>? For<T>(FieldInfo field)
    {
        if (field.DeclaringType is not { IsClass: true } owner || field.IsStatic) return null;
        if (typeof(T) != field.FieldType && !(typeof(T) == typeof(object) && !field.FieldType.IsValueType)) return null;
        var read = new DynamicMethod("read_" + field.Name, typeof(T), [typeof(object)], typeof(RecordFieldReader).Module, skipVisibility: true);
        var il = read.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return read.CreateDelegate<Func<object, T>>();
    }
}
