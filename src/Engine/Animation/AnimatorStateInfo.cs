namespace Engine.Animation;

/// <summary>The current state of an animator layer: its name, length and normalised time (1 = one full play).</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
