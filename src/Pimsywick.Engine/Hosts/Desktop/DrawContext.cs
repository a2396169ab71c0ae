using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Where and how a component is drawn: the batch (begun), its node, the node's local-to-pixel transform, the alpha
/// multiplied down the tree, and the shade (below 1 while a button above is held).
/// </summary>
public readonly record struct DrawContext(SpriteBatch Batch, Node Node, System.Numerics.Matrix3x2 ToPixel, float Alpha, float Shade);
