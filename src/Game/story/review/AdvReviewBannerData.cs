using Game;
using BattleAdvType = Game.GameDataManager.BattleAdvType;

namespace AdvReview;

/// <summary>One banner of the story review: a story entry of a cleared quest, or one of the packaged opening movies.</summary>
public sealed class AdvReviewBannerData
{
    /// <summary>A movie packaged with the application (the opening movie).</summary>
    public bool isLocalLoad;

    /// <summary>The tutorial movie shown before quest 1.</summary>
    public bool isTutorial;

    /// <summary>A tutorial movie packaged with the application.</summary>
    public bool isLocalTutorial;

    public int Index;
    public BattleAdvType AdvType;
    public int AdvId;

    public AdvReviewBannerData() { }

    /// <summary>A banner made from one entry of a story master row.</summary>
    public AdvReviewBannerData(Master.AdvData.AdvIndexFormat entry)
    {
        Index = entry.index;
        AdvType = (BattleAdvType)entry.adv_type;
        AdvId = entry.adv_id;
    }
}
