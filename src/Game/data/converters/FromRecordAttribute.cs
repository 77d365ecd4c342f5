namespace Game;

/// <summary>
/// Names the wire records a model is made from at a converter's entry point (records nested in them
/// need no naming: their types come from the fields). The build writes <c>RecordConversions.Fill</c>
/// for each record and the model's <c>Fill(object, model)</c>, which takes any of the named records.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FromRecordAttribute(params Type[] records) : Attribute
{
    public Type[] Records { get; } = records;
}
