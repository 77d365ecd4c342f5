using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Movie;

/// <summary>
/// Plays one movie of our format into one texture: a movie is set as a file (a member of a bound
/// pack, or a file on the disk) or as bytes in memory; preparing reads it and decodes its header and
/// first frame off the main thread; playing decodes on the main thread, as the movie's clock
/// (real time; a pause stops it) reaches each frame, into the texture's own pixels. The sound track
/// plays on a playback source of the audio layer at the player's volume. Main thread only.
/// </summary>
public sealed class MoviePlayer : IDisposable
{
    /// <summary>Read unit of pack members loaded whole.</summary>
    public const int ReadUnit = 1 << 20;

    private readonly Func<PlaybackSource?> _soundSource;
    private PackBinder? _binder;
    private string? _path;
    private byte[]? _data;
    private Task<Loaded>? _loading;
    private MovieDecoder? _decoder;
    private CueInfo? _soundCue;
    private PlaybackSource? _source;
    private bool _startWhenReady;
    private long _time;
    private float _volume = 1f;

    private sealed record Loaded(MovieDecoder Decoder, byte[] Picture);

    /// <param name="soundSource">Gives the playback source the sound track plays on, asked when a movie with sound first starts.</param>
    public MoviePlayer(Func<PlaybackSource?> soundSource) => _soundSource = soundSource;

    public MovieStatus Status { get; private set; }

    /// <summary>At its end the movie starts again from its first frame, and never reaches <see cref="MovieStatus.PlayEnd"/>.</summary>
    public bool Loop { get; set; }

    public void SetLoop(bool loop) => Loop = loop;

    public bool IsPaused { get; private set; }

    public float Volume => _volume;

    /// <summary>The header of the prepared movie, or null before one is ready.</summary>
    public MovieHeader? Header => _decoder?.Header;

    /// <summary>The picture of the frame shown: made when a movie is ready, changed in place as it plays.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>The frame in <see cref="Texture"/>; -1 before the first.</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>What went wrong when the status is <see cref="MovieStatus.Error"/>; otherwise the empty text.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The playback handle of the sound track's last start (id 0 when it did not start).</summary>
    public PlaybackHandle SoundHandle { get; private set; }

    private bool CanSet => Status is MovieStatus.Stopped or MovieStatus.PlayEnd or MovieStatus.Error;

    /// <summary>
    /// Sets the movie as a file: a member of a pack bound through <paramref name="binder"/>, else a file
    /// at a rooted path. False (nothing changed) while a movie is prepared or playing, or when no
    /// binding holds the path and no such file exists.
    /// </summary>
    public bool SetFile(PackBinder? binder, string path)
    {
        if (!CanSet || string.IsNullOrEmpty(path)) return false;
        bool member = binder is { IsDisposed: false } && binder.Contains(path);
        if (!member && !(Path.IsPathRooted(path) && File.Exists(path))) return false;
        Forget();
        _binder = member ? binder : null;
        _path = path;
        Status = MovieStatus.Stopped;
        return true;
    }

    /// <summary>Sets the movie as bytes in memory, which the player keeps and reads. False while a movie is prepared or playing, or for no bytes.</summary>
    public bool SetData(byte[] data)
    {
        if (!CanSet || data == null || data.Length == 0) return false;
        Forget();
        _data = data;
        Status = MovieStatus.Stopped;
        return true;
    }

    /// <summary>Starts reading the movie that was set; the status becomes <see cref="MovieStatus.DecodingHeader"/>, then ready or error.</summary>
    public void Prepare()
    {
        if (!CanSet || (_path == null && _data == null)) return;
        ReleaseDecoder();
        byte[]? data = _data;
        if (data == null && _binder != null)
        {
            // A pack member is read here: the pack's file is shared by every read through the binder.
            try { data = _binder.LoadFile(_path!, ReadUnit); }
            catch (Exception e) when (e is IOException or ContainerFormatException or ObjectDisposedException or UnauthorizedAccessException)
            {
                Fail($"{_path} could not be read: {e.Message}");
                return;
            }
        }
        string? path = data == null ? _path : null;
        Error = "";
        Status = MovieStatus.DecodingHeader;
        _loading = Task.Run(() => Load(data, path));
    }

    private static Loaded Load(byte[]? data, string? path)
    {
        if (data == null)
        {
            var length = new FileInfo(path!).Length;
            if (length > ContainerFormat.DefaultMaxBytes) throw new ContainerFormatException($"The movie is {length} bytes, over the limit.");
            data = File.ReadAllBytes(path!);
        }
        var decoder = MovieDecoder.Open(data);
        try
        {
            var picture = new byte[decoder.PictureBytes];
            decoder.DecodeNext(picture);
            return new Loaded(decoder, picture);
        }
        catch
        {
            decoder.Dispose();
            throw;
        }
    }

