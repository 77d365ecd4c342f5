namespace Game;

public static partial class GameDataModel
{
    /// <summary>
    /// The keep class of a loaded bundle, named by each request: scene changes release bundles by
    /// class, keeping the classes their keep list names. <see cref="ALL"/> (and a bundle stored
    /// without a class) is never released by a keep list.
    /// </summary>
    public enum DontDestroyType
    {
        NONE = 0,
        SPRITE_ATLAS = 1,
        UI = 2,
        UNIT_MODEL = 3,
        ALL = 999,
    }
}
