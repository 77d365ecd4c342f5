namespace Master;

/// <summary>
/// A master document that is not a table (the localisation master, the fixed localisation, the
/// version list): the generator gives it and every record it holds a reader, as it does for tables.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MasterJsonDocumentAttribute : Attribute;
