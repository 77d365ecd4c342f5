namespace Game;

/// <summary>One age-check choice.</summary>
public sealed class GdprAgeDataModel
{
    public int id;
    public int value;
}
