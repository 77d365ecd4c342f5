namespace Movie;

/// <summary>The ten local tutorial movie ids; nothing uses them.</summary>
public enum LocalTutorialMovie
{
    LOAD_0001 = 1, LOAD_0002, LOAD_0003, LOAD_0004, LOAD_0005, LOAD_0006, LOAD_0007, LOAD_0008, LOAD_0009, LOAD_0010 = 10,
}
