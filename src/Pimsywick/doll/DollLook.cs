namespace Pimsywick.Doll;

/// <summary>What the doll wears (item id by category code, 0 for nothing), its colours and its eye stage (1 open … 3 closed).</summary>
public sealed record DollLook(IReadOnlyDictionary<int, int> Items, DollColours Colours, int EyeStage = 1)
{
    /// <summary>The look of a new player.</summary>
    public static DollLook Initial { get; } = new(new Dictionary<int, int>
    {
        [6] = 1000000, [10] = 1100000, [3] = 1200000, [4] = 1300000, [9] = 1500000, [11] = 1700000,
        [7] = 1400000, [8] = 1600000, [13] = 2000000, [14] = 3000000, [300] = 4000000, [301] = 5000000,
        [100] = 0, [101] = 200000, [102] = 300000, [200] = 0, [201] = 0, [202] = 0, [203] = 0, [204] = 0, [205] = 0,
    }, DollColours.Initial);

    /// <summary>What the store holds now, with open eyes.</summary>
    public static DollLook Saved() => new(
        Initial.Items.Keys.ToDictionary(code => code, util_SaveData.getSettingItemID), DollColours.Saved());

    public int ItemOf(int code) => Items.TryGetValue(code, out var id) ? id : 0;

    /// <summary>A copy wearing the given items on top of these.</summary>
    public DollLook With(params (int Code, int Id)[] items)
    {
        var copy = new Dictionary<int, int>(Items);
        foreach (var (code, id) in items) copy[code] = id;
        return this with { Items = copy };
    }
}
