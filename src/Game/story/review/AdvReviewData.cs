namespace AdvReview;

/// <summary>The story banners of one cleared quest: those shown before its battle and those after it.</summary>
public sealed class AdvReviewData
{
    public List<AdvReviewBannerData> beforeAdvList = new();
    public List<AdvReviewBannerData> afterAdvList = new();

    public int Count => beforeAdvList.Count + afterAdvList.Count;

    /// <summary>Banner <paramref name="position"/> counted over the before list, then the after list.</summary>
    public AdvReviewBannerData this[int position] =>
        position < beforeAdvList.Count ? beforeAdvList[position] : afterAdvList[position - beforeAdvList.Count];
}
