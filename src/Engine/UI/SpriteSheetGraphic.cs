using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Holds one sprite sheet of a window and its animation: groups show frame
/// <see cref="CurrentFrame"/>, which runs through <see cref="FrameCount"/> frames at
/// <see cref="FrameSpeed"/> frames a second of game time (a still sheet, a count of 1 or a speed
/// of 0 keep the first). Draws nothing itself: the inline picture texts draw its frames.
/// </summary>
public sealed class SpriteSheetGraphic : Component
{
    private SpriteSheet? _sheet;
    private int _frameCount = 1;
    private double _elapsed;

    public SpriteSheet? Sheet
    {
        get => _sheet;
        set
        {
            if (ReferenceEquals(_sheet, value)) return;
            _sheet = value;
            UISystem.VisualChanged();
            ResumeFrameCalls();
        }
    }

    public int FrameCount
    {
        get => _frameCount;
        set
        {
            _frameCount = Math.Max(1, value);
            ResumeFrameCalls();
        }
    }

    public float FrameSpeed
    {
        get => _frameSpeed;
        set
        {
            _frameSpeed = value;
            ResumeFrameCalls();
        }
    }

    private float _frameSpeed;

    /// <summary>The frame shown now, 0 to <see cref="FrameCount"/> - 1.</summary>
    public int CurrentFrame { get; private set; }

    private bool Animates => _sheet is { IsStatic: false } && _frameCount > 1 && _frameSpeed > 0;

    protected override void Update()
    {
        // Without a sheet, or with one frame or no speed, it shows its first frame until one of them
        // changes (a sheet's own still flag may change under it: that is checked every frame).
        if (_sheet == null || _frameCount <= 1 || _frameSpeed <= 0) { SuspendFrameCalls(); return; }
        if (!Animates) return;
        double loop = _frameCount / (double)FrameSpeed;
        _elapsed = (_elapsed + Engine.Timing.Time.DeltaTime) % loop;
        int frame = Math.Min(_frameCount - 1, (int)(_elapsed * FrameSpeed));
        if (frame == CurrentFrame) return;
        CurrentFrame = frame;
        UISystem.VisualChanged();
    }

    /// <summary>Starts the animation over at its first frame, so what it shows counts from now.</summary>
    public void Restart()
    {
        _elapsed = 0;
        if (CurrentFrame == 0) return;
        CurrentFrame = 0;
        UISystem.VisualChanged();
    }

    /// <summary>The sprite of <paramref name="group"/> to draw now (groups with fewer frames repeat theirs).</summary>
    public Sprite FrameOf(SpriteGroup group)
    {
        int frame = Animates ? CurrentFrame : 0;
        return group.Sprites[frame % group.Sprites.Count];
    }
}
