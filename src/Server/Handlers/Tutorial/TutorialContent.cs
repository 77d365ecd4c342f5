namespace Server;

/// <summary>
/// <c>Content/tutorial.json</c>: the fixed rewards of fixed tutorial steps, the first-time rewards of
/// content tutorials, and the jingi draw tutorial's fixed outcome.
/// </summary>
[ContentFile("tutorial.json")]
public sealed record TutorialContent(
    List<TutorialContent.TutorialStepReward> StepRewards,
    TutorialContent.TutorialJingiDraw JingiDraw,
    List<TutorialContent.TutorialContentReward>? ContentRewards = null)
{
    public sealed record TutorialStepReward(int Step, List<ContentItem> Items);

    public sealed record TutorialContentReward(int ContentTutorialId, List<ContentItem> Items);

    public sealed record TutorialJingiDraw(int JingiId, int Seed, List<TutorialJingiChange> UpdateJingi);

    public sealed record TutorialJingiChange(int JingiIndex, int Lottery, int UpdateParam);

    /// <summary>The embedded file.</summary>
    /// <exception cref="MasterDataException">The file does not have this shape.</exception>
    public static TutorialContent Embedded() => ContentFiles.Read("tutorial.json", ContentFiles.Default.TutorialContent, "tutorial content");
}
