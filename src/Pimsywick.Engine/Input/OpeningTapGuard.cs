using System.Numerics;

namespace Pimsywick.Engine.Input;

/// <summary>
/// Tells the second tap of a quick double tap whose first tap made something new show under the finger (a panel,
/// a screen): a press within <see cref="Slop"/> of the press made before it showed, less than <see cref="Seconds"/>
/// after it showed. The player never aimed that tap at what is now under the finger.
/// </summary>
internal sealed class OpeningTapGuard
{
    /// <summary>How long after something shows a tap near the one before it counts as the second tap of a double tap.</summary>
    public const double Seconds = 0.5;

    /// <summary>How near the press before it showed, in canvas units, the second tap of a double tap lands.</summary>
    public const float Slop = 100f;

    private double shownAt = double.NegativeInfinity;
    private Vector2? pressBeforeShown;

    /// <summary>Notes that something showed now, after the latest press (null when there was none).</summary>
    public void Shown(double now, Vector2? latestPress)
    {
        shownAt = now;
        pressBeforeShown = latestPress;
    }

    /// <summary>True for a press at the canvas point now that is the second tap of the double tap that made it show.</summary>
    public bool IsSecondTap(double now, Vector2 canvas) =>
        now - shownAt < Seconds && pressBeforeShown is { } before && Vector2.Distance(before, canvas) <= Slop;
}
