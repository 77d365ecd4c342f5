namespace Server;

/// <summary>The account status bits of the server list.</summary>
public static class AccountFlags
{
    /// <summary>Some player of the account has finished the fixed tutorial.</summary>
    public const int AccountTutorial = 1;

    /// <summary>The account has agreed to the terms of use.</summary>
    public const int TermsOfService = 2;
}
