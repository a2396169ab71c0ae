namespace Pimsywick.Doll;

/// <summary>The picture folder of each category code (the empty text for codes without one).</summary>
public static class DollFolders
{
    private static readonly Dictionary<int, string> Folders = new()
    {
        [3] = "eyeHole1", [4] = "eyeHole2", [6] = "eyelash", [7] = "Shadow", [8] = "HighLight", [9] = "Cheek",
        [10] = "eyebrows", [11] = "lip", [13] = "hair", [14] = "back", [100] = "ClothesAll", [101] = "ClothesTop",
        [102] = "ClothesBottom", [200] = "Shoes", [201] = "Socks", [202] = "Item", [203] = "Ribon", [204] = "Ring",
        [205] = "Megane", [300] = "Wing", [301] = "Paint",
    };

    public static string Of(int code) => Folders.TryGetValue(code, out var f) ? f : "";
}
