// stand-in: the campaign suggestion pop-ups' base until the items and shops subsystem builds them.
using Engine.Core;

namespace Game;

/// <summary>The base of the suggestion pop-ups: keeps the title asset id and initialises the pop-up.</summary>
public abstract class CampaignSuggestBase : Component
{
    /// <summary>The asset id of the pop-up's title picture.</summary>
    public int titleAssetId;

    /// <summary>Takes the title asset id when it is not 0 and initialises the pop-up.</summary>
    public void InitCampaignSuggest(int titleAssetId)
    {
        if (titleAssetId != 0) this.titleAssetId = titleAssetId;
        InitSuggest();
    }

    /// <summary>The pop-up's own initialisation.</summary>
    protected abstract void InitSuggest();
}
