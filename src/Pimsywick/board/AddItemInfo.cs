namespace Pimsywick;

/// <summary>The result of granting an item: ret is true when the grant was saved to its item file.</summary>
public sealed record AddItemInfo(int itemID, bool ret);
