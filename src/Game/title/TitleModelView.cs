using Engine.Core;
using Engine.Timeline;
using Engine.UI;

namespace Game;

/// <summary>
/// The root of an edition's title model: starts the title timeline and the idle loop as soon as the
/// model exists, and carries the scale the title screen gives the model onto its stage (the model
/// is a canvas of its own, laid out over the screen, so its root's scale alone would not show).
/// </summary>
public sealed class TitleModelView : Component
{
    /// <summary>The title timeline's player (on the root).</summary>
    public PlayableDirector? director;
    /// <summary>The looping player of the idle motion (light sweeps, rising embers) after the title.</summary>
    public PlayableDirector? idleDirector;
    /// <summary>Everything the model shows, laid out for a 2342 × 1080 screen.</summary>
    public RectTransform? stage;

    protected override void Awake()
    {
        director?.Play();
        idleDirector?.Play();
    }

    /// <summary>Gives the stage the root's scale.</summary>
    public void ApplyScale()
    {
        if (stage != null) stage.LocalScale = Transform.LocalScale;
    }
}
