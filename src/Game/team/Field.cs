// stand-in: the fields the training field conversion fills; the team enhancement screens complete it.
namespace Game;

/// <summary>One field of the training field tree with its point total.</summary>
public sealed class Field
{
    public int training_field_id;
    public int sum_point;
}
