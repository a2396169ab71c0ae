using System.Diagnostics;
using Pimsywick.DressUp;
using Pimsywick.Engine.Core;

namespace Pimsywick.Tools.DressUp;

/// <summary>
/// Walks the dress-up panel through every category and every page, twice: the first pass shows each page for the
/// first time (its thumbnails painted and uploaded), the second shows the same pages again from the texture cache.
/// Each step waits a few frames; the time from the frame that changed the page to the next frame is that page's
/// frame time, and the time until the window shows every picture of the page is its time to complete. Ends with a stretch of frames in which nothing changes, then reports.
/// </summary>
public sealed class DressUpTourDriver(obj_selectPanel panel, Func<bool> picturesPending, Action<DressUpTourFigures> finished) : Component
{
    public const int SettleFrames = 30, FramesPerStep = 4, IdleFrames = 120, MaxCompleteFrames = 120;

    private static readonly int[] Modes = SelectPanelLayout.TabRows.SelectMany(row => row).ToArray();

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly DressUpTourFigures figures = new();
    private double lastMs, changedAtMs;
    private int frame, waited, pass, modeIndex = -1, idleLeft = IdleFrames;
    private bool changed, completing, done;

    protected override void Update()
    {
        double now = clock.Elapsed.TotalMilliseconds, frameMs = now - lastMs;
        lastMs = now;
        if (done || ++frame < SettleFrames) return;
        if (frame == SettleFrames) figures.ResidentBeforeBytes = ResidentBytes();
        var first = pass == 0;
        if (changed)
        {
            (first ? figures.FirstViewMs : figures.CachedViewMs).Add(frameMs);
            changed = false;
            completing = true;
            waited = 0;
        }
        if (completing)
        {
            // the last drawn frame still left pictures out: the page is not whole yet
            if (picturesPending() && ++waited < MaxCompleteFrames) return;
            (first ? figures.FirstCompleteMs : figures.CachedCompleteMs).Add(now - changedAtMs);
            completing = false;
            waited = 0;
        }
        if (++waited < FramesPerStep) return;
        if (NextStep())
        {
            changedAtMs = now;
            return;
        }
        if (idleLeft-- > 0)
        {
            if (idleLeft < IdleFrames - 1) figures.IdleMs.Add(frameMs);
            return;
        }
        done = true;
        figures.ResidentAfterBytes = ResidentBytes();
        finished(figures);
    }

    private static long ResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    // The next page of the category on show, else the next category, else the second pass; false when all is done.
    private bool NextStep()
    {
        if (pass == 2) return false;
        if (modeIndex >= 0 && panel.m_rightBtn.ActiveSelf)
        {
            panel.onRithg();
            return changed = true;
        }
        if (++modeIndex == Modes.Length)
        {
            if (++pass == 2) return false;
            modeIndex = 0;
        }
        panel.onSelectMode(Modes[modeIndex]);
        return changed = true;
    }
}
