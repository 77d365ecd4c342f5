using System.Text.RegularExpressions;
using ContentBuild;
using ContentBuild.Units;

namespace Game.Tests.assets;

/// <summary>
/// The sample world's movies show their scenes: a title card from the movie's own text at the first
/// frame, never an internal id; a story scene's characters in their own pictures and its caption lines.
/// </summary>
public sealed partial class MovieSceneContentTests
{
    private static readonly string Content = Path.Combine(ContentBuildFixture.RepoRoot, "content");
    private static readonly string Masters = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample");
    private static readonly Lazy<SampleMasters> Sample = new(() => new SampleMasters(Masters) { Looks = UnitLooks.Read(Content) });
    private static readonly Lazy<List<MovieSources.Job>> Jobs = new(() => MovieSources.Plan(Content, Sample.Value));

    // An id as the movies once showed them: a kind's word and a number ("STORY 1017", "TUTORIAL 3").
    [GeneratedRegex(@"\b(STORY|TUTORIAL|LESSON|LOADING|SYNOPSIS|MOVIE|MOV|AMOV|ETC|ID)\s*#?\d+", RegexOptions.IgnoreCase)]
    private static partial Regex KindAndNumber();

    // The movie's own id standing alone in a text.
    private static bool HoldsId(string text, string name) =>
        Regex.Match(name, @"(\d+)") is { Success: true } m && Regex.IsMatch(text, $@"(?<![\d.]){int.Parse(m.Value)}(?![\d.])");

    [Fact]
    public void No_movie_shows_an_internal_id_and_every_story_and_tutorial_movie_opens_on_its_title_card()
    {
        Assert.NotEmpty(Jobs.Value);
        foreach (var job in Jobs.Value)
        {
            for (double t = 0; t < job.Board.Length; t += 0.5)
                foreach (var text in job.Board.TextsAt(job.Values, Sample.Value, t))
                {
                    Assert.False(KindAndNumber().IsMatch(text), $"{job.Name} shows \"{text}\" at {t} s.");
                    Assert.False(HoldsId(text, job.Name), $"{job.Name} shows its id in \"{text}\" at {t} s.");
                }
            bool scene = job.LocalPath != null || job.Folder is "MOV" or "AMOV" || job.Name is "Tutorial_0001" or "Tutorial_0002" or "Tutorial_0003" or "Tutorial_0009";
            if (scene) Assert.True(job.Board.TextsAt(job.Values, Sample.Value, 0).Any(t => t.Length >= 4), $"{job.Name} opens on no title.");
        }
    }

    [Fact]
    public void The_chain_battles_opening_shows_its_title_then_its_two_characters_and_both_caption_lines()
    {
        var job = Jobs.Value.Single(j => j.Name == "mov_1017");
        Assert.Contains("THE CHAIN OF BLOWS", job.Board.TextsAt(job.Values, Sample.Value, 0));
        Assert.Contains(job.Board.TextsAt(job.Values, Sample.Value, 4), t => t == "AREN");
        Assert.Contains(job.Board.TextsAt(job.Values, Sample.Value, 4), t => t == "TOBRIN");
        Assert.Contains(job.Board.TextsAt(job.Values, Sample.Value, 4), t => t.StartsWith("Strike one after another", StringComparison.Ordinal));
        Assert.Contains(job.Board.TextsAt(job.Values, Sample.Value, 6), t => t.StartsWith("Keep the chain going", StringComparison.Ordinal));
        Assert.DoesNotContain("THE CHAIN OF BLOWS", job.Board.TextsAt(job.Values, Sample.Value, 4));
    }

    [Fact]
    public void A_movie_frame_holds_the_cast_members_picture_in_its_models_colours()
    {
        var job = Jobs.Value.Single(j => j.Name == "mov_1017");
        var pictures = new MoviePictures(Content, Sample.Value);
        var portrait = pictures.Draw("upper_illust", 1, "test");
        using var movie = Engine.Movie.MovieDecoder.Open(job.Board.Render(job.Values, Sample.Value, job.Name, pictures.Draw));
        // At 5 s the first character stands in its box (36, 28, 176 × 176): its hair, where the
        // upper-body picture has it (128, 56 of 256), is the model's hair colour.
        var frame = new byte[movie.PictureBytes];
        for (int f = 0; f <= 5 * job.Board.FrameRate; f++) Assert.True(movie.DecodeNext(frame));
        int x = 36 + 128 * 176 / 256, y = 28 + 56 * 176 / 256, i = (y * job.Board.Width + x) * 4;
        var hair = UnitLooks.Read(Content).Of(1)!.Hair;
        var want = Convert.FromHexString(hair[1..7]);
        Assert.InRange(Math.Abs(frame[i] - want[0]) + Math.Abs(frame[i + 1] - want[1]) + Math.Abs(frame[i + 2] - want[2]), 0, 12);
        Assert.Equal(256, portrait.Width);
    }
}
