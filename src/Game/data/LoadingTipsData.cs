namespace Game;

/// <summary>Tips shown by the preload screen.</summary>
public sealed class LoadingTipsData
{
}
