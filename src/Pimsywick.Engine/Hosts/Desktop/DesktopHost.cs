using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Text;
using Pimsywick.Engine.Hosts.Probe;
using Pimsywick.Engine.Input;
using Color = Microsoft.Xna.Framework.Color;
using Pimsywick.Engine.Platform;
using Num = System.Numerics;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Runs a <see cref="GameRuntime"/> in a MonoGame DesktopGL window: resizable, letterboxed to the game's aspect
/// (<see cref="RuntimeOptions.Aspect"/>) with black bars, F11 for full screen, the left mouse button as the pointer,
/// the wheel for scrolling, Esc as <see cref="GameKey.Escape"/>, the arrow keys as theirs, Return and the keypad's Enter as <see cref="GameKey.Enter"/>. Every button, motion, wheel and key event is taken
/// from SDL's event stream as it arrives (so a click that falls between two frames still counts) and queued in
/// order, in window pixels. Each frame: logic
/// (<see cref="GameRuntime.Tick"/>), drawing of the current screen, capture requests written as PNG files into the
/// capture folder, then <see cref="GameRuntime.EndFrame"/>. The drawing is skipped when nothing shown changed
/// (<see cref="GameRuntime.SceneVersion"/>) and the window was not uncovered or resized, and while it is
/// minimised; logic, input, coroutines and sound run every frame all the same. A drawn frame is drawn onto the back
/// buffer, only where the nodes that changed were and are (<see cref="GameRuntime.TakeChangedNodes"/>,
/// <see cref="SceneRenderer.ChangedRegion"/>) when that region is known and small, the window can be given just
/// those pixels (<see cref="SubBufferPresenter"/>, which leaves the back buffer as it is) and the back buffer still
/// holds the frame on the screen; whole otherwise. A frame drawn whole because of what changed is swapped onto the
/// screen (vsync), which leaves the back buffer undefined: the first frame with nothing new to show draws it again,
/// and a frame that could be drawn in part before that is drawn whole and given to the window in part. Captures are
/// read back from the back buffer: what the window shows. Only a real minimise or restore of the window is a pause.
/// Closing the window, SIGTERM or SIGINT end <see cref="Game.Run()"/> normally after <see cref="Quitting"/> has been
/// raised. An exception in a frame is logged and the next frame runs.
/// </summary>
public sealed class DesktopHost : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopHostOptions options;
    private const int SdlKeyEscape = 27, SdlKeyF11 = 68 | 1 << 30, SdlLeftButton = 1;
    private const int SdlKeyReturn = 13, SdlKeyKeypadEnter = 88 | 1 << 30;
    private const int SdlKeyRight = 79 | 1 << 30, SdlKeyLeft = 80 | 1 << 30, SdlKeyDown = 81 | 1 << 30, SdlKeyUp = 82 | 1 << 30;

    private readonly SdlWindow sdl = new();
    private SdlInputWatch? input;
    private bool fingerDown;
    private readonly List<PosixSignalRegistration> signals = new();
    private FontSet? fonts;
    private TextureCache? textures;
    private SceneRenderer? renderer;
    private SceneProbe? probe;
    private (int X, int Y, bool Down) lastMouse;
    private bool lastF11Down;
    private bool tickPending;
    private bool quitRaised;
    private volatile bool quitRequested;
    private Point windowedSize;
    private bool firstFrameDrawn;
    private long drawnVersion = -1;
    private Node? drawnRoot;
    private StreamWriter? frameLog;
    private double frameStartMs;
    private long frameStartBytes;
    private long frameArea;
    private bool frameDrawn;
    private bool redraw = true;
    private readonly System.Diagnostics.Stopwatch pace = System.Diagnostics.Stopwatch.StartNew();
    private double nextStepMs;
    private string? lastFailure;
    private int repeatedFailures;

    public DesktopHost(GameRuntime runtime, DesktopHostOptions options)
    {
        Runtime = runtime;
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(1, options.WindowWidth),
            PreferredBackBufferHeight = Math.Max(1, options.WindowHeight),
            HardwareModeSwitch = false, // full screen as a borderless desktop-sized window
            SynchronizeWithVerticalRetrace = true,
            // Nothing is depth-tested: the window needs no depth buffer (a software GL keeps and clears one in memory).
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        // Binding the back buffer again (after making a label's texture or a capture) must not wipe it: a frame
        // drawn in part leaves the rest of it as the last frame drew it.
        graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        windowedSize = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        IsMouseVisible = true;
        // MonoGame's first fixed step would start only a whole step after its clock starts, with the window open
        // and nothing to wait for: the first frame runs at once (as one step), the fixed steps from then on.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(1 / 60.0);
        // Keep running (and polling the window state) while another window has the focus.
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = options.Title ?? runtime.Options.AppName;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    public GameRuntime Runtime { get; }

    /// <summary>Raised once, on the game thread, when the first frame has been drawn and presented.</summary>
    public event Action? FirstFrameDrawn;

    /// <summary>Raised once when the host quits (window closed, signal, <see cref="Quit"/>), before the window goes.</summary>
    public event Action? Quitting;

    /// <summary>The loaded fonts; null before the window is up.</summary>
    public FontSet? Fonts => fonts;

    /// <summary>The viewport that shows the canvas, in window pixels.</summary>
    public Rectangle CanvasViewport { get; private set; }

    /// <summary>The bytes the texture cache holds now.</summary>
    public long TextureBytes => textures?.Bytes ?? 0;

    /// <summary>Frames drawn (a frame in which nothing shown changed is not).</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Frames drawn only where something changed (the rest of the back buffer kept from before).</summary>
    public long PartlyDrawnFrames { get; private set; }

    /// <summary>Drawn frames put on the screen only where they changed (the window keeps the rest).</summary>
    public long PartlyPresentedFrames { get; private set; }

    /// <summary>The pixels the last drawn frame drew anew (the whole canvas, or its changed region).</summary>
    public long LastFramePixels => frameArea;

    /// <summary>The components the last drawn frame drew (captures aside).</summary>
    public int LastFrameComponents { get; private set; }

    /// <summary>The bytes of the textures that hold outlined labels drawn in one piece.</summary>
    public long OutlinedTextBytes => renderer?.OutlinedTextBytes ?? 0;

    /// <summary>The most bytes the texture cache held so far.</summary>
    public long TexturePeakBytes => textures?.PeakBytes ?? 0;

    /// <summary>True when the last drawn frame left out pictures that were not painted or uploaded yet.</summary>
    public bool PicturesPending => textures?.MissedPictures == true;

    /// <summary>Ends the run after the current frame. Safe from any thread.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Where a canvas point is in window pixels (for tools that drive the window from outside).</summary>
    public Num.Vector2 CanvasToWindow(Num.Vector2 canvas) => Runtime.Scaler.CanvasToWindow(canvas);

    protected override void Initialize()
    {
        if (!OperatingSystem.IsWindows())
            foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
                signals.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true; // quit through the game loop, which flushes what it must
                    quitRequested = true;
                }));
        base.Initialize();
        input = new SdlInputWatch();
        if (!input.IsAvailable) Runtime.Log("SDL's event stream cannot be watched; sampling the mouse once a frame.");
        UpdateViewport();
    }

    protected override void LoadContent()
    {
        fonts = FontSet.Load(options.FontFiles);
        textures = new TextureCache(GraphicsDevice, Runtime.Resources, options.TextureBudgetBytes, options.TrimTextures);
        renderer = new SceneRenderer(GraphicsDevice, textures, fonts);
        // A software GL learns the window's final size only at its first buffer swap; swapping once before the
        // window is shown makes the first visible frame whole instead of its top part at MonoGame's initial size.
        GraphicsDevice.Clear(Color.Black);
        GraphicsDevice.Present();
        if (options.PresentInPart)
        {
            var why = "the back buffer is not kept";
            if (GraphicsDevice.PresentationParameters.RenderTargetUsage == RenderTargetUsage.PreserveContents)
                presenter = SubBufferPresenter.TryCreate(out why);
            if (presenter is null) Runtime.Log($"Frames are presented whole ({why}).");
        }
        if (options.FrameLog is { } log)
        {
            try { frameLog = new StreamWriter(log, append: false) { AutoFlush = true }; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Runtime.Log($"Frame log '{log}' cannot be written: {e.Message}"); }
        }
        if (options.ProbeFile is { } file)
            probe = new SceneProbe(Runtime, file, () =>
            {
                var b = Window.ClientBounds;
                return new WindowBounds(b.X, b.Y, b.Width, b.Height);
            });
        // Start the clock afresh so the time spent opening the window is not caught up with extra updates
        // before the first frame is drawn.
        ResetElapsedTime();
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame runs one update with no elapsed time before its loop starts; skipping it lets the first
        // screen be drawn before the second one is built.
        if (gameTime.TotalGameTime == TimeSpan.Zero && Runtime.FrameCount == 0)
        {
            base.Update(gameTime);
            return;
        }
        if (quitRequested)
        {
            Exit();
            return;
        }
        var step = IsFixedTimeStep ? gameTime.ElapsedGameTime : TargetElapsedTime;
        IsFixedTimeStep = true;
        try
        {
            // A screen change waits for the frame to be drawn; if MonoGame skipped the draw, apply it now.
            if (tickPending) Runtime.EndFrame();
            tickPending = false;
            frameStartMs = pace.Elapsed.TotalMilliseconds;
            frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
            frameDrawn = false;
            (logicMs, drawMs, presentMs) = (0, 0, 0);
            Runtime.NotifyPause(sdl.IsMinimized(Window.Handle));
            UpdateViewport();
            if (input?.TakeRedrawRequest() == true) redraw = true;
            if (input is { IsAvailable: true }) TakeInput(input);
            else
            {
                HandleKeyboard();
                HandleMouse();
            }
            Runtime.Tick((float)step.TotalSeconds);
            tickPending = true;
            logicMs = pace.Elapsed.TotalMilliseconds - frameStartMs;
        }
        catch (Exception e)
        {
            ReportFailure("update", e);
        }
        base.Update(gameTime);
    }

    // A frame in which nothing shown changed, and that owes no picture left out before, is not drawn: the window
    // keeps showing the last one. Nothing is drawn while the window is minimised either, unless a capture is asked for.
    private bool MustDraw() =>
        Runtime.HasCaptureRequests || (!Runtime.IsPaused && (redraw || picturesOwed || Runtime.SceneVersion != drawnVersion));

    private bool picturesOwed; // the last frame left pictures out: the next one draws them where they are

    /// <summary>Main-thread time a frame with nothing to draw may spend making textures of pictures painted ahead.</summary>
    public static readonly TimeSpan UploadAheadBudget = TimeSpan.FromMilliseconds(3);

    /// <summary>Frames in a row with nothing to draw after which the screen counts as resting.</summary>
    public const int RestingFrames = 30;

    private int idleFrames;

    protected override bool BeginDraw()
    {
        if (MustDraw())
        {
            idleFrames = givenBackThisRest = 0;
            return base.BeginDraw();
        }
        try
        {
            if (!Runtime.IsPaused) CatchUpBackBuffer();
        }
        catch (Exception e) { ReportFailure("back buffer", e); }
        try { textures?.UploadAhead(UploadAheadBudget); }
        catch (Exception e) { ReportFailure("upload ahead", e); }
        try
        {
            Rest();
            if (!Runtime.IsPaused) SwapToDelete();
        }
        catch (Exception e) { ReportFailure("rest", e); }
        FinishFrame();
        LogFrame();
        SleepToNextStep();
        return false;
    }

    /// <summary>
    /// The least time between two times a resting screen gives memory back (<see cref="NativeHeap.GiveBack"/>): the
    /// runtime lets the JIT's cached memory go in steps at least two seconds apart.
    /// </summary>
    public static readonly TimeSpan GiveBackEvery = TimeSpan.FromSeconds(2.1);

    /// <summary>The most times one rest (the frames between two drawn ones) gives memory back.</summary>
    public const int GiveBacksPerRest = 3;

    private int givenBackThisRest;
    private double givenBackAtMs = double.NegativeInfinity;

    // Once the screen rests a moment after drawing, what the drawing freed in the native heap (the graphics driver's
    // work on new textures and draw states, the pictures' upload) and what the JIT keeps for reuse go back to the
    // system: on a start that paints nothing, nothing else would give it back.
    private void Rest()
    {
        if (++idleFrames < RestingFrames || givenBackThisRest >= GiveBacksPerRest) return;
        var now = pace.Elapsed.TotalMilliseconds;
        if (now - givenBackAtMs < GiveBackEvery.TotalMilliseconds) return;
        NativeHeap.GiveBack();
        givenBackAtMs = now;
        givenBackThisRest++;
    }

    // MonoGame deletes a disposed texture only at the second swap of buffers after it, and frames presented in part
    // swap nothing: while textures wait for that, the back buffer, drawn again as the frame on the screen
    // (CatchUpBackBuffer), is swapped onto the screen (the same pixels) on frames with nothing new to show.
    private void SwapToDelete()
    {
        NoteReleases();
        if (swapsOwed == 0 || !backBufferCurrent) return;
        GraphicsDevice.Present();
        Swapped();
    }

    private long releasesSeen, ownReleases;
    private int swapsOwed;

    private void NoteReleases()
    {
        var releases = (textures?.Released ?? 0) + (renderer?.ReleasedTextures ?? 0) + ownReleases;
        if (releases == releasesSeen) return;
        releasesSeen = releases;
        swapsOwed = 2;
    }

    // After a swap the back buffer holds nothing defined.
    private void Swapped()
    {
        backBufferCurrent = false;
        presenter?.Swapped();
        if (swapsOwed > 0) swapsOwed--;
        // The driver learns a resized window's size at its first swap: the frame just swapped may have been drawn
        // at the old size, shifted and cut, and frames presented in part would leave it on the screen.
        if (newBackBuffer) (newBackBuffer, redraw) = (false, true);
        if (!options.SpoilBackBufferAtSwaps) return;
        ViewWholeBackBuffer();
        GraphicsDevice.Clear(Color.Magenta);
    }

    private double logicMs, drawMs, presentMs; // of this frame's work: the tick, the drawing, the presenting

    // One line per frame, once it is over (presented, if it was drawn), with the bytes the main thread allocated.
    private void LogFrame()
    {
        if (frameLog is null) return;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - frameStartBytes;
        frameLog.WriteLine(FormattableString.Invariant(
            $"frame {Runtime.FrameCount} {frameStartMs:0.0} work {pace.Elapsed.TotalMilliseconds - frameStartMs:0.00} drawn {(frameDrawn ? 1 : 0)} alloc {allocated} pixels {(frameDrawn ? frameArea : 0)} components {(frameDrawn ? LastFrameComponents : 0)} logic {logicMs:0.00} draw {drawMs:0.00} present {presentMs:0.00}"));
    }

    // MonoGame waits for its next fixed step by spinning through the last two milliseconds of each one; sleeping
    // until the step is due instead leaves the core idle. The steps lie on a steady grid, so the sleeps (which
    // wake up to a millisecond late) never add up to a lag; a frame that ran late does not sleep at all.
    private void SleepToNextStep()
    {
        var now = pace.Elapsed.TotalMilliseconds;
        nextStepMs += TargetElapsedTime.TotalMilliseconds;
        if (nextStepMs <= now || nextStepMs > now + TargetElapsedTime.TotalMilliseconds)
        {
            nextStepMs = now;
            return;
        }
        Thread.Sleep((int)Math.Ceiling(nextStepMs - now));
    }

    protected override void Draw(GameTime gameTime)
    {
        var drawStart = pace.Elapsed.TotalMilliseconds;
        try
        {
            drawnVersion = Runtime.SceneVersion;
            var mustDrawAll = redraw;
            redraw = false;
            var changed = Runtime.TakeChangedNodes();
            frameDrawn = true;
            DrawnFrames++;
            var captures = Runtime.TakeCaptureRequests();
            // A screen's first frame and a capture show every picture; other frames keep to the picture budget and
            // show what is not painted yet on a later frame. Every picture not uploaded yet is asked for at once,
            // so the painting threads work on them side by side.
            textures?.Prefetch(Runtime.Layers);
            var newScreen = Runtime.Root != drawnRoot;
            textures?.BeginFrame(whole: newScreen, capture: captures.Count > 0);
            drawnRoot = Runtime.Root;
            renderer?.BeginFrame();
            var viewport = CanvasViewport;
            DrawOntoBackBuffer(viewport, mustDrawAll, changed);
            if (captures.Count > 0) WriteCaptures(captures, viewport);
            picturesOwed = textures?.MissedPictures == true;
            if (picturesOwed && renderer?.KnowsWhereMissed != true) redraw = true;
        }
        catch (Exception e)
        {
            ReportFailure("draw", e);
            // what the back buffer holds is not known: the next frame is drawn whole
            (backBufferCurrent, redraw) = (false, true);
        }
        finally
        {
            drawMs = pace.Elapsed.TotalMilliseconds - drawStart;
            FinishFrame();
        }
        base.Draw(gameTime);
    }

    // After the frame, drawn or not: the probe looks at it, then a pending screen change applies.
    private void FinishFrame()
    {
        try { probe?.AfterFrame(); }
        catch (Exception e) { ReportFailure("probe", e); }
        if (!tickPending) return;
        tickPending = false;
        try { Runtime.EndFrame(); }
        catch (Exception e) { ReportFailure("screen change", e); }
    }

    protected override void EndDraw()
    {
        var presentStart = pace.Elapsed.TotalMilliseconds;
        Present();
        presentMs = pace.Elapsed.TotalMilliseconds - presentStart;
        LogFrame();
        SleepToNextStep();
        if (firstFrameDrawn) return;
        firstFrameDrawn = true;
        try { FirstFrameDrawn?.Invoke(); }
        catch (Exception e) { ReportFailure("first frame", e); }
    }

    private readonly PixelRegion region = new();
    private readonly PixelRegion wholeCanvas = new();

    private SubBufferPresenter? presenter;
    private bool presentInPart;
    private bool backBufferCurrent; // the back buffer holds the frame on the screen, bars and all (no swap since it was drawn)

    // A frame drawn in part goes to the screen as its region's rectangles; a frame drawn whole because of what
    // changed is swapped onto it (vsync), which leaves the back buffer undefined.
    private void Present()
    {
        if (presentInPart && region.IsEmpty) return; // the screen shows this frame already
        try
        {
            var pp = GraphicsDevice.PresentationParameters;
            if (presentInPart && presenter!.Present(region.Rectangles, pp.BackBufferWidth, pp.BackBufferHeight))
            {
                PartlyPresentedFrames++;
                return;
            }
        }
        catch (Exception e)
        {
            ReportFailure("present", e);
        }
        NoteReleases();
        base.EndDraw();
        Swapped();
    }

    private void DrawScene(PixelRegion? only = null) => renderer?.Draw(Runtime.Layers, Runtime.Scaler.ScaleFactor, only);

    // Whether the window can be given a part of the back buffer now.
    private bool CanPresentInPart()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return presenter is not null && presenter.Fits(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    // The frame onto the back buffer: only where something changed when that region is known and small, the window
    // can be given just that region and the back buffer holds the frame on the screen; else whole. A frame drawn
    // whole only because a swap left the back buffer undefined is still presented in part.
    private void DrawOntoBackBuffer(Rectangle viewport, bool mustDrawAll, IReadOnlyList<Node>? changed)
    {
        GraphicsDevice.Viewport = new Viewport(viewport); // the changed region is measured in it
        presentInPart = !mustDrawAll && changed is not null && renderer is not null && CanPresentInPart()
            && renderer.ChangedRegion(changed, Runtime.Scaler.ScaleFactor, region);
        drawnInPart = presentInPart && backBufferCurrent;
        if (drawnInPart)
        {
            if (!region.IsEmpty) DrawScene(region);
            LastFrameComponents = region.IsEmpty ? 0 : renderer?.DrawnComponents ?? 0;
            PartlyDrawnFrames++;
            frameArea = region.Area;
            return;
        }
        DrawWhole(viewport);
        LastFrameComponents = renderer?.DrawnComponents ?? 0;
        frameArea = (long)viewport.Width * viewport.Height;
    }

    private bool drawnInPart; // the last frame was drawn in part over the one before

    private void DrawWhole(Rectangle viewport)
    {
        ClearBackBuffer(viewport);
        DrawScene();
        backBufferCurrent = true; // until it is swapped
    }

    // The whole back buffer black (the bars, and what the frame leaves out), then the canvas's viewport to draw in.
    private void ClearBackBuffer(Rectangle viewport)
    {
        ViewWholeBackBuffer();
        GraphicsDevice.Clear(Color.Black);
        GraphicsDevice.Viewport = new Viewport(viewport);
    }

    private void ViewWholeBackBuffer()
    {
        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    // The first frame with nothing new to show after a swap draws the back buffer again as the frame on the screen
    // (presenting nothing), where frames drawn in part can follow or a swap is owed (SwapToDelete). It is drawn as
    // one scissored pass over the whole canvas, the way frames drawn in part are, so that their pipeline states are
    // compiled here and not at the first change the player sees.
    private void CatchUpBackBuffer()
    {
        NoteReleases();
        if (backBufferCurrent || textures is null || (swapsOwed == 0 && !CanPresentInPart())) return;
        var viewport = CanvasViewport;
        textures.BeginFrame(whole: false);
        ClearBackBuffer(viewport);
        wholeCanvas.Clear();
        wholeCanvas.Add(viewport);
        DrawScene(wholeCanvas);
        if (textures.MissedPictures)
        {
            redraw = true; // drawn whole on the next frame
            return;
        }
        backBufferCurrent = true;
    }

    // A capture is the frame as the window shows it, read back from the back buffer once the frame is whole there (a
    // frame drawn in part is drawn again whole: the same pixels), and written as PNG after it was shown.
    private void WriteCaptures(IReadOnlyList<string> names, Rectangle viewport)
    {
        var pixels = new Color[viewport.Width * viewport.Height];
        byte[] png;
        byte[]? backPng = null;
        ownReleases++; // the texture goes once written
        using (var picture = new Texture2D(GraphicsDevice, viewport.Width, viewport.Height, false, SurfaceFormat.Color))
        {
            if (options.CaptureBackBuffer) backPng = Png(picture, ReadCanvas(viewport, pixels));
            if (drawnInPart) DrawWhole(viewport);
            png = Png(picture, ReadCanvas(viewport, pixels));
        }
        var folder = options.CaptureFolder ?? (AppPlatform.IsInstalled ? AppPlatform.Services.DataFolder : null);
        foreach (var name in names)
        {
            if (folder is null || !IsPlainFileName(name))
            {
                Runtime.Log($"Capture '{name}' skipped: {(folder is null ? "no data folder" : "not a plain file name")}.");
                continue;
            }
            if (!AtomicFile.WriteBytes(Path.Combine(folder, name), png))
                Runtime.Log($"Capture '{name}' could not be written.");
            if (backPng is not null) AtomicFile.WriteBytes(Path.Combine(folder, "back-" + name), backPng);
        }
    }

    // The canvas's pixels on the back buffer, opaque (whatever alpha blending left there).
    private Color[] ReadCanvas(Rectangle viewport, Color[] pixels)
    {
        GraphicsDevice.GetBackBufferData(viewport, pixels, 0, pixels.Length);
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        return pixels;
    }

    private static byte[] Png(Texture2D texture, Color[] pixels)
    {
        texture.SetData(pixels);
        using var stream = new MemoryStream();
        texture.SaveAsPng(stream, texture.Width, texture.Height);
        return stream.ToArray();
    }

    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private void HandleKeyboard()
    {
        var f11 = Keyboard.GetState().IsKeyDown(Keys.F11);
        if (f11 && !lastF11Down) ToggleFullScreen();
        lastF11Down = f11;
    }

    private void ToggleFullScreen()
    {
        if (!graphics.IsFullScreen)
        {
            windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        graphics.ApplyChanges();
        NewBackBuffer();
        UpdateViewport();
        Runtime.Log(graphics.IsFullScreen ? "Full screen." : "Windowed.");
    }

    private bool resizing;

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing || graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return; // minimised
        resizing = true;
        try
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
            NewBackBuffer();
        }
        catch (Exception ex)
        {
            ReportFailure("resize", ex);
        }
        finally
        {
            resizing = false;
        }
        UpdateViewport();
    }

    // A new back buffer holds nothing of the last frame, and the window may not be of its size yet.
    private void NewBackBuffer()
    {
        (redraw, backBufferCurrent, newBackBuffer) = (true, false, true);
        presenter?.Swapped();
    }

    private bool newBackBuffer; // resized since the last swap

    private void UpdateViewport()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var (x, y, w, h) = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, Runtime.Options.Aspect);
        var viewport = new Rectangle(x, y, w, h);
        if (viewport != CanvasViewport) (redraw, backBufferCurrent) = (true, false);
        CanvasViewport = viewport;
        Runtime.Scaler.SetViewport(x, y, w, h);
    }

    private void TakeInput(SdlInputWatch watch)
    {
        while (watch.TryTake(out var e))
        {
            var pixel = new Num.Vector2(e.X, e.Y);
            switch (e.Kind)
            {
                case SdlInputKind.ButtonDown when e.Button == SdlLeftButton:
                    fingerDown = true;
                    Runtime.Pointer.Enqueue(PointerPhase.Down, pixel);
                    break;
                case SdlInputKind.ButtonUp when e.Button == SdlLeftButton && fingerDown:
                    fingerDown = false;
                    Runtime.Pointer.Enqueue(PointerPhase.Up, pixel);
                    break;
                case SdlInputKind.Motion:
                    Runtime.Pointer.Enqueue(fingerDown ? PointerPhase.Move : PointerPhase.Hover, pixel);
                    break;
                case SdlInputKind.Wheel:
                    Runtime.Pointer.EnqueueScroll(pixel, new Num.Vector2(e.WheelX, e.WheelY));
                    break;
                case SdlInputKind.KeyDown when e.Key == SdlKeyF11:
                    ToggleFullScreen();
                    break;
                case SdlInputKind.KeyDown when e.Key == SdlKeyEscape:
                    Runtime.EnqueueKey(GameKey.Escape);
                    break;
                case SdlInputKind.KeyDown when ArrowKey(e.Key) is { } arrow:
                    Runtime.EnqueueKey(arrow);
                    break;
            }
        }
    }

    private static GameKey? ArrowKey(int sdlKey) => sdlKey switch
    {
        SdlKeyLeft => GameKey.Left, SdlKeyRight => GameKey.Right, SdlKeyUp => GameKey.Up, SdlKeyDown => GameKey.Down,
        SdlKeyReturn or SdlKeyKeypadEnter => GameKey.Enter,
        _ => null,
    };

    // Used only when SDL's event stream cannot be watched.
    private void HandleMouse()
    {
        var state = Mouse.GetState();
        var mouse = (state.X, state.Y, Down: state.LeftButton == ButtonState.Pressed);
        var pixel = new Num.Vector2(mouse.X, mouse.Y);
        if (mouse.Down && !lastMouse.Down) Runtime.Pointer.Enqueue(PointerPhase.Down, pixel);
        else if (mouse.Down && (mouse.X, mouse.Y) != (lastMouse.X, lastMouse.Y)) Runtime.Pointer.Enqueue(PointerPhase.Move, pixel);
        else if (!mouse.Down && lastMouse.Down) Runtime.Pointer.Enqueue(PointerPhase.Up, pixel);
        lastMouse = mouse;
    }

    private void ReportFailure(string stage, Exception e)
    {
        // A fault that repeats every frame is logged once, then every 600th time.
        var text = $"{stage}: {e.GetType().Name}: {e.Message}";
        if (text == lastFailure && ++repeatedFailures % 600 != 0) return;
        if (text != lastFailure) repeatedFailures = 0;
        lastFailure = text;
        Runtime.Log($"Frame failed in {stage} (the game goes on): {e}");
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        RaiseQuitting();
        base.OnExiting(sender, args);
    }

    private void RaiseQuitting()
    {
        if (quitRaised) return;
        quitRaised = true;
        try { Quitting?.Invoke(); }
        catch (Exception e) { Runtime.Log($"Quitting failed: {e}"); }
        if (textures is not null) Runtime.Log($"Texture cache peak: {textures.PeakBytes / (1024.0 * 1024.0):0.0} MiB of {textures.BudgetBytes / (1024 * 1024)} MiB.");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            RaiseQuitting();
            foreach (var s in signals) s.Dispose();
            signals.Clear();
            input?.Dispose();
            frameLog?.Dispose();
            renderer?.Dispose();
            textures?.Dispose();
            fonts?.Dispose();
        }
        base.Dispose(disposing);
    }
}
