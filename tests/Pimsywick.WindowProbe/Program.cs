using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Resources;

namespace Pimsywick.WindowProbe;

/// <summary>
/// Opens the probe screen in a real window and reports on stdout: "ready" after the window's place, the first frame's step in seconds and the window's depth format, the
/// dragged nodes' window pixels and the viewport rectangles of the labels and pictures, drag and drop events in the order they arrive, "captured PATH" once a
/// requested capture is on disk, and "bye" on a clean quit.
/// Options: --window WxH (the window's size, 540x960 unless given), --capture-dir DIR (capture the first frame into DIR/probe.png), --screen Scroll|Giant (the scrolling
/// screen or the giant-text screen instead of the probe screen), --probe FILE (keep a scene probe file), --frames N (measure the CPU time
/// per frame of the empty screen, then of the benchmark screen, N frames each, print it and quit), --outlines DIR
/// (the outlined-label screen: its first frame captured into DIR/outline-first.png; after ten frames drawn in part a
/// warm-up capture, DIR/outline-warm.png, which makes the labels' textures; three drawn frames later DIR/outline-later.png
/// and the back buffer of that frame into DIR/back-outline-later.png: see <see cref="OutlineCaptures"/>; then
/// "outlines captured BYTES FRAMES COMPONENTS": the bytes of the outlined labels' textures, the frames drawn only in
/// part, the most components a frame drawn in part drew; with --screen OutlineFractions, that screen instead), --partial DIR (the partial screen, whose labels change:
/// see <see cref="PartialCaptures"/>; DIR/partial-later.png and DIR/back-partial-later.png; the back buffer spoilt at every swap), --rest DIR (the probe screen
/// rests, its picture moves, before and after a frame swapped whole: see <see cref="RestCaptures"/>; the back buffer spoilt at every swap), --reduce DIR (the reduce
/// screen: a picture shown at half its size, then at its own: see <see cref="ReduceCaptures"/>; DIR/reduced.png and
/// DIR/restored.png), --late DIR (the late screen, its picture painted late in the background: see
/// <see cref="LateCaptures"/>; DIR/late.png), --resized (report when the screen rests after the test
/// resized the window: see <see cref="ResizeWatch"/>), --awaiting (report the
/// graphics resources still awaiting deletion a moment into the run: see <see cref="DeletionReport"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? captureDir = null, probeFile = null, outlines = null, partial = null, rest = null, reduce = null, late = null;
        var awaiting = args.Contains("--awaiting");
        var resized = args.Contains("--resized");
        var frames = 0;
        var (windowWidth, windowHeight) = (540, 960);
        var screen = "Probe";
        for (var i = 0; i + 1 < args.Length; i++)
            switch (args[i])
            {
                case "--capture-dir": captureDir = args[++i]; break;
                case "--screen": screen = args[++i]; break;
                case "--probe": probeFile = args[++i]; break;
                case "--outlines": outlines = args[++i]; break;
                case "--partial": partial = args[++i]; break;
                case "--rest": rest = args[++i]; break;
                case "--reduce": reduce = args[++i]; break;
                case "--late": late = args[++i]; break;
                case "--window" when args[i + 1].Split('x') is [var w, var h]:
                    (windowWidth, windowHeight) = (int.Parse(w, System.Globalization.CultureInfo.InvariantCulture), int.Parse(h, System.Globalization.CultureInfo.InvariantCulture));
                    i++;
                    break;
                case "--frames": frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
            }

        var runtime = new GameRuntime(new ResourceLibrary(new HalvesPicture(), new LatePicture()));
        if (late is not null) runtime.Resources.StartBackgroundPainting(1);
        runtime.RegisterScreen("Probe", ProbeScreen.Build);
        runtime.RegisterScreen(ScrollScreen.Name, ScrollScreen.Build);
        runtime.RegisterScreen(BenchScreen.Empty, BenchScreen.BuildEmpty);
        runtime.RegisterScreen(BenchScreen.Name, BenchScreen.Build);
        runtime.RegisterScreen(OutlineScreen.Name, OutlineScreen.Build);
        runtime.RegisterScreen(OutlineFractionScreen.Name, OutlineFractionScreen.Build);
        runtime.RegisterScreen(PartialScreen.Name, PartialScreen.Build);
        runtime.RegisterScreen(GiantTextScreen.Name, GiantTextScreen.Build);
        runtime.RegisterScreen(ReduceScreen.Name, ReduceScreen.Build);
        runtime.RegisterScreen(LateScreen.Name, LateScreen.Build);
        runtime.Boot(frames > 0 ? BenchScreen.Empty : outlines is not null ? (args.Contains("--screen") ? screen : OutlineScreen.Name) : partial is not null ? PartialScreen.Name
            : reduce is not null ? ReduceScreen.Name : late is not null ? LateScreen.Name : screen);
        var options = new DesktopHostOptions
        {
            FontFiles = DesktopHostOptions.DefaultFontFiles(Path.Combine(AppContext.BaseDirectory, "assets")),
            CaptureFolder = captureDir ?? outlines ?? partial ?? rest ?? reduce ?? late,
            CaptureBackBuffer = outlines is not null || partial is not null || rest is not null,
            SpoilBackBufferAtSwaps = partial is not null || rest is not null,
            ProbeFile = probeFile,
            Title = "Pimsywick probe",
            WindowWidth = windowWidth,
            WindowHeight = windowHeight,
        };
        using var host = new DesktopHost(runtime, options);
        if (frames > 0) runtime.Persistent.AddComponent(new FrameMeter(frames, host.Quit));
        if (captureDir is not null) runtime.RequestCapture("probe.png");
        if (outlines is not null)
        {
            runtime.RequestCapture("outline-first.png");
            runtime.Persistent.AddComponent(new OutlineCaptures(host));
        }
        if (partial is not null) runtime.Persistent.AddComponent(new PartialCaptures(host, partial));
        if (awaiting) runtime.Persistent.AddComponent(new DeletionReport(host));
        if (reduce is not null) runtime.Persistent.AddComponent(new ReduceCaptures(host, reduce));
        if (rest is not null) runtime.Persistent.AddComponent(new RestCaptures(host, rest));
        if (late is not null) runtime.Persistent.AddComponent(new LateCaptures(host, late));
        if (resized) runtime.Persistent.AddComponent(new ResizeWatch(host));
        host.FirstFrameDrawn += () =>
        {
            var bounds = host.Window.ClientBounds;
            ProbeLog.Write($"window {bounds.X} {bounds.Y} {bounds.Width} {bounds.Height}");
            ProbeLog.Write($"viewport {host.CanvasViewport.X} {host.CanvasViewport.Y} {host.CanvasViewport.Width} {host.CanvasViewport.Height}");
            ProbeLog.Write(FormattableString.Invariant($"first step {runtime.DeltaTime:0.000000} depth {host.GraphicsDevice.PresentationParameters.DepthStencilFormat}"));
            foreach (var name in new[] { "from", "to", "counter", "modal" })
            {
                if (runtime.Find(name) is null) continue;
                var p = host.CanvasToWindow(runtime.Find(name)!.WorldPosition);
                ProbeLog.Write($"node {name} {p.X:0} {p.Y:0}");
            }
            foreach (var name in ProbeScreen.Reported)
            {
                if (runtime.Find(name) is not { } node) continue;
                var topLeft = runtime.Scaler.CanvasToScreen(node.WorldPosition + new Vector2(-node.Size.X / 2, node.Size.Y / 2));
                var bottomRight = runtime.Scaler.CanvasToScreen(node.WorldPosition + new Vector2(node.Size.X / 2, -node.Size.Y / 2));
                ProbeLog.Write($"rect {name} {topLeft.X:0} {topLeft.Y:0} {bottomRight.X:0} {bottomRight.Y:0}");
            }
            if (captureDir is not null && File.Exists(Path.Combine(captureDir, "probe.png")))
                ProbeLog.Write($"captured {Path.Combine(captureDir, "probe.png")}");
            ProbeLog.Write("ready");
        };
        host.Quitting += () => ProbeLog.Write("bye");
        host.Run();
        return 0;
    }
}
