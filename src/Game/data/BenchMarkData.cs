/*
 * Holds two plain integers, both 0 until set, without logic.
 */
namespace Game;

/// <summary>Graphics-level recommendation flags.</summary>
public sealed class BenchMarkData
{
    public int isRecommend;
    public int recommend;
}
