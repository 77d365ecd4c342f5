namespace App.Viewers;

/// <summary>The development viewers by name; later viewers are added to <see cref="All"/>.</summary>
public static class DevViewers
{
    public const string SettingKey = "dev.viewer";

    public static readonly IReadOnlyList<IDevViewer> All = [new ShapesViewer(), new TimelineViewer(), new UnitViewer(), new UnitsViewer(), new MovieViewer(), new LoadingViewer(), new ReleaseViewer(), new BattleViewer(), new HomeViewer(), new ParticlesViewer(), new AccountViewer(), new ProfileViewer(), new AdviceViewer(), new TutorialViewer(), new PowerUpViewer(), new QuestDetailViewer(), new QuestSkipViewer(), new ResultViewer(), new TarvekViewer(), new EnemyPartyViewer(), new QuestTutorialViewer(), new StoryViewer("story", loops: true), new StoryViewer("adventure", loops: false), new LevelItemViewer(), new UnitStepViewer(), new NoticeViewer(), new UnitDetailViewer(), new ArenaRankingViewer(), new PracticeViewer(), new ChatPicturesViewer(), new ChatLogViewer(), new TrialViewer(), new KumiteTeamViewer(), new StoryPreviewViewer(), new Formation3DViewer(), new RunnerWaveClearViewer(), new CostPicturesViewer()];

    /// <summary>
    /// Finds the viewer of a choice ("name" or "name:argument") and checks the argument. On failure
    /// returns null with a message that lists the known viewers.
    /// </summary>
    public static IDevViewer? Resolve(string choice, out string? argument, out string? error)
    {
        int colon = choice.IndexOf(':');
        string name = colon < 0 ? choice : choice[..colon];
        argument = colon < 0 ? null : choice[(colon + 1)..];
        error = null;
        foreach (var viewer in All)
        {
            if (viewer.Name != name) continue;
            error = viewer.Check(argument);
            return error == null ? viewer : null;
        }
        var known = string.Join("\n", All.Select(v => $"  {v.Name,-12} {v.Description}"));
        error = $"Unknown viewer '{name}'. Known viewers:\n{known}";
        return null;
    }
}
