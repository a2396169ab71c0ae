/*
 * Names the patterns that Pattern.Draw can paint, where Plain paints nothing.
 */
namespace Pimsywick.Art;

internal enum PatternKind { Plain, Dots, Stripes, Check, Hearts, Stars, Flowers, Lace }
