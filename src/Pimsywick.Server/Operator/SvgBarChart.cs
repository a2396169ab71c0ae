/*
 * Draws one bar chart as an SVG string that can be placed straight into a page. Render splits the
 * width into equal slots, one per bar, and scales heights to the largest value. Colours and fonts
 * come from the page's style sheet through the class names.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Pimsywick.Server.Operator;

/// <summary>A bar chart drawn as inline SVG: one labelled bar per value, scaled to the largest.</summary>
public static class SvgBarChart
{
    public static string Render(string title, IReadOnlyList<(string Label, long Value)> bars, int width = 880, int height = 240)
    {
        const int top = 46, bottom = 30, left = 8, right = 8; // room above the tallest bar for its value
        var plotHeight = height - top - bottom;
        // At least 1, so a chart of zeros draws flat bars instead of dividing by zero.
        var max = Math.Max(1, bars.Count == 0 ? 0 : bars.Max(b => b.Value));
        var slot = bars.Count == 0 ? 0 : (double)(width - left - right) / bars.Count;
        // Rounded up: 30 bars give 1.875, so every 2nd bar is labelled, and up to 16 bars all are.
        var everyNth = Math.Max(1, (int)Math.Ceiling(bars.Count / 16.0)); // keeps labels from overlapping
        var svg = new StringBuilder();
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" role=\"img\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">"));
        svg.Append(Invariant($"<title>{Escape(title)}</title>"));
        svg.Append(Invariant($"<text x=\"{left}\" y=\"18\" class=\"title\">{Escape(title)}</text>"));
        svg.Append(Invariant($"<line x1=\"{left}\" y1=\"{top + plotHeight}\" x2=\"{width - right}\" y2=\"{top + plotHeight}\" class=\"axis\"/>"));
        if (bars.Count == 0)
            svg.Append(Invariant($"<text x=\"{width / 2}\" y=\"{top + plotHeight / 2}\" text-anchor=\"middle\" class=\"empty\">nothing yet</text>"));
        for (var i = 0; i < bars.Count; i++)
        {
            var (label, value) = bars[i];
            var barHeight = plotHeight * (double)value / max;
            // The bar fills the middle 70 % of its slot, leaving 15 % free on each side.
            var x = left + i * slot + slot * 0.15;
            var barWidth = slot * 0.7;
            // SVG's y grows downwards, so a bar starts its own height above the axis. At the
            // default height the axis lies at 210 and the tallest bar starts at 46.
            var y = top + plotHeight - barHeight;
            svg.Append(Invariant($"<rect x=\"{x:0.#}\" y=\"{y:0.#}\" width=\"{barWidth:0.#}\" height=\"{barHeight:0.#}\" class=\"bar\"><title>{Escape(label)}: {value}</title></rect>"));
            // Narrow slots omit the number, which stays in the hover title. At the default width,
            // 864 / 18 allows it for up to 48 bars.
            if (value > 0 && slot >= 18)
                svg.Append(Invariant($"<text x=\"{x + barWidth / 2:0.#}\" y=\"{y - 4:0.#}\" text-anchor=\"middle\" class=\"value\">{value}</text>"));
            if (i % everyNth == 0)
                svg.Append(Invariant($"<text x=\"{x + barWidth / 2:0.#}\" y=\"{height - bottom + 16}\" text-anchor=\"middle\" class=\"label\">{Escape(label)}</text>"));
        }
        svg.Append("</svg>");
        return svg.ToString();
    }

    /// <summary>
    /// SVG coordinates need a point as decimal mark; a culture that writes a comma would break
    /// them.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Escape(string text) => WebUtility.HtmlEncode(text);
}
