using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wendrix.Engine.Display;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Input;
using Wendrix.Engine.Platform;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;
using Wendrix.Engine.Text;

namespace Wendrix.Engine.Window;

/// <summary>
/// Runs the game in a resizable desktop window. The game sees a screen of its reference
/// layout's shape, letterboxed inside the window with black bars; the mouse is one finger, the wheel (or a
/// trackpad pinch) zooms, Escape and the mouse's back button are the back key. Losing focus or
/// being minimised pauses the game. A script, when given, drives the input instead.
/// </summary>
public sealed class WindowHost
{
    public const string NoDisplayMessage = "no display: cannot open a window (set DISPLAY or use --headless)";
    private const float PinchPixelsPerNotch = 60f;
    private const float MaxFrameSeconds = 0.1f;
    private const int MaxTypedPerFrame = 64;
    private const int RefreshFrames = 30;
    private readonly string? assetRoot;
    private readonly ISettingsStore? settings;
    private readonly List<double> frameMilliseconds = [];
    private RaylibRenderer? renderer;
    private DrawList? lastDrawn;
    private int vx;
    private int vy;
    private int vw;
    private int vh;
    private int windowWidth;
    private int windowHeight;
    private readonly Queue<(string Path, int Scale)> captures = new();

    public WindowHost(IGame game, HostOptions options, string? assetRoot = null, ISettingsStore? settings = null)
    {
        Game = game;
        Options = options;
        Screen = new ScreenInfo(game.Info.ReferenceSize);
        this.assetRoot = assetRoot;
        this.settings = settings;
        FixedStep = options.FixedStep;
        RendererShortcuts = options.RendererShortcuts;
        LocalStart = options.LocalTime is { } clock ? new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).Add(clock) : null;
    }

    public IGame Game { get; }

    public HostOptions Options { get; }

    public ScreenInfo Screen { get; }

    /// <summary>The running world; set once <see cref="Run"/> has opened the window.</summary>
    public World? World { get; private set; }

    /// <summary>Frames per second to hold; 0 runs uncapped (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// Steps the game exactly 1/60 s a frame, as fast as the renderer allows, for runs that do not
    /// measure time (tests): the same script then gives the same frames. Starts as the command line says.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>The local time of day the run starts at; unset, the machine's. A fixed start keeps clock faces alike between runs.</summary>
    public DateTime? LocalStart { get; init; }

    /// <summary>The renderer's kept picture, opaque quads and covered-quad skipping (on unless a test compares without them).</summary>
    public bool RendererShortcuts { get; init; }

    /// <summary>Stops after this many frames; 0 runs until quit or close.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Wall time of each frame in milliseconds, input to presented picture.</summary>
    public IReadOnlyList<double> FrameMilliseconds => frameMilliseconds;

    /// <summary>Why no window can open here, or null when a display is named.</summary>
    public static string? DisplayProblem() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? NoDisplayMessage
            : null;

    /// <summary>
    /// Why no window can open here, asking the X server itself: null when a window can open. The
    /// window library goes through X (XWayland under Wayland), so an X display that refuses the
    /// connection is the end of it.
    /// </summary>
    public static string? OpenDisplayProblem()
    {
        if (DisplayProblem() is { } problem)
        {
            return problem;
        }
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(x) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && !X11Display.CanOpen(x)
            ? $"no window could be opened on the display '{x}'"
            : null;
    }

    /// <summary>
    /// Opens the window and runs until it is closed, the script quits or ends, or
    /// <see cref="MaxFrames"/> pass; returns 0. Throws <see cref="InvalidOperationException"/>
    /// with <see cref="NoDisplayMessage"/> when there is no display (opening one would crash the
    /// process), <see cref="WindowOpenException"/> when the display is set but refuses the window,
    /// and lets script errors (<see cref="DriverException"/>) through.
    /// </summary>
    public int Run()
    {
        if (DisplayProblem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        if (OpenDisplayProblem() is { } refused)
        {
            throw new WindowOpenException(refused);
        }
        GlDriverPin.Hold();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Vsync is only a hint (ignored under Xvfb); the frame cap below is what holds the rate.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow((int)Screen.Reference.X, (int)Screen.Reference.Y, Game.Info.Title);
        if (!Raylib.IsWindowReady())
        {
            // The library only warns when the display refuses it; any drawing after that crashes the process.
            throw new WindowOpenException($"no window could be opened on the display '{Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}'");
        }
        RaylibAudioDevice? audio = null;
        TextRasterizer? text = null;
        var endedNormally = false;
        try
        {
            FitToMonitor();
            Raylib.SetExitKey(KeyboardKey.Null);
            // The loop keeps the frame rate itself: a frame that shows nothing new swaps nothing, which raylib's own pacing cannot tell.
            Raylib.SetTargetFPS(0);
            UpdateViewport();
            audio = new RaylibAudioDevice();
            var world = HostBootstrap.CreateWorld(Options, Game, audio, log => new LinuxDesktop(log) { ClipboardWriter = SetClipboard }, Screen, assetRoot, settings);
            World = world;
            world.Time.LocalStart = LocalStart ?? TimeProvider.System.GetLocalNow().DateTime;
            world.Capture = new WindowCapture((path, scale) => captures.Enqueue((path, scale)));
            if (!audio.IsReady)
            {
                world.Log.Info("Audio", "no audio device answered: the game runs silently");
            }
            text = new TextRasterizer(null, world.Log);
            renderer = new RaylibRenderer(text, Screen.Reference.X) { Shortcuts = RendererShortcuts };
            var context = new DriverContext { World = world, Game = Game as IScriptable, Screenshot = SaveScreenshot, Shown = SaveShown };
            var driver = HostBootstrap.CreateDriver(Options, context);
            Loop(world, driver);
            endedNormally = true;
            return 0;
        }
        finally
        {
            if (World is { } ended)
            {
                if (renderer is not null)
                {
                    ended.Log.Info("Window", $"frames drawn whole {renderer.FramesDrawn}, in part {renderer.FramesPartlyDrawn}, unchanged {renderer.FramesReused}");
                }
                HostBootstrap.EndRun(ended, settings is null, endedNormally);
            }
            renderer?.Dispose();
            renderer = null;
            text?.Dispose();
            audio?.Dispose();
            (World?.Desktop as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void Loop(World world, ScriptDriver? driver)
    {
        var paused = false;
        bool focused = Raylib.IsWindowFocused();
        var frames = 0;
        var sinceShown = 0;
        var mustShow = true;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        var lastTick = clock.Elapsed.TotalSeconds;
        var deadline = lastTick;
        var why = "the renderer's shortcuts are off";
        var partial = renderer!.Shortcuts ? SubBufferPresent.ForCurrentWindow(out why) : null;
        world.Log.Info("Window", partial is not null ? "frames that change only in part are put on screen in part" : $"every shown frame swaps the whole window ({why})");
        while (!Raylib.WindowShouldClose())
        {
            // Compared each frame rather than trusting the resize flag, which can lag the real size.
            if (Raylib.GetScreenWidth() != windowWidth || Raylib.GetScreenHeight() != windowHeight)
            {
                UpdateViewport();
                mustShow = true;
            }
            var shouldPause = ShouldPause();
            if (shouldPause != paused)
            {
                paused = shouldPause;
                world.SetPaused(paused);
                mustShow = true;
            }
            if ((bool)Raylib.IsWindowFocused() != focused)
            {
                focused = !focused;
                mustShow = true;
            }
            // The script reads its next frame before the picture is made, so a screenshot can draw the last frame again and read it back.
            var input = driver is not null ? driver.NextFrame() : ReadInput();
            if (driver is { QuitRequested: true })
            {
                return;
            }
            var now = clock.Elapsed.TotalSeconds;
            world.Tick(FixedStep ? 1f / 60f : MathF.Min((float)(now - lastTick), MaxFrameSeconds), input);
            lastTick = now;
            var list = world.Render();
            var change = renderer.Update(list, vw, vh);
            // Without a compositor a window uncovered by another is redrawn by nobody but us, and no
            // word of it reaches the game: a still screen is put up whole again now and then.
            if (!RendererShortcuts || mustShow || change == FrameChange.Whole || (change == FrameChange.Part && partial is null) || ++sinceShown >= RefreshFrames)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer.Show(vx, vy, vw, vh, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
                sinceShown = 0;
                mustShow = false;
            }
            else
            {
                if (change == FrameChange.Part)
                {
                    partial!.Present(renderer.ShowAreas(vx, vy, vw, vh, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                }
                // What the window system queued is read here when no swap reads it.
                Raylib.PollInputEvents();
            }
            world.EndFrame();
            lastDrawn = list;
            SaveCaptures(world);
            if (!FixedStep && TargetFps > 0)
            {
                deadline = Pace(clock, deadline);
            }
            var end = clock.Elapsed.TotalMilliseconds;
            frameMilliseconds.Add(end - last);
            last = end;
            frames++;
            if ((driver is { Finished: true }) || (MaxFrames > 0 && frames >= MaxFrames) || Game.QuitRequested(world))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Waits out the rest of the frame: frames start on a steady beat of the frame rate, and a
    /// frame that ran late starts the beat again from now rather than rushing the next ones.
    /// </summary>
    private double Pace(Stopwatch clock, double deadline)
    {
        var next = deadline + (1.0 / TargetFps);
        var now = clock.Elapsed.TotalSeconds;
        if (next > now)
        {
            Raylib.WaitTime(next - now);
            return next;
        }
        return now;
    }

    private void DrawFrame(DrawList list)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer!.Present(list, vx, vy, vw, vh, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The reference layout's shape at 90% of the monitor's height, or the height asked for on the command line.</summary>
    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var reference = Screen.Reference;
        var height = Options.WindowHeight > 0 ? Options.WindowHeight : mh > 0 ? (int)(mh * 0.9f) : (int)reference.Y;
        var width = (int)MathF.Round(height * reference.X / reference.Y);
        Raylib.SetWindowSize(width, height);
        if (mw > 0 && mh > 0)
        {
            Raylib.SetWindowPosition(Math.Max(0, (mw - width) / 2), Math.Max(0, (mh - height) / 2));
        }
    }

    private void UpdateViewport()
    {
        windowWidth = Raylib.GetScreenWidth();
        windowHeight = Raylib.GetScreenHeight();
        (vx, vy, vw, vh) = Letterbox(windowWidth, windowHeight, Screen.Reference);
        Screen.Resize(vw, vh);
    }

    /// <summary>The largest rectangle of the reference's shape centred in a window (x, y from its top-left); the game's screen is that rectangle.</summary>
    internal static (int X, int Y, int Width, int Height) Letterbox(int windowWidth, int windowHeight, Vector2 reference)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var aspect = reference.X / reference.Y;
        int width, height;
        if ((float)w / h > aspect)
        {
            height = h;
            width = Math.Clamp((int)MathF.Round(h * aspect), 1, w);
        }
        else
        {
            width = w;
            height = Math.Clamp((int)MathF.Round(w / aspect), 1, h);
        }
        return ((w - width) / 2, (h - height) / 2, width, height);
    }

    /// <summary>Minimised, or unfocused after having had focus: a window that never got focus (no window manager) keeps running.</summary>
    private const float ShakePerPixel = 0.05f;

    private System.Numerics.Vector2? lastWindowPosition;

    /// <summary>
    /// The game is in the background only while its window is minimised. A lost focus is not enough:
    /// the player may be reading a page the game opened, and a second start hands its link over just
    /// as the browser takes the focus.
    /// </summary>
    private static bool ShouldPause() => Raylib.IsWindowMinimized();

    /// <summary>
    /// The desktop's acceleration sensor: the pointer's offset from the screen's centre tilts the
    /// device (a full half-screen is one gravity), and moving the window shakes it.
    /// </summary>
    private System.Numerics.Vector3 ReadAcceleration(System.Numerics.Vector2 pointer)
    {
        var position = Raylib.GetWindowPosition();
        var moved = lastWindowPosition is { } last ? position - last : System.Numerics.Vector2.Zero;
        lastWindowPosition = position;
        var tiltX = Math.Clamp((pointer.X - 240f) / 240f, -1f, 1f);
        var tiltY = Math.Clamp((519.5f - pointer.Y) / 519.5f, -1f, 1f);
        return new System.Numerics.Vector3(tiltX + (moved.X * ShakePerPixel), tiltY - (moved.Y * ShakePerPixel), -1f);
    }

    private InputFrame ReadInput()
    {
        var frame = new InputFrame();
        frame.Pointer = WindowToScreen(Raylib.GetMousePosition(), (vx, vy, vw, vh));
        frame.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.Acceleration = ReadAcceleration(frame.Pointer.Value);
        // Trackpad pinches arrive as ctrl+wheel, which is the same turn of the wheel here.
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            frame.PinchDelta = wheel * PinchPixelsPerNotch;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back))
        {
            frame.BackPressed = true;
            frame.KeysPressed.Add(Key.Escape);
        }
        if (Raylib.IsKeyReleased(KeyboardKey.Escape) || Raylib.IsMouseButtonReleased(MouseButton.Side) || Raylib.IsMouseButtonReleased(MouseButton.Back))
        {
            frame.BackReleased = true;
            frame.KeysReleased.Add(Key.Escape);
        }
        AddKey(frame, KeyboardKey.Space, Key.Space);
        AddKey(frame, KeyboardKey.Enter, Key.Enter);
        AddKey(frame, KeyboardKey.KpEnter, Key.Enter);
        AddKey(frame, KeyboardKey.Left, Key.Left);
        AddKey(frame, KeyboardKey.Right, Key.Right);
        AddKey(frame, KeyboardKey.Up, Key.Up);
        AddKey(frame, KeyboardKey.Down, Key.Down);
        AddKey(frame, KeyboardKey.F1, Key.F1);
        // A held Backspace repeats, as it does in every text box the player knows.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            frame.KeysPressed.Add(Key.Backspace);
        }
        AddKey(frame, KeyboardKey.Backspace, Key.Backspace);
        frame.TypedText = ReadTypedText();
        return frame;
    }

    /// <summary>A window position (top-left origin) as game screen pixels from the viewport's lower-left.</summary>
    internal static Vector2 WindowToScreen(Vector2 window, (int X, int Y, int Width, int Height) viewport) =>
        new(window.X - viewport.X, viewport.Height - (window.Y - viewport.Y));

    /// <summary>The characters the window system queued this frame, bounded so a stuck key cannot flood a field.</summary>
    private static string ReadTypedText()
    {
        var typed = new System.Text.StringBuilder();
        for (var code = Raylib.GetCharPressed(); code > 0 && typed.Length < MaxTypedPerFrame; code = Raylib.GetCharPressed())
        {
            if (System.Text.Rune.IsValid(code))
            {
                typed.Append(new System.Text.Rune(code).ToString());
            }
        }
        return typed.ToString();
    }

    private static void AddKey(InputFrame frame, KeyboardKey raylibKey, Key key)
    {
        if (Raylib.IsKeyPressed(raylibKey))
        {
            frame.KeysPressed.Add(key);
        }
    }

    private static bool SetClipboard(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }

    /// <summary>
    /// Draws the frame just shown again, at a multiple of the game screen's size, into an
    /// offscreen target and saves it; outside the drawing pass, so the window is left alone.
    /// </summary>
    private void SaveCaptures(World world)
    {
        while (captures.Count > 0 && renderer is not null && lastDrawn is not null)
        {
            var (path, scale) = captures.Dequeue();
            var w = vw * scale;
            var h = vh * scale;
            var target = Raylib.LoadRenderTexture(w, h);
            try
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer.Draw(lastDrawn, 0, 0, w, h, w, h, scale);
                Raylib.EndTextureMode();
                var image = Raylib.LoadImageFromTexture(target.Texture);
                try
                {
                    // Render targets are read bottom row first.
                    Raylib.ImageFlipVertical(ref image);
                    if (Export(image, path, out var full))
                    {
                        world.Log.Info("Screenshot", $"saved {full} ({w} x {h})");
                    }
                    else
                    {
                        world.Log.Warn("Screenshot", $"could not write {full}");
                    }
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        }
    }

    /// <summary>
    /// Saves the last drawn frame (the game's screen, without the bars) as a PNG. Runs inside the
    /// drawing pass: the last draw list is drawn again into the back buffer and read back.
    /// </summary>
    private bool SaveScreenshot(string path)
    {
        if (renderer is null)
        {
            return false;
        }
        if (lastDrawn is not null)
        {
            DrawFrame(lastDrawn);
        }
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageCrop(ref image, new Rectangle(vx, vy, vw, vh));
            return Export(image, path, out _);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Saves what the display shows of the game's screen (without the bars) as a PNG: the frame as
    /// it reached the screen, to be held against <see cref="SaveScreenshot"/>'s drawing of it.
    /// </summary>
    private bool SaveShown(string path)
    {
        var at = Raylib.GetWindowPosition();
        var rgba = ScreenPixels.Read((int)at.X + vx, (int)at.Y + vy, vw, vh, out var reason);
        if (rgba is null)
        {
            World?.Log.Warn("Screenshot", $"could not read the display for {path}: {reason}");
            return false;
        }
        var image = Raylib.GenImageColor(vw, vh, Raylib_cs.Color.Black);
        try
        {
            unsafe
            {
                System.Runtime.InteropServices.Marshal.Copy(rgba, 0, (IntPtr)image.Data, rgba.Length);
            }
            return Export(image, path, out _);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes an image as a PNG, making its folder first; false when it could not be written.</summary>
    private static bool Export(Image image, string path, out string full)
    {
        full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        return Raylib.ExportImage(image, full);
    }
}
