namespace Battle;

/// <summary>A row the stat calculation needs is missing (or names what is no stat type); the calculation gives no result.</summary>
public sealed class UnitStatException(string message) : Exception(message);
