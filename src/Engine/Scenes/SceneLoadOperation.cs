namespace Engine.Scenes;

/// <summary>A scene load under way: progress 0..1, done flag, and a completion event.</summary>
public sealed class SceneLoadOperation : Tasks.IYieldInstruction
{
    internal int FramesLeft;
    internal readonly int TotalFrames;

    internal SceneLoadOperation(int buildIndex, int frames)
    {
        BuildIndex = buildIndex;
        TotalFrames = Math.Max(1, frames);
        FramesLeft = TotalFrames;
    }

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>A later load replaced this one before it finished; it completed with that load, whose scene is active.</summary>
    public bool IsSuperseded { get; internal set; }

    /// <summary>Raised once on the main thread when the new scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    bool Tasks.IYieldInstruction.KeepWaiting(Timing.TimeState time) => !IsDone;
}
