#nullable disable
using Master;

namespace Game;

/// <summary>The first-download list of one kind: where it lies, its version, and its rows by file name.</summary>
public sealed class FirstDownloadData
{
    public string masterName;
    public string url;
    public int version;
    public Dictionary<string, FirstAssetData.FirstAssetDataFormat> assetData;
    public Dictionary<string, FirstSoundData.FirstSoundDataFormat> soundData;
    public Dictionary<string, FirstMovieData.FirstMovieDataFormat> movieData;
}
