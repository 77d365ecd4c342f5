using System.Globalization;
using Game;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>What a request's headers say about its sender. Unchecked here: identity is the handlers' and gates' to prove.</summary>
public sealed record Caller(string Token, string AccountIdText, string DeviceName, string EnvIdText)
{
    /// <summary>The "x-account-id" header as a number; 0 when absent or not a number.</summary>
    public long AccountId => long.TryParse(AccountIdText, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static Caller From(IHeaderDictionary headers) => new(
        headers[ApiHeaders.Token].ToString(),
        headers[ApiHeaders.AccountId].ToString(),
        headers[ApiHeaders.DeviceName].ToString(),
        headers[ApiHeaders.EnvId].ToString());
}
