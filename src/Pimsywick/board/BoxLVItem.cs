namespace Pimsywick;

/// <summary>One entry of a box level's item list.</summary>
public sealed record BoxLVItem(int boxLV, int itemType, int itemID);
