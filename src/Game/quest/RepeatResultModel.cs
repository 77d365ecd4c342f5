#nullable disable
namespace Game;

/// <summary>One extra reward of a skip batch.</summary>
public sealed class RepeatResultModel
{
    public ItemModel itemModel;
}
