namespace Game;

/// <summary>One bundle or atlas registered on the preload screen.</summary>
public sealed class AssetModelData
{
    /// <summary>The asset id filled into the name template.</summary>
    public int id;
    /// <summary>The sub-type filled into the name template.</summary>
    public int type;
    /// <summary>For a bundle its keep class (<see cref="GameDataModel.DontDestroyType"/>); for an atlas the scene it is linked to.</summary>
    public int destroy;
}
