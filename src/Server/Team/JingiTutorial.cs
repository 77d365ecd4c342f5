namespace Server;

/// <summary>
/// The two jingi content tutorials' steps: the opening tutorial (540) opens the first jingi for
/// free; the draw tutorial (550) keeps the fixed outcome of the embedded Content/tutorial.json
/// ("jingi_draw") as the draw waiting to be saved, the first time only, and answers it with its seed.
/// </summary>
public static class JingiTutorial
{
    public const int OpenStep = 540, DrawStep = 550;

    private static readonly Lazy<JingiDraw> Fixed = new(() => Read(TutorialContent.Embedded()));

    /// <summary>The tutorial's fixed outcome.</summary>
    public static JingiDraw Outcome => Fixed.Value;

    /// <summary>Runs the jingi part of content tutorial step <paramref name="step"/>; nothing for another step.</summary>
    public static void Step(RequestContext request, IJingi jingi, UserRecord user, int step, bool doneBefore)
    {
        if (step == OpenStep)
        {
            JingiBook.Open(request, jingi, user.UserId, Outcome.JingiId);
            return;
        }
        if (step != DrawStep || doneBefore || !jingi.OfUser(user.UserId).Any(s => s.JingiId == Outcome.JingiId)) return;
        jingi.KeepDraw(user.UserId, Outcome);
        request.AddSection("jingi_update", JingiBook.Section(Outcome));
    }

    /// <summary>The draw <paramref name="content"/> fixes, on the easy table with one draw.</summary>
    public static JingiDraw Read(TutorialContent content)
    {
        var draw = content.JingiDraw;
        var changes = draw.UpdateJingi.Select(c => new JingiChange(c.JingiIndex, c.Lottery, c.UpdateParam)).ToList();
        return new JingiDraw(draw.JingiId, JingiBook.Easy, 1, draw.Seed, changes);
    }
}
