namespace Game;

// The balloon work defines the same operation with the other content displays; once both are in,
// this file goes.
public sealed partial class HomeManager
{
    /// <summary>A locked entry's tap: the content's lock text as a short message while it is closed; nothing otherwise.</summary>
    public void CheckContentUnlock(ContentType contentType)
    {
        if (!ContentDataClass.ContentTypeData.ContainsKey(contentType) || UnlockMasterInfo.CheckContentUnlockMasterInfo(contentType)) return;
        GameDataManager.Instance?.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(contentType));
    }
}
