namespace Master;

/// <summary>A master text whose rows cannot be indexed: a repeated key or a missing list.</summary>
public sealed class MasterFormatException : FormatException
{
    public MasterFormatException(string message) : base(message) { }
}
