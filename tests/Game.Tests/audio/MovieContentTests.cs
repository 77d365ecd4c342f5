using Engine.Assets;
using Engine.Movie;
using Game.Tests.assets;

namespace Game.Tests.audio;

public sealed class MovieContentTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    [Fact]
    public void Every_local_movie_the_first_start_copies_is_packaged_and_plays_from_its_first_frame()
    {
        var local = CopyForCri.Files.Where(f => f.StartsWith("LocalMovie/", StringComparison.Ordinal)).ToArray();
        Assert.Equal(14, local.Length);
        Assert.Equal(local.Order(), set.Result.LocalMovies.Select(m => m.Path).Order());
        foreach (var path in local) Decodes(File.ReadAllBytes(Path.Combine(set.Packaged, path)), path);
    }

    [Fact]
    public void Every_served_movie_pack_holds_its_movie_by_name()
    {
        var packs = set.Result.Packs.Where(p => p.Kind == ContentBuild.ContentBuilder.MovieBase).ToArray();
        Assert.Contains(packs, p => p.FileName == "mov_0045.cpk");
        foreach (var pack in packs)
        {
            using var cpk = ContainerReader.Open(File.ReadAllBytes(Path.Combine(set.MovieSet, pack.Path)));
            Assert.Equal(ContainerKind.Pack, cpk.Kind);
            var movie = Assert.Single(cpk.Entries);
            Assert.Equal(Path.GetFileNameWithoutExtension(pack.FileName) + ".usm", movie.Name);
            Decodes(cpk.ReadBytes(movie), pack.FileName);
        }
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW)]
    public void The_training_battles_demonstration_movie_of_every_edition_is_served_and_plays(ConfigManager.ROM_LANGUAGE language)
    {
        int id = Battle.SideMenuController.DemoMovieId(language);
        string name = string.Format(System.Globalization.CultureInfo.InvariantCulture, Movie.Tutorial.CpkName, id.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
        var pack = Assert.Single(set.Result.Packs, p => p.Kind == ContentBuild.ContentBuilder.MovieBase && p.FileName == name + ".cpk");
        Assert.StartsWith(Movie.Tutorial.FilePath.Trim('/'), pack.Path.Replace('\\', '/'));
        using var cpk = ContainerReader.Open(File.ReadAllBytes(Path.Combine(set.MovieSet, pack.Path)));
        Decodes(cpk.ReadBytes(Assert.Single(cpk.Entries)), name);
    }

    private static void Decodes(byte[] data, string what)
    {
        using var d = MovieDecoder.Open(data);
        Assert.True(d.Header.FrameCount > 1, what);
        var picture = new byte[d.PictureBytes];
        Assert.True(d.DecodeNext(picture), what);
        Assert.Contains(picture, b => b != 0);
    }
}
