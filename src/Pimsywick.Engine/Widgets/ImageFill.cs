namespace Pimsywick.Engine.Widgets;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageFill
{
    /// <summary>The picture stretched over the whole rectangle.</summary>
    Simple,
    /// <summary>The picture scaled to fit inside the rectangle, keeping its proportions.</summary>
    PreserveAspect,
    /// <summary>Only the left part given by <see cref="Image.FillAmount"/> is shown (bars).</summary>
    Horizontal,
    /// <summary>Only the bottom part given by <see cref="Image.FillAmount"/> is shown.</summary>
    Vertical,
    /// <summary>
    /// 9-slice: the picture's <see cref="Image.Border"/> keeps its size (times <see cref="Image.BorderScale"/>) at
    /// any node size, so frames and buttons stretch without blurring or thickening their edges.
    /// </summary>
    Sliced,
}
