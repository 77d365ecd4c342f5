using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Movie;

/// <summary>
/// The component a movie is shown through: it owns a <see cref="MoviePlayer"/>, moves it on every
/// frame, and puts the player's one texture into its material's "_MainTex", which a raw image
/// drawing that material shows. The movie's sound plays on a <see cref="PlaybackSource"/> of this
/// object (added when a movie with sound first starts). Destroying the surface ends its movie.
/// </summary>
public sealed class MovieSurface : Component
{
    private Texture2D? _shown;
    private Material? _material;

    public MovieSurface() => Player = new MoviePlayer(SoundSource);

    public MoviePlayer Player { get; }

    /// <summary>The material the frames go into ("_MainTex"); none until set.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            _material?.SetTexture(Rendering.Material.MainTex, Player.Texture);
            _shown = Player.Texture;
        }
    }

    /// <summary>Gives the surface its own copy of its material (a new one when it has none) and returns it.</summary>
    public Material OwnMaterial()
    {
        Material = _material != null ? new Material(_material) : new Material("movie");
        return _material!;
    }

    private PlaybackSource? SoundSource() =>
        IsDestroyPending ? null : GameObject.GetComponent<PlaybackSource>() ?? GameObject.AddComponent<PlaybackSource>();

    protected override void Update()
    {
        Player.Update(Time.UnscaledDeltaTime);
        if (ReferenceEquals(Player.Texture, _shown)) return;
        _shown = Player.Texture;
        _material?.SetTexture(Rendering.Material.MainTex, _shown);
    }

    protected override void OnDestroy() => Player.Dispose();
}
