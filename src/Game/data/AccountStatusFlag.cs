namespace Game;

/// <summary>Bits of the account status set.</summary>
[System.Flags]
public enum AccountStatusFlag
{
    ACCOUNT_TUTORIAL = 1,
    TERMS_OF_SERVICE = 2,
}
