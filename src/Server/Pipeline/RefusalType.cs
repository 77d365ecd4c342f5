namespace Server;

/// <summary>What the client does with a refusal (the <c>type</c> of its error record).</summary>
public enum RefusalType
{
    /// <summary>A pop-up, then back to the Title scene: the caller's identity did not hold.</summary>
    ToTitle = 1,

    /// <summary>A pop-up, then back Home: the player's state does not fit the request.</summary>
    ToHome = 2,

    /// <summary>A message; the player stays where they are: the action is refused.</summary>
    Stay = 3,
}
