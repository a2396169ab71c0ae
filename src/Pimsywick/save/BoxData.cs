namespace Pimsywick;

/// <summary>One board slot. A value: assigning a slot to another copies it.</summary>
public struct BoxData
{
    /// <summary>1 when a box stands in the slot.</summary>
    public int isExistsBox;
    /// <summary>1 to 14 while a box stands in the slot, else 0.</summary>
    public int boxLV;
}
