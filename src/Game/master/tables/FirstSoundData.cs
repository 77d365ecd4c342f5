namespace Master;

/// <summary>The "_first_sound" table: rows keyed by <c>sound_id</c>, read-only once parsed.</summary>
public sealed partial class FirstSoundData : IMasterRecord
{
    public List<FirstSoundDataFormat> _first_sound = new();

    private MasterDictionary<int, FirstSoundDataFormat>? dic;

    /// <summary>The rows by <c>sound_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, FirstSoundDataFormat> FirstSoundDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(_first_sound, static r => r.sound_id, "_first_sound");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class FirstSoundDataFormat
    {
        public int sound_id;
        public string sound_path = "";
        public string sound_file = "";

        public int SoundId => sound_id;
        public string SoundPath => sound_path;
        public string SoundFile => sound_file;
    }
}
