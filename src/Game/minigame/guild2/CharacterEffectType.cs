namespace Game;

/// <summary>The runner's two foot effects: the jump's take-off and its landing.</summary>
public enum CharacterEffectType
{
    JumpStart = 0,
    JumpEnd = 1,
}
