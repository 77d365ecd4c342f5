namespace Engine.Animation;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode { If, IfNot, Trigger, Greater, Less, Equals }

/// <summary>One test of a transition: a parameter against a mode (and a threshold for numbers).</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A state of the machine: a clip of a fixed length. <see cref="Sample"/> poses the animated
/// objects for a normalised time (0..1, clamped; looping states wrap).
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, Action<Animator, float>? sample = null, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Sample = sample;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public Action<Animator, float>? Sample { get; }
}

/// <summary>A move to <see cref="To"/> when every condition holds; <see cref="From"/> null means from any other state.</summary>
public sealed record AnimatorTransition(string? From, string To, params AnimatorCondition[] Conditions)
{
    /// <summary>When set, the transition also waits for the source state's normalised time to reach 1.</summary>
    public bool HasExitTime { get; init; }
}

/// <summary>The states, transitions and parameter defaults that one or more animators run.</summary>
public sealed class AnimatorController
{
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();
    public Dictionary<string, bool> DefaultBools { get; } = new();

    /// <summary>The clips the controller's states play, for callers that look a clip up by name.</summary>
    public List<AnimationClip> AnimationClips { get; } = new();
    public string? DefaultState { get; set; }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }
}
