namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildMiniGame1PlayResponseSuccessData"/>, <see cref="GuildMiniGame1RetryResponseSuccessData"/>.</summary>
[WireRecord]
public abstract partial class SuccessDataShape
{
    public int success_before;
    public int success_after;
}
