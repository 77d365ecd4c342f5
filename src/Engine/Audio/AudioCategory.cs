namespace Engine.Audio;

/// <summary>One category of the global settings: cues name categories by index; volumes are set by name.</summary>
public readonly record struct AudioCategory(ushort Index, string Name)
{
    /// <summary>The index that marks an empty category slot of a cue; never a real category.</summary>
    public const ushort EmptySlot = 0xFFFF;
}
