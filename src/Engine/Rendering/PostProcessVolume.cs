using Engine.Cameras;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Places a post-processing profile on a scene object. On a camera's object it grades that camera's
/// picture after its pass with the profile's colour grade, in one full-screen pass (none without a
/// profile, a grade, or when the grade changes nothing), then with its active lens effects (bloom,
/// chromatic aberration) in another (none while they are off).
/// </summary>
public sealed class PostProcessVolume : Component, ICameraPostEffect
{
    public PostProcessProfile? Profile { get; set; }

    public void OnRenderImage(IRenderer renderer)
    {
        if (Profile is not { } profile) return;
        if (profile.ColorGrading is { IsIdentity: false } grade) renderer.DrawColorGrade(grade);
        if (profile.Lens is { IsEmpty: false } lens) renderer.DrawLensEffects(lens);
    }
}
