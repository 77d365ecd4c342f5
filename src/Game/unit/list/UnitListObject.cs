using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The unit list's root: the canvas group the rows fade the whole list out with while a release
/// production plays, and the builder of one row of the list.
/// </summary>
public sealed class UnitListObject : Component
{
    public CanvasGroup? canvasGroup;

    /// <summary>Builds one recycled row under the given parent.</summary>
    public Func<Transform, GameObject>? UnitIconPre;

    /// <summary>Shows the list (or hides it under a production): interactable, ray casts and alpha together.</summary>
    public void SetShown(bool shown)
    {
        if (canvasGroup == null) return;
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksRaycasts = shown;
        canvasGroup.Alpha = shown ? 1f : 0f;
    }
}
