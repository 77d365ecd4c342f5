namespace Master;

/// <summary>The "_first_sound" table: rows keyed by <c>sound_id</c>, read-only once parsed.</summary>
[MasterTable("_first_sound", "sound_id")]
public sealed partial class FirstSoundData
{
    public List<FirstSoundDataFormat> _first_sound = new();

    public sealed partial class FirstSoundDataFormat
    {
        public int sound_id;
        public string sound_path = "";
        public string sound_file = "";
    }
}
