namespace Engine.UI;

/// <summary>
/// A renderer that takes a UI frame's kept drawing calls whole (<see cref="UIDrawList"/>) instead of
/// one by one: the headless renderer draws nothing and only notes what a frame drew.
/// </summary>
internal interface IKeptDrawing
{
    /// <summary>Does what making each of the list's calls would do.</summary>
    void DrawKept(UIDrawList list);
}
