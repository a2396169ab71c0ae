namespace Pimsywick.Engine.Text;

/// <summary>One laid-out line: its text, its top-left corner from the label's centre in pixels (y down), its width.</summary>
public readonly record struct PlacedLine(string Text, float X, float Y, float Width);
