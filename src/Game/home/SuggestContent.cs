namespace Home;

/// <summary>The release suggestion's content as content id × 10000 + content index.</summary>
public enum SuggestContent
{
    Gym = 10001,
    Biographical = 40001,
    CircleSupply = 110006,
}
