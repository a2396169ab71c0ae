using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// Outlined labels whose text starts a quarter, a half and three quarters of a window pixel past a whole pixel
/// (at 540 × 960, two canvas units a pixel): one cell of a 4 × 4 grid for each place, the fraction across in the
/// column, down in the row. Each label's rectangle is a whole number of pixels each side of its centre and its text
/// is laid out from the upper left corner, so its text is placed as its centre is. A square under the grid moves
/// every frame so that every frame is drawn.
/// </summary>
internal static class OutlineFractionScreen
{
    public const string Name = "OutlineFractions";

    /// <summary>The fractions of a pixel, across (by column) and down (by row).</summary>
    public static readonly float[] Fractions = [0f, 0.25f, 0.5f, 0.75f];

    /// <summary>The grid's cells in window pixels (at 540 × 960), its top and the moving square's row below it.</summary>
    public const int CellWidth = 135, CellHeight = 200, Top = 40;

    public static void Build(Node root)
    {
        Backdrop.Add(root);
        for (var row = 0; row < Fractions.Length; row++)
            for (var column = 0; column < Fractions.Length; column++)
            {
                // the label's centre in window pixels, then in canvas units (y up, from the canvas's centre)
                var x = column * CellWidth + 20 + 48 + Fractions[column];
                var y = Top + row * CellHeight + 60 + 24 + Fractions[row];
                var label = root.CreateChild($"cell{column}{row}", (x - 270) * 2, (480 - y) * 2, 96 * 2, 48 * 2).AddComponent<Label>();
                label.Text = "Eyes 12";
                label.FontSize = 40;
                label.Alignment = TextAnchor.UpperLeft;
                label.Wrap = false;
                label.ShrinkToFit = false;
                label.Color = Color.White;
                label.Outline = Color.FromBytes(140, 76, 115);
            }
        OutlineScreen.AddTicker(root);
    }
}
