using Engine.Core;

namespace Adventure;

/// <summary>The story editor harness's settings: whether its data is local, the mode it previews the story in (scene or UI) and the story's id.</summary>
public sealed class AdvEditorConfig : Component
{
    public bool IsLocalData = true;
    /// <summary>False previews the story in scene mode, true in UI mode.</summary>
    public bool IsUIMode;
    public int AdvId;

    public void Copy(AdvEditorConfig source)
    {
        IsLocalData = source.IsLocalData;
        IsUIMode = source.IsUIMode;
        AdvId = source.AdvId;
    }
}
