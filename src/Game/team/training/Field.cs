namespace Game;

/// <summary>One training field of the player: the training points used in it.</summary>
public sealed class Field
{
    [Wire("training_field_id")] public int training_field_id;
    [Wire("sum_point")] public int sum_point;
}
