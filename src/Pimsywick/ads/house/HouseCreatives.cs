/*
 * Holds the fixed texts and pictures of the house adverts and picks the next full-screen card.
 * Each network passes its own running count to ForTurn, which wraps it round the Rewarded list,
 * while the banner is read straight from its property and takes no part in the rotation.
 */
namespace Pimsywick.Ads.House;

/// <summary>The house adverts the two networks take turns to show, and the banner's.</summary>
public static class HouseCreatives
{
    /// <summary>
    /// List order is showing order: turn 0 gives merge, 2 gives book, 4 merge again. ForTurn's
    /// unsigned cast keeps the index in range once a counter overflows to a negative number. Each
    /// text array needs four entries, because HouseCreative indexes it by language.
    /// </summary>
    public static IReadOnlyList<HouseCreative> Rewarded { get; } =
    [
        new("merge", "ui/advert/merge",
            ["Merge and discover!", "¡Combina y descubre!", "合成，发现惊喜！", "合成して見つけよう！"],
            ["Two boxes of a kind make a better one, with a new dress inside.",
             "Dos cajas iguales forman una mejor, con un vestido nuevo dentro.",
             "两个相同的盒子合成更好的盒子，里面有新衣服。",
             "同じ箱をふたつ合わせると、新しい服が入った箱に！"]),
        new("dress", "ui/advert/dress",
            ["Dress her your way!", "¡Vístela a tu manera!", "随心搭配！", "自分だけのコーデを！"],
            ["Tops, skirts, shoes, ribbons, wings: mix them all.",
             "Blusas, faldas, zapatos, lazos, alas: combínalo todo.",
             "上衣、裙子、鞋子、丝带、翅膀，随意组合。",
             "トップス、スカート、くつ、リボン、はね。ぜんぶ組み合わせて。"]),
        new("book", "ui/advert/book",
            ["Complete your collection!", "¡Completa tu colección!", "收集全部图鉴！", "図鑑をコンプリート！"],
            ["Every box level hides its own items. Can you find them all?",
             "Cada nivel de caja esconde sus objetos. ¿Los encontrarás todos?",
             "每个等级的盒子都藏着不同的物品，你能全部找到吗？",
             "箱のレベルごとにアイテムがかくれているよ。ぜんぶ見つけられる？"]),
        new("balloon", "ui/advert/balloon",
            ["Catch the balloons!", "¡Atrapa los globos!", "抓住气球！", "ふうせんをキャッチ！"],
            ["Balloons float by after merges, with boxes and crystals.",
             "Tras combinar pasan globos con cajas y cristales.",
             "合成之后会飘来气球，带着盒子和水晶。",
             "合成のあとに、箱やクリスタルをのせたふうせんが飛んでくるよ。"]),
    ];

    /// <summary>
    /// The four equal titles are all needed: language 4 reads entry 3.
    /// </summary>
    public static HouseCreative Banner { get; } = new("banner", "ui/advert/banner",
        ["Pimsywick", "Pimsywick", "Pimsywick", "Pimsywick"],
        ["Merge, collect, dress up!", "¡Combina, colecciona, viste!", "合成、收集、换装！", "合成・コレクション・着せかえ！"]);

    /// <summary>The creative after <paramref name="turn"/> earlier ones.</summary>
    public static HouseCreative ForTurn(int turn) => Rewarded[(int)((uint)turn % (uint)Rewarded.Count)];
}
