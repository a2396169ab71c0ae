namespace Pimsywick.DressUp;

/// <summary>
/// What the selection panel asks of the item unlock panel: offer to unlock an owned, locked item.
/// The unlock panel implements it; the main screen hands it to the selection panel.
/// </summary>
public interface IUnLockItemPanel
{
    void showPanel(int itemType, int itemID);
}
