namespace Engine.Audio;

/// <summary>One sounding cue on a source: a slot reused for every start, so starting allocates nothing.</summary>
internal sealed class Voice
{
    public bool Active;
    public uint Handle;
    public long Order;
    public CueSheet Sheet = null!;
    public CueInfo Cue = null!;
    /// <summary>Read position in clip frames.</summary>
    public double Position;
    /// <summary>Fade gain, 0 to 1.</summary>
    public float Gain;
    /// <summary>Gain change per output frame: above 0 fading in, below 0 fading out.</summary>
    public float FadeStep;

    public bool FadingOut => FadeStep < 0;

    public void Clear()
    {
        Active = false;
        Handle = 0;
        Sheet = null!;
        Cue = null!;
    }
}
