namespace Pimsywick.WindowBench;

/// <summary>The figures of one round: the bare window and the game, measured one after the other.</summary>
internal sealed record Figures(
    double BareCpu, double BareFirstFrameMs, double BareResidentMiB,
    double StartCpu, double MainCpu, double StartVisibleMs, double FirstRunStartVisibleMs,
    double DriverWarmFirstRunStartVisibleMs, double ResidentMiB);
