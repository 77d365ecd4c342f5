namespace Game;

/// <summary>A request parameter that is missing or of the wrong type. Names the key, never the value.</summary>
public sealed class RequestParamException : Exception
{
    public RequestParamException(string key, string message) : base(message) => Key = key;

    /// <summary>The parameter's key.</summary>
    public string Key { get; }

    public static RequestParamException Missing(string key) => new(key, $"The parameter '{key}' is missing.");

    public static RequestParamException Mistyped(string key, string expected) => new(key, $"The parameter '{key}' is not a {expected}.");
}
