using System.Text.Json;

namespace Server;

/// <summary>
/// The two jingi content tutorials' steps: the opening tutorial (540) opens the first jingi for
/// free; the draw tutorial (550) keeps the fixed outcome of the embedded Content/tutorial.json
/// ("jingi_draw") as the draw waiting to be saved, the first time only, and answers it with its seed.
/// </summary>
public static class JingiTutorial
{
    public const int OpenStep = 540, DrawStep = 550;

    private static readonly Lazy<JingiDraw> Fixed = new(() => Read(ContentJson.Embedded("tutorial.json")));

    /// <summary>The tutorial's fixed outcome.</summary>
    public static JingiDraw Outcome => Fixed.Value;

    /// <summary>Runs the jingi part of content tutorial step <paramref name="step"/>; nothing for another step.</summary>
    public static void Step(RequestContext request, UserRecord user, int step, bool doneBefore)
    {
        var jingi = request.Store.Table<IJingi>();
        if (step == OpenStep)
        {
            JingiBook.Open(request, user.UserId, Outcome.JingiId);
            return;
        }
        if (step != DrawStep || doneBefore || !jingi.OfUser(user.UserId).Any(s => s.JingiId == Outcome.JingiId)) return;
        jingi.KeepDraw(user.UserId, Outcome);
        request.AddSection("jingi_update", JingiBook.Section(Outcome));
    }

    private static JingiDraw Read(JsonDocument doc)
    {
        using (doc)
        {
            try
            {
                var e = doc.RootElement.GetProperty("jingi_draw");
                var changes = e.GetProperty("update_jingi").EnumerateArray()
                    .Select(c => new JingiChange(c.GetProperty("jingi_index").GetInt32(), c.GetProperty("lottery").GetInt32(), c.GetProperty("update_param").GetInt32()))
                    .ToList();
                return new JingiDraw(e.GetProperty("jingi_id").GetInt32(), JingiBook.Easy, 1, e.GetProperty("seed").GetInt32(), changes);
            }
            catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException or FormatException)
            {
                throw new MasterDataException($"The jingi tutorial's draw is broken: {ex.Message}", ex);
            }
        }
    }
}
