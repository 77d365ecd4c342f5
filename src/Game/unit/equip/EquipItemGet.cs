namespace Game;

/// <summary>Where an equipment material comes from, as the equipment panels open it: the shared where-to-get pop-up over the front canvas.</summary>
public static partial class EquipItemGet
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>Caption texts (LOCAL_ROM): the title and the close hint.</summary>
    public const int TitleText = 14420, CloseText = 14418;

    /// <summary>Opens the pop-up for <paramref name="need"/> of the item; <paramref name="closed"/> runs when it closes (not after a jump).</summary>
    public static ItemGetInfoPopupController? Open(ItemType type, int id, long need, Action closed)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null) return null;
        var popup = PopupController.InstanceItemGetPopup(front);
        popup?.Init(type, id, (int)Math.Min(need, int.MaxValue), closed);
        return popup;
    }
}
