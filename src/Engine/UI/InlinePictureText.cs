using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A text whose picture stretches, as its window's <see cref="PictureRenderer"/> rule finds them,
/// show as quads of the renderer's sheets: a picture as high as the rule says and as wide as that
/// times its group's width factor, standing on the line's bottom; the line grows to hold it, and
/// the preferred width and height count it. A stretch whose picture the renderer does not hold
/// stays as text. The text converts when its value or preview flag is set, when it starts, and
/// when its renderer's index or rule changes.
/// </summary>
public sealed class InlinePictureText : Text
{
    private PictureRenderer? _renderer;
    private readonly List<InlinePicture> _found = new();
    private readonly List<(SpriteSheetGraphic Graphic, SpriteGroup Group)> _pictures = new();
    private readonly StringBuilder _builder = new();
    private bool _preview;

    /// <summary>The renderer this text draws from: the nearest one above it when it was initialised or started.</summary>
    public PictureRenderer? Renderer => _renderer;

    /// <summary>A preview text (a picker's row) may have its pictures drawn larger; the rule reads the flag.</summary>
    public bool IsPreview
    {
        get => _preview;
        set
        {
            if (_preview == value) return;
            _preview = value;
            Convert();
        }
    }

    /// <summary>The width factor of the last picture found by the last conversion; 1 when it found none.</summary>
    public float LastWidthFactor { get; private set; } = 1f;

    /// <summary>Number of pictures shown now.</summary>
    public int PictureCount => _pictures.Count;

    /// <summary>The picture shown at place <paramref name="i"/> (text order) and its box.</summary>
    public (SpriteGroup Group, InlineBox Box) PictureAt(int i) => (_pictures[i].Group, Boxes[i]);

    /// <summary>Binds the text to the nearest picture renderer above it and converts its value.</summary>
    public void Initialize()
    {
        Bind(PictureRenderer.Above(Transform));
        Convert();
    }

    /// <summary>Drops the text and its pictures.</summary>
    public void ClearPictures()
    {
        Value = "";
        if (_pictures.Count > 0) Convert();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _renderer?.Bind(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _renderer?.Unbind(this);
    }

    protected override void Start()
    {
        if (_renderer == null) Bind(PictureRenderer.Above(Transform));
        Convert();
    }

    protected override void OnDestroy() => _renderer?.Unbind(this);

    private void Bind(PictureRenderer? renderer)
    {
        if (ReferenceEquals(_renderer, renderer)) return;
        _renderer?.Unbind(this);
        _renderer = renderer;
        if (renderer != null && IsActiveAndEnabled) renderer.Bind(this);
    }

    /// <summary>Converts the value again (the renderer's pictures or rule changed).</summary>
    internal void Convert() => RebuildLayout();

    private protected override string BuildLayout(string value)
    {
        _pictures.Clear();
        _found.Clear();
        LastWidthFactor = 1f;
        var renderer = _renderer;
        if (renderer?.Rule == null || value.Length == 0) return value;
        renderer.Rule(value, _preview, _found);
        _builder.Clear();
        int copied = 0;
        foreach (var p in _found)
        {
            if (p.Start < copied || p.Length <= 0 || p.Start + p.Length > value.Length) continue;
            if (!renderer.TryGetPicture(p.SetId, p.SpriteName, out var graphic, out var group)) continue;
            _builder.Append(value, copied, p.Start - copied);
            Boxes.Add(new InlineBox(_builder.Length, p.Height * group.WidthFactor, p.Height));
            _builder.Append(BoxChar);
            _pictures.Add((graphic, group));
            LastWidthFactor = group.WidthFactor;
            copied = p.Start + p.Length;
        }
        if (_pictures.Count == 0) return value;
        _builder.Append(value, copied, value.Length - copied);
        return _builder.ToString();
    }

    private protected override void DrawBox(IRenderer renderer, int box, RectF dest, float alpha)
    {
        var (graphic, group) = _pictures[box];
        var sprite = graphic.FrameOf(group);
        if (sprite.Texture.IsReleased) return;
        var tint = Color.White with { A = Color.A * alpha };
        renderer.DrawTexture(sprite.Texture, sprite.Rect, dest, tint);
    }
}
