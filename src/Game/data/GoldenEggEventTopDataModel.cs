namespace Game;

/// <summary>The golden egg event top.</summary>
public sealed class GoldenEggEventTopDataModel
{
    public EventTopInfoModel eventTopInfo = new();
}
