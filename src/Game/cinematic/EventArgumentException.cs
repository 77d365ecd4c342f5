namespace Battle;

/// <summary>An item of an animation-event argument that a command reads is missing or malformed.</summary>
public sealed class EventArgumentException : FormatException
{
    public EventArgumentException(string argument, int index, string? item, string reason)
        : base(item == null ? $"item {index} of \"{argument}\" {reason}" : $"item {index} \"{item}\" of \"{argument}\" {reason}")
    {
        Argument = argument;
        Index = index;
        Item = item;
    }

    /// <summary>The whole argument text.</summary>
    public string Argument { get; }

    /// <summary>Position of the item that failed.</summary>
    public int Index { get; }

    /// <summary>The item's text, or null when it is missing.</summary>
    public string? Item { get; }
}