    /// <summary>Plays the movie from its start: at once when ready, else once prepared (preparing it when it was not).</summary>
    public void Start()
    {
        switch (Status)
        {
            case MovieStatus.Ready:
                BeginPlay();
                break;
            case MovieStatus.DecodingHeader:
                _startWhenReady = true;
                break;
            case MovieStatus.Stopped or MovieStatus.PlayEnd or MovieStatus.Error:
                if (_path == null && _data == null) return;
                _startWhenReady = true;
                Prepare();
                break;
        }
    }

    /// <summary>Stops playing (or preparing): the status becomes stopped and the clock 0; the last frame stays in the texture.</summary>
    public void Stop()
    {
        AbandonLoading();
        StopSound();
        _startWhenReady = false;
        _time = 0;
        IsPaused = false;
        if (Status != MovieStatus.Stopped) ReleaseDecoder();
        Status = MovieStatus.Stopped;
    }

    /// <summary>Pauses (true) or resumes (false) the picture, its clock and its sound.</summary>
    public void Pause(bool pause)
    {
        IsPaused = pause;
        _source?.Pause(pause);
    }

    public void SetVolume(float volume)
    {
        _volume = volume;
        if (_source != null) _source.Volume = volume;
    }

    /// <summary>The movie's clock in microseconds: 0 until it plays, its length once it has ended.</summary>
    public long GetTime() => _time;

    /// <summary>Moves the player on by one frame of the host: takes a finished preparation, runs the clock and decodes the frames it reached.</summary>
    public void Update(float realDeltaSeconds)
    {
        if (Status == MovieStatus.DecodingHeader) TakeLoaded();
        if (Status != MovieStatus.Playing) return;
        if (!IsPaused) _time += (long)Math.Round(realDeltaSeconds * 1_000_000.0);
        Advance();
    }

    private void TakeLoaded()
    {
        var loading = _loading!;
        if (!loading.IsCompleted) return;
        _loading = null;
        if (!loading.IsCompletedSuccessfully)
        {
            var e = loading.Exception?.GetBaseException();
            Fail($"{_path ?? "the movie in memory"} could not be decoded: {e?.Message}");
            return;
        }
        var (decoder, picture) = loading.Result;
        _decoder = decoder;
        var h = decoder.Header;
        Texture = new Texture2D(h.Width, h.Height, picture, "movie");
        Frame = 0;
        _soundCue = decoder.Sound is { } clip ? new CueInfo("movie", 0, [], false, clip, false) : null;
        Status = MovieStatus.Ready;
        if (_startWhenReady) BeginPlay();
    }

    private void BeginPlay()
    {
        _startWhenReady = false;
        _time = 0;
        Status = MovieStatus.Playing;
        StartSound();
    }

    private void Advance()
    {
        var decoder = _decoder!;
        long duration = decoder.Header.DurationMicroseconds;
        if (_time >= duration)
        {
            if (!Loop)
            {
                if (!DecodeTo(decoder.Header.FrameCount - 1)) return;
                _time = duration;
                Status = MovieStatus.PlayEnd;
                StopSound();
                return;
            }
            _time %= duration;
            decoder.Restart();
            StartSound();
        }
        DecodeTo(decoder.Header.FrameAt(_time));
    }

    private bool DecodeTo(int target)
    {
        var decoder = _decoder!;
        bool decoded = false;
        try
        {
            while (decoder.NextFrame <= target && decoder.DecodeNext(Texture!.Pixels)) decoded = true;
        }
        catch (ContainerFormatException e)
        {
            Fail(e.Message);
            return false;
        }
        if (decoded)
        {
            Frame = decoder.NextFrame - 1;
            Texture!.Apply();
        }
        return true;
    }

    private void StartSound()
    {
        if (_soundCue == null) return;
        _source ??= _soundSource();
        if (_source == null) return;
        _source.StopWithoutFade();
        _source.Volume = _volume;
        if (_source.IsPaused != IsPaused) _source.Pause(IsPaused);
        SoundHandle = _source.Play(_soundCue);
    }

    private void StopSound()
    {
        if (_source != null && SoundHandle.IsValid) _source.StopWithoutFade();
        SoundHandle = PlaybackHandle.None;
    }

    private void Fail(string message)
    {
        AbandonLoading();
        StopSound();
        ReleaseDecoder();
        _startWhenReady = false;
        Error = message;
        Status = MovieStatus.Error;
        Log.Warning("Movie: " + message);
    }

    private void AbandonLoading()
    {
        if (_loading == null) return;
        // The preparation runs on; what it opens is closed when it ends.
        _loading.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result.Decoder.Dispose(); }, TaskScheduler.Default);
        _loading = null;
    }

    private void ReleaseDecoder()
    {
        _decoder?.Dispose();
        _decoder = null;
        _soundCue = null;
    }

    private void Forget()
    {
        _binder = null;
        _path = null;
        _data = null;
    }

    /// <summary>Stops, forgets the movie and frees the texture.</summary>
    public void Dispose()
    {
        Stop();
        Forget();
        Texture?.Release();
        Texture = null;
        Frame = -1;
    }
}
