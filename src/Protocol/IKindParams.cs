namespace Game;

/// <summary>The parameters of one request kind, written by the build from the kind's declaration (<see cref="KindAttribute"/>).</summary>
public interface IKindParams
{
    /// <summary>The kind these parameters are sent with.</summary>
    UrlKind Kind { get; }

    /// <summary>
    /// A new parameter map of these values in the declared order, numbers in invariant decimal
    /// notation and flags as "1" or "0"; optional values that are null are left out.
    /// </summary>
    Dictionary<string, string> ToParams();
}

/// <summary>The typed side of a kind's parameters: its kind without an instance, and the server's reader.</summary>
public interface IKindParams<TSelf> : IKindParams where TSelf : IKindParams<TSelf>
{
    static abstract UrlKind DeclaredKind { get; }

    /// <summary>
    /// The parameters read back from a request's parameter view. A required parameter that is
    /// missing, or any parameter of the wrong shape, throws <see cref="RequestParamException"/>
    /// naming it; members that are not declared are ignored (a <see cref="SpreadParams"/> takes them).
    /// </summary>
    static abstract TSelf Read(RequestParams parameters);
}
