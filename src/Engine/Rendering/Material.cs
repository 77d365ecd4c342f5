using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// How a renderer or a UI graphic is drawn, as plain data: the shader's name, named texture slots
/// (for example "_MainTex"), named colours (for example "_Color"), named float values and the set
/// of enabled shader keywords. A record is shared by reference between everything that draws with
/// it; <see cref="Material(Material)"/> makes an independent copy. Backends read the names they
/// understand and ignore the rest.
/// </summary>
public sealed class Material
{
    /// <summary>The slot of the colour picture; a UI graphic's own picture takes its place when it has one.</summary>
    public const string MainTex = "_MainTex";
    /// <summary>The slot of the alpha picture whose red channel becomes the drawn picture's alpha.</summary>
    public const string AlphaTex = "_AlphaTex";
    /// <summary>The value that turns a drawn picture grey: 0 in colour, 1 fully grey.</summary>
    public const string GrayScale = "_GrayScale";

    private readonly Dictionary<string, Texture2D?> _textures;
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;
    private readonly HashSet<string> _keywords;
    private readonly Dictionary<string, string> _tags;
    private string _shaderName;
    private int _renderQueue = -1;

    public Material(string name = "", string shaderName = "")
    {
        Name = name;
        _shaderName = shaderName;
        _textures = new(StringComparer.Ordinal);
        _floats = new(StringComparer.Ordinal);
        _colors = new(StringComparer.Ordinal);
        _keywords = new(StringComparer.Ordinal);
        _tags = new(StringComparer.Ordinal);
    }

    /// <summary>A copy with the same shader, queue, slots, colours, values and keywords; later changes to either leave the other as it is.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        _shaderName = source._shaderName;
        _renderQueue = source._renderQueue;
        _textures = new(source._textures, StringComparer.Ordinal);
        _floats = new(source._floats, StringComparer.Ordinal);
        _colors = new(source._colors, StringComparer.Ordinal);
        _keywords = new(source._keywords, StringComparer.Ordinal);
        _tags = new(source._tags, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    /// <summary>The name of the shader the record is drawn with ("" for the backend's plain lit one).</summary>
    public string ShaderName
    {
        get => _shaderName;
        set
        {
            if (_shaderName == value) return;
            _shaderName = value ?? "";
            Version++;
        }
    }

    /// <summary>
    /// The draw order class of the record: -1 (the default) takes the shader's own queue
    /// (<see cref="Rendering.RenderQueue.OfShader"/>); a value of 0 or more overrides it.
    /// </summary>
    public int RenderQueue
    {
        get => _renderQueue;
        set
        {
            if (_renderQueue == value) return;
            _renderQueue = value < 0 ? -1 : value;
            Version++;
        }
    }

    /// <summary>
    /// The registered shader of <see cref="ShaderName"/> (null when that name is not registered);
    /// setting it changes the shader name only (a null shader leaves the record as it is).
    /// </summary>
    public Shader? Shader
    {
        get => Shader.Find(_shaderName);
        set
        {
            if (value != null) ShaderName = value.Name;
        }
    }

    /// <summary>Sets an override tag of the record ("RenderType" for example); an empty value removes it.</summary>
    public void SetOverrideTag(string tag, string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            if (_tags.Remove(tag)) Version++;
            return;
        }
        if (_tags.TryGetValue(tag, out var old) && old == value) return;
        _tags[tag] = value;
        Version++;
    }

    /// <summary>The override tag of that name, or <paramref name="fallback"/> when the record has none.</summary>
    public string GetTag(string tag, string fallback = "") => _tags.TryGetValue(tag, out var v) ? v : fallback;

    /// <summary>The queue the record is drawn in: its own when set, else its shader's.</summary>
    public int EffectiveRenderQueue => _renderQueue >= 0 ? _renderQueue : Rendering.RenderQueue.OfShader(_shaderName);

    /// <summary>Drawn after every opaque mesh, blended, from back to front (queues above the alpha-test range).</summary>
    public bool IsTransparent => EffectiveRenderQueue > Rendering.RenderQueue.GeometryLast;

    /// <summary>Raised by every change of a slot, value or keyword, so readers can cache what they derive from the record.</summary>
    public int Version
    {
        get => _version;
        private set
        {
            _version = value;
            HostCount<Material>.Step();
        }
    }

    private int _version;

    /// <summary>Changes of any material, counted together: a drawing kept from an earlier frame that uses materials is valid while it stays.</summary>
    public static int Changes => HostCount<Material>.Value;

    /// <summary>Puts <paramref name="texture"/> (or nothing) in the named slot, creating the slot when missing.</summary>
    public void SetTexture(string name, Texture2D? texture)
    {
        _textures[name] = texture;
        Version++;
    }

    /// <summary>The texture in the named slot; null when the slot is empty or missing.</summary>
    public Texture2D? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>The textures of every slot (empty slots as null), for the engine's asset bookkeeping.</summary>
    internal IEnumerable<Texture2D?> TextureValues => _textures.Values;

    /// <summary>The record has a slot of that name (it may be empty).</summary>
    public bool HasTexture(string name) => _textures.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    /// <summary>The named value, or <paramref name="fallback"/> when the record has none.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    /// <summary>The named colour, or <paramref name="fallback"/> (transparent black unless given) when the record has none.</summary>
    public Color GetColor(string name, Color fallback = default) => _colors.TryGetValue(name, out var c) ? c : fallback;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>The names of the colours the record holds, in no particular order.</summary>
    public IReadOnlyCollection<string> ColorNames => _colors.Keys;

    /// <summary>The names of the values the record holds, in no particular order.</summary>
    public IReadOnlyCollection<string> FloatNames => _floats.Keys;

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>The enabled keywords, in no particular order.</summary>
    public IReadOnlyCollection<string> ShaderKeywords => _keywords;
}
