using Pimsywick.Engine.Core;

namespace Pimsywick.MainScreen;

/// <summary>Marks a node that shows the hover feedback though it cannot be pressed (a cell of a display-only grid).</summary>
public sealed class HoverOnly : Component;
