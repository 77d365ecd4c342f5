namespace Server;

/// <summary>The ids of the server's own texts (Content/texts.json).</summary>
public static class TextId
{
    public const string ErrorTitle = "error_title";
    public const string NotAvailable = "not_available";
    public const string BadParameter = "bad_parameter";
    public const string Replay = "replay";

    /// <summary>An unexpected failure; {0} is the error id the log shows.</summary>
    public const string Unexpected = "unexpected";
}
