namespace Engine.UI;

/// <summary>
/// A renderer that takes a UI frame's kept drawing calls whole (<see cref="UIDrawList"/>) instead of
/// one by one: the headless renderer draws nothing and only notes what a frame drew.
/// </summary>
internal interface IKeptDrawing
{
    /// <summary>Does what making each of the list's calls would do; a renderer that holds on to the list sets itself as its <see cref="UIDrawList.Reader"/>.</summary>
    void DrawKept(UIDrawList list);

    /// <summary>The list is about to record new calls: what the renderer still holds of its old ones must be copied now.</summary>
    void Replacing(UIDrawList list);
}
