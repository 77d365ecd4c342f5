using System.Reflection;

namespace Server.Tests.published;

/// <summary>
/// Each content file is declared by the mode that reads it ([ContentFile]) and only so: every file the
/// server embeds is declared, every declared file is embedded, and every declared record has its reader
/// in <see cref="ContentFiles"/>, whose list the build writes from the declarations.
/// </summary>
public sealed class ContentFileDeclarationTests
{
    private const string Prefix = "Server.Content.";

    private static readonly (Type On, ContentFileAttribute Declared)[] Declarations = typeof(ContentFiles).Assembly.GetTypes()
        .SelectMany(t => t.GetCustomAttributes<ContentFileAttribute>().Select(a => (t, a))).ToArray();

    [Fact]
    public void The_embedded_content_files_are_the_declared_ones()
    {
        var embedded = typeof(ContentFiles).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).Select(n => n[Prefix.Length..]).ToHashSet();

        Assert.Equal(embedded.Order(), Declarations.Select(d => d.Declared.File).Distinct().Order());
    }

    [Fact]
    public void Every_declared_content_record_has_its_reader()
    {
        var shapes = Declarations.Select(d => d.Declared.Shape ?? d.On).Distinct().ToArray();

        Assert.Contains(typeof(GoldenEggContent), shapes);
        Assert.Contains(typeof(Dictionary<string, ServerText>), shapes);
        Assert.All(shapes, shape => Assert.True(ContentFiles.Default.GetTypeInfo(shape) != null, $"{shape.Name} is declared as a content file but ContentFiles has no reader for it."));
    }
}
