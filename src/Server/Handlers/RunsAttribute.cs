using System.Collections.Concurrent;
using System.Reflection;

namespace Server;

/// <summary>
/// Declares how the pipeline runs a handler's kind (or each kind of a generic handler): every handler
/// of the server states it, a write in the one writer included, so that reading the handler says how
/// it runs. The handler's type must agree with it (a staged kind's handler is an
/// <see cref="IStagedKindHandler"/>, a prepared kind's an <see cref="IPreparedKindHandler"/>), which a test holds.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class RunsAttribute(KindExecution execution) : Attribute
{
    private static readonly ConcurrentDictionary<Type, KindExecution?> Declared = new();

    public KindExecution Execution { get; } = execution;

    /// <summary>The execution a handler's type declares, or null when it declares none.</summary>
    public static KindExecution? Of(Type handler) =>
        Declared.GetOrAdd(handler, static t => t.GetCustomAttribute<RunsAttribute>()?.Execution);
}
