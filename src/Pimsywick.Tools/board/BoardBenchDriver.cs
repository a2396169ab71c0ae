using System.Diagnostics;
using System.Numerics;
using Pimsywick.Board;
using Pimsywick.DressUp;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Platform;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;

namespace Pimsywick.Tools.Board;

/// <summary>
/// Drives the board bench from the runtime's persistent node, one step per frame: the empty screen's frames, five
/// rounds of START press to the main screen drawn (each followed by a switch to the empty screen), the idle main
/// screen, a box dragged in circles, a hundred drops that exchange two boxes, then every dress-up category page by
/// page. A frame's time is the time from one update to the next (the update, the draw and the wait for the next
/// frame); a screen is drawn once the update after its first one runs.
/// </summary>
public sealed class BoardBenchDriver(Action<BoardBenchFigures> finished) : Component
{
    public const int Frames = 600, Settle = 30, Rounds = 5, Drops = 100;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly BoardBenchFigures figures = new();
    private IEnumerator<bool>? steps;
    private double lastMs, nowMs;

    protected override void Update()
    {
        nowMs = clock.Elapsed.TotalMilliseconds;
        steps ??= Steps().GetEnumerator();
        if (!steps.MoveNext())
        {
            steps = Enumerable.Empty<bool>().GetEnumerator();
            finished(figures);
        }
        lastMs = nowMs;
    }

    private double FrameMs => nowMs - lastMs;
    private GameRuntime R => Runtime!;

    // Each yield waits for the next frame.
    private IEnumerable<bool> Steps()
    {
        for (int i = 0; i < Settle; i++) yield return true;
        for (int i = 0; i < Frames; i++) { yield return true; figures.EmptyFrameMs.Add(FrameMs); }
        figures.EmptyResidentMiB = ResidentMiB();

        for (int round = 0; round < Rounds; round++)
        {
            R.LoadScreen(ScreenNames.S_Start);
            while (!(R.CurrentScreen == ScreenNames.S_Start && R.Find("m_startBtn") is { ActiveInHierarchy: true })) yield return true;
            for (int i = 0; i < Settle; i++) yield return true;
            var start = R.Find("m_startBtn")!.WorldPosition;
            double pressed = clock.Elapsed.TotalMilliseconds;
            R.Pointer.Down(start);
            R.Pointer.Up(start);
            while (R.CurrentScreen != ScreenNames.S_SelectItem) yield return true;
            yield return true; // the main screen's first frame has been drawn
            figures.StartToDrawnMs.Add(nowMs - pressed);
            for (int i = 0; i < Settle; i++) yield return true;

            double asked = clock.Elapsed.TotalMilliseconds;
            R.LoadScreen(BoardBenchCommand.EmptyScreen);
            while (R.CurrentScreen != BoardBenchCommand.EmptyScreen) yield return true;
            yield return true;
            figures.StartToStartMs.Add(nowMs - asked);
        }

        R.LoadScreen(ScreenNames.S_Start);
        while (!(R.CurrentScreen == ScreenNames.S_Start && R.Find("m_startBtn") is { ActiveInHierarchy: true })) yield return true;
        var button = R.Find("m_startBtn")!.WorldPosition;
        R.Pointer.Down(button);
        R.Pointer.Up(button);
        while (R.CurrentScreen != ScreenNames.S_SelectItem) yield return true;
        for (int i = 0; i < Settle * 2; i++) yield return true;
        var board = R.Find(MergePanelLayout.Name)!.GetComponent<obj_mergePanel>()!;

        for (int i = 0; i < Frames; i++) { yield return true; figures.IdleFrameMs.Add(FrameMs); }

        var centre = board.Node.WorldPosition;
        R.Pointer.Down(board.m_boxObjArray[0].Node.WorldPosition);
        for (int i = 0; i < Frames; i++)
        {
            float a = i * 0.05f;
            R.Pointer.Move(centre + new Vector2(MathF.Cos(a) * 300, MathF.Sin(a) * 300));
            yield return true;
            figures.DragFrameMs.Add(FrameMs);
        }
        R.Pointer.Up(new Vector2(0, 900));
        yield return true;

        for (int i = 0; i < Drops; i++)
        {
            var from = board.m_boxObjArray[0].Node.WorldPosition;
            var to = board.m_boxObjArray[1].Node.WorldPosition;
            R.Pointer.Down(from);
            R.Pointer.Move(Vector2.Lerp(from, to, 0.5f));
            R.Pointer.Move(to);
            // The drop saves the board file at once, durably; its handler runs inside the release.
            double t = clock.Elapsed.TotalMilliseconds;
            R.Pointer.Up(to);
            figures.DropSavedMs.Add(clock.Elapsed.TotalMilliseconds - t);
            yield return true;
        }
        var plain = Path.Combine(AppPlatform.Services.DataFolder, "bench-plain");
        var text = util_SaveData.makeBoxDataJson();
        for (int i = 0; i < Drops; i++)
        {
            double t = clock.Elapsed.TotalMilliseconds;
            AtomicFile.WriteWithMarker(plain, TextCipher.Encrypt(text, "bench"));
            figures.PlainWriteMs.Add(clock.Elapsed.TotalMilliseconds - t);
        }
        File.Delete(plain);

        var main = R.Root.GetComponent<go_selectItem>()!;
        main.onShowSeletPanel();
        var panel = main.m_selectPanel;
        foreach (int mode in SelectPanelLayout.TabRows.SelectMany(row => row))
        {
            panel.onSelectMode(mode);
            for (int i = 0; i < 3; i++) yield return true;
            while (panel.m_rightBtn.ActiveSelf)
            {
                panel.onRithg();
                for (int i = 0; i < 3; i++) yield return true;
            }
        }
        for (int i = 0; i < Settle; i++) yield return true;
        figures.DressUpResidentMiB = ResidentMiB();
    }

    private static double ResidentMiB()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64 / 1048576.0;
    }
}
