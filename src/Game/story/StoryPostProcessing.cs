using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The post-processing of scene-mode stories: the profile "ADV_Camera_Post01" (a soft bloom on the
/// stage's bright parts and a light chromatic aberration towards the edges) that every camera
/// post-processing component of the story gets. The profile is one of the graphics settings'
/// switched profiles, so the level decides its effects: off at levels 1 to 3, on at 4 and 5.
/// </summary>
public static partial class StoryPostProcessing
{
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }

    public const string ProfileName = "ADV_Camera_Post01";

    public static readonly PostProcessProfile Profile = Make();

    private static PostProcessProfile Make()
    {
        var profile = new PostProcessProfile(ProfileName)
        {
            BloomThreshold = 0.72f,
            BloomIntensity = 0.55f,
            ChromaticAberrationIntensity = 0.35f,
        };
        // Off until the graphics level switches them (the stored level does so when a story is built).
        profile.Add(PostEffectKind.Bloom, false).Add(PostEffectKind.ChromaticAberration, false);
        return profile;
    }

    /// <summary>
    /// Gives the profile to every camera post-processing component under <paramref name="timeline"/>
    /// (inactive ones too) and to the story camera's own, when it has one, and switches its effects
    /// for the stored graphics level.
    /// </summary>
    public static void Apply(GameObject timeline, PostProcessVolume? storyCamera)
    {
        foreach (var volume in timeline.GetComponentsInChildren<PostProcessVolume>(includeInactive: true)) volume.Profile = Profile;
        if (storyCamera != null && !storyCamera.IsDestroyed) storyCamera.Profile = Profile;
        if (GraphicsSettingsOrNull is not { } graphics) return;
        if (!graphics.postProcessProfiles.Contains(Profile)) graphics.postProcessProfiles.Add(Profile);
        graphics.SetPostEffect(graphics.GetGraphics());
    }
}
