/*
 * Feeds small JSON texts through ContentFiles.Parse, then hands the parsed record to
 * TutorialRewards.Read together with the sample master, or to JingiTutorial.Read for the draw.
 * Shape errors, such as a mistyped key, come up in parsing, and a step or item that does not fit
 * comes up when the rewards are read. Both must appear as a MasterDataException. The last test
 * runs the embedded file down the same path and compares its draw with JingiTutorial.Outcome.
 */
namespace Server.Tests.tutorial;

/// <summary>
/// The tutorial content file is read into its record and checked against the master: each case breaks
/// one thing in a small file that reads well as it stands, and must stop the start with a message that
/// names what is wrong.
/// </summary>
public sealed class TutorialContentTests
{
    /// <summary>
    /// The cases below cut or swap exact fragments of this text, spacing included, so a change here
    /// has to be carried into their strings.
    /// </summary>
    private const string Good = """
        {"step_rewards": [{"step": 140, "items": [{"item_type": 20, "item_id": 5, "item_num": 1}]},
                          {"step": 210, "items": [{"item_type": 10, "item_id": 12, "item_num": 30}]}],
         "content_rewards": [{"content_tutorial_id": 508, "items": [{"item_type": 5, "item_id": 1, "item_num": 1}]}],
         "jingi_draw": {"jingi_id": 1, "seed": 550,
                        "update_jingi": [{"jingi_index": 1, "lottery": 1, "update_param": 2}, {"jingi_index": 2, "lottery": 3, "update_param": 1}]}}
        """;

    private static TutorialContent Parse(string json) => ContentFiles.Parse(json, ContentFiles.Default.TutorialContent, "tutorial content");

    [Fact]
    public void A_file_of_the_right_shape_gives_its_step_rewards_content_rewards_and_jingi_draw()
    {
        var content = Parse(Good);
        var rewards = TutorialRewards.Read(content, ServerMaster.Sample);
        Assert.Equal([new GrantItem(20, 5, 1)], rewards.Of(140));
        Assert.Equal([new GrantItem(10, 12, 30)], rewards.Of(210));
        Assert.Empty(rewards.Of(130));
        Assert.Equal([new GrantItem(5, 1, 1)], rewards.OfContent(508));
        // The upper bound counts: step 210's item is in the result, after step 140's, as one flat
        // list.
        Assert.Equal([new GrantItem(20, 5, 1), new GrantItem(10, 12, 30)], rewards.Between(130, 210));

        var draw = JingiTutorial.Read(content);
        // Only the id and the seed stand in the JSON; the Easy probability and the count of 1 are
        // supplied by the reader.
        Assert.Equal((1, JingiBook.Easy, 1, 550), (draw.JingiId, draw.Prob, draw.Num, draw.Seed));
        Assert.Equal([new JingiChange(1, 1, 2), new JingiChange(2, 3, 1)], draw.Changes);
    }

    [Fact]
    public void The_content_rewards_may_be_left_out()
    {
        // The removed fragment includes its trailing comma, so what remains is still valid JSON.
        // Were it not found, Replace would change nothing and the lookup of 508 would return its
        // item.
        var content = Parse(Good.Replace("""
            "content_rewards": [{"content_tutorial_id": 508, "items": [{"item_type": 5, "item_id": 1, "item_num": 1}]}],
            """.Trim(), ""));
        Assert.Empty(TutorialRewards.Read(content, ServerMaster.Sample).OfContent(508));
    }

    [Theory]
    [InlineData("\"seed\": 550", "\"sead\": 550", "broken")]                                   // a mistyped key
    [InlineData("\"jingi_id\": 1, ", "", "broken")]                                            // a key the record needs, missing
    [InlineData("\"update_param\": 2", "\"update_param\": \"2\"", "broken")]                    // a text where a number belongs
    [InlineData("\"step\": 140", "\"step\": 145", "step 145 is not on a fixed tutorial step")] // a step the tutorial does not have
    [InlineData("\"step\": 140", "\"step\": 99", "step 99 is not on a fixed tutorial step")]   // the first quest's start gives nothing
    [InlineData("\"step\": 140", "\"step\": 210", "name step 210 twice")]
    [InlineData("\"item_type\": 20, \"item_id\": 5", "\"item_type\": 9999, \"item_id\": 5", "cannot give")]
    [InlineData("\"content_tutorial_id\": 508", "\"content_tutorial_id\": 99999", "names no row of the content tutorial table")]
    public void A_file_out_of_shape_or_against_the_master_is_refused(string part, string broken, string message)
    {
        // Replace leaves the text as it is when the fragment is absent; this check reports that
        // directly instead of as a missing exception.
        Assert.Contains(part, Good);
        // Parsing happens inside the lambda, so a refusal by either stage is caught. Assert.Throws
        // takes the exact exception type, not a derived one.
        var e = Assert.Throws<MasterDataException>(() => TutorialRewards.Read(Parse(Good.Replace(part, broken)), ServerMaster.Sample));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_shipped_file_reads_and_agrees_with_the_sample_master()
    {
        var content = TutorialContent.Embedded();
        Assert.NotEmpty(TutorialRewards.Read(content, ServerMaster.Sample).Between(0, FixedTutorialSteps.End));
        var draw = JingiTutorial.Read(content);
        Assert.Equal((draw.JingiId, draw.Seed), (JingiTutorial.Outcome.JingiId, JingiTutorial.Outcome.Seed));
        Assert.Equal(draw.Changes, JingiTutorial.Outcome.Changes);
    }
}
