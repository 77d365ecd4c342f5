/*
 * Checks that cube maps and post-processing profiles survive the trip through a bundle, and that a
 * cube map with bad faces stops the bundle from loading. WithFaces prepares a writer holding six
 * textures, the test adds the entry under test, and the loaded cube map must point at the bundle's
 * own textures.
 */
using Engine.Assets;
using Engine.Rendering;

namespace Engine.Tests.Assets;

/// <summary>The cube map and post-processing profile entries a stage bundle carries.</summary>
public sealed class StageEntryTests
{
    /// <summary>
    /// The order matters: cube.Faces[i] is compared with the texture named here at i, so Faces
    /// below must list the same names in the same order.
    /// </summary>
    private static readonly string[] FaceNames = ["px", "nx", "py", "ny", "pz", "nz"];
    private const string Faces = """{"faces":["px","nx","py","ny","pz","nz"]}""";

    /// <summary>
    /// The face at oddFace is made one pixel taller than wide, for example 8 by 9; -1 matches no
    /// index and leaves all six square. It returns the writer so the caller can still add entries.
    /// </summary>
    private static AssetBundleWriter WithFaces(int size, int oddFace = -1)
    {
        var w = new AssetBundleWriter();
        for (int i = 0; i < 6; i++)
        {
            int h = i == oddFace ? size + 1 : size;
            w.AddTexture(FaceNames[i], size, h, new byte[size * h * 4]);
        }
        return w;
    }

    [Fact]
    public void A_cube_map_takes_its_six_faces_from_the_bundle_and_a_profile_keeps_its_effects_and_grade()
    {
        var w = WithFaces(8);
        w.AddCubemap("sky_r", Faces);
        w.AddPostProcessProfile("post", """{"effects":{"Bloom":true,"MotionBlur":false},"colorGrading":{"tint":[1,0.9,0.8],"saturation":1.2,"contrast":0.9}}""");
        var bundle = AssetBundle.LoadFromMemory(w.ToArray(), "stage");

        var cube = bundle.Get<Cubemap>("sky_r")!;
        for (int i = 0; i < 6; i++) Assert.Same(bundle.Get<Texture2D>(FaceNames[i]), cube.Faces[i]);
        var profile = bundle.Get<PostProcessProfile>("post")!;
        Assert.Equal("post", profile.Name);
        Assert.True(profile.IsActive(PostEffectKind.Bloom));
        // An effect listed as false is present but inactive, which differs from one that is not
        // listed at all.
        Assert.True(profile.Has(PostEffectKind.MotionBlur) && !profile.IsActive(PostEffectKind.MotionBlur));
        Assert.False(profile.Has(PostEffectKind.DepthOfField));
        Assert.Equal(new Color(1, 0.9f, 0.8f), profile.ColorGrading!.Tint);
        Assert.Equal((1.2f, 0.9f), (profile.ColorGrading.Saturation, profile.ColorGrading.Contrast));
        // Without a colorGrading key the profile has no grade, rather than one with default
        // values.
        Assert.Null(AssetBundle.LoadFromMemory(WithProfile("""{"effects":{}}"""), "p").Get<PostProcessProfile>("post")!.ColorGrading);
    }

    private static byte[] WithProfile(string json)
    {
        var w = new AssetBundleWriter();
        w.AddPostProcessProfile("post", json);
        return w.ToArray();
    }

    [Theory]
    [InlineData(2)]   // a face that is not square
    [InlineData(-1)]  // a face the bundle lacks (below)
    public void A_cube_map_whose_faces_are_missing_or_not_square_fails_the_bundle(int oddFace)
    {
        var w = WithFaces(8, oddFace);
        // With -1 all faces are square, so "nz" is swapped for a name no texture has. This call is
        // outside the assertion: the writer must accept both cases, and the fault shows only on
        // loading.
        w.AddCubemap("sky_r", oddFace >= 0 ? Faces : Faces.Replace("\"nz\"", "\"gone\""));
        Assert.Throws<ContainerFormatException>(() => AssetBundle.LoadFromMemory(w.ToArray(), "stage"));
    }
}
