namespace Adventure;

public sealed partial class AdventureController
{
    /// <summary>One back-log entry: the speaker's name and the line as stored (colour tags included).</summary>
    public sealed class Conversation
    {
        public string name = "";
        public string text = "";
    }
}
