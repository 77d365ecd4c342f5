namespace Game;

/// <summary>One training field of the player: the training points used in it.</summary>
public sealed class Field
{
    public int training_field_id;
    public int sum_point;
}
