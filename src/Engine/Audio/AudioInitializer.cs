using Engine.Core;

namespace Engine.Audio;

/// <summary>Starts the host's audio layer when its object first becomes active.</summary>
public sealed class AudioInitializer : Component
{
    protected override void Awake()
    {
        if (AudioRuntime.Current is { IsInitialized: false } rt) rt.Initialize();
    }
}
