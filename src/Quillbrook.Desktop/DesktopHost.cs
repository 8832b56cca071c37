using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Quillbrook.Desktop.Audio;
using Quillbrook.Desktop.Rendering;
using Quillbrook.Desktop.Text;
using Quillbrook.Desktop.Window;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Platform;
using Quillbrook.Content.Registration;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Raylib_cs;

namespace Quillbrook.Desktop;

/// <summary>
/// The game in a native window: the engine loop in real time, its portrait frame drawn letterboxed straight into
/// the window. Hidden or unfocused, the game keeps its full logic rate but draws a
/// few frames a second.
/// </summary>
public static class DesktopHost
{
    private const string Title = "Quillbrook";
    // Unfocused, the window draws once a second (with software GL every frame wakes all its render threads) and
    // steps the game in twentieths of a second, as minimised play does in longer steps.
    private const double BackgroundDrawInterval = 1.0;
    private const double UnfocusedStepInterval = 0.05;
    private const double InputPollInterval = 0.002;

    // Unfocused, the window polls 40 times a second and does not spin for an exact frame: each poll wakes the
    // process, and a focus or a click is noticed at most 25 ms late.
    private const double UnfocusedPollInterval = 0.025;
    private const double MinimisedStepInterval = 0.1;

    /// <summary>Builders of the scenes the window starts with: the story, sign-in and game (the title scene for some window tests).</summary>
    public static Action<DesktopRenderer> RegisterScenes { get; set; } = static _ => LaunchScenes.Register();

    /// <summary>The scene the window opens: the first of the story (0), the sign-in (1) and the game (2) that exists.</summary>
    public static int FirstScene()
    {
        for (var i = 0; i <= GameScene.BuildIndex; i++)
            if (SceneManager.IsRegistered(i)) return i;
        throw new InvalidOperationException("No scene is registered to start with.");
    }

    /// <summary>Seconds a page opened for a screenshot runs before the picture (a dialog's reveal is midway then).</summary>
    public const double OpenSettleSeconds = 0.2;

    public static int Run(DesktopHostOptions options)
    {
        // The window plays in the caller's game session, or in one of its own (a test that opens the window).
        using var session = Quillbrook.Game.Core.SessionState.IsRunning ? null : GameSession.Start();
        Quillbrook.Engine.Animation.AnimationSystems.EnsureRegistered();
        EngineLoop.Reset();
        WriteHealth.Reset();
        WriteFailureToasts.Install();
        Preferences.Load(options.DataDir); // an unreadable file is kept aside and logged there; the game starts on defaults
        var screenshot = options.ScreenshotPath is not null;
        var size = screenshot ? WindowSettings.Default : WindowSettings.Load(options.DataDir);
        // A remembered size already holds the interface scale's growth; the default size takes it here.
        if (screenshot || !File.Exists(Path.Combine(options.DataDir, WindowSettings.FileName)))
            size = size.Scaled(CompactWindow.Growth(PlayerSettings.UiScale));

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Always-run keeps the loop going while minimised; the window opens hidden so that its size can be fitted
        // to the monitor before the window manager sees it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        // The font's character set is read from the tables while the window opens.
        var codepoints = Task.Run(GameCodepoints.Collect);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("quillbrook: the window could not be opened on this display.");
            return 1;
        }
        FitToMonitor(size);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Watching from the first moment, a click made while the game still loads is not lost either.
        using var watcher = PointerWatcher.ForWindow();
        WatchWindow(watcher, active: true);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(WindowSettings.MinimumSize, WindowSettings.MinimumSize);
        Raylib.SetTargetFPS(0); // the loop paces itself, so it can draw less while keeping the logic rate

        // Start-up, before the loop: the window waits for the set it needs for its first text.
#pragma warning disable RS0030
        var cps = codepoints.Result;
#pragma warning restore RS0030
        var font = FontAtlas.Load(cps);
        if (Application.SystemLanguage == "ko" && !font.HasGlyph('한'))
        {
            // Question marks for every text would be worse than the other language.
            Console.Error.WriteLine($"quillbrook: the font in use ({font.Source}) has no Korean letters; the game is shown in English.");
            Application.SystemLanguage = "en";
        }
        var renderer = new DesktopRenderer(font);
        var estimate = TextMetrics.Measurer;
        TextMetrics.Measurer = new FontTextMeasurer(font);
        var audio = new AudioOutput();
        audio.Open();
        var input = new InputPump { Watcher = watcher };
        var frame = new FrameTarget();
        using var compact = new CompactWindow(size, f => frame.VisibleFraction = f);
        frame.Update();
        ApplicationHooks.Install();

        // Painted art and synthesised sound are kept on disk between launches. Until the disk holds all of it the
        // art warm-up paints everything on worker threads while the first frames draw, so the scene's own loads
        // find their results ready; once a warm-up has finished, later launches read each look from the disk when
        // the game first asks for it, and the looks it never shows take no memory.
        ContentLibrary.UseDiskCache(Application.PersistentDataPath);
        WarmUpArtUnlessOnDisk();
        _ = TableResources.WarmUp();

        renderer.AddPass(new InterfacePass());
        var overlay = new FrameOverlayPass();
        renderer.AddPass(overlay);
        var report = new FrameReport();
        RegisterScenes(renderer);
        renderer.Textures.ReleaseUploadedPixels = options.ReleasePixelsAfterUpload && renderer.FlashesWithShader;
        GameSceneHud.ShowDeveloperPanel = options.Developer;
        if (options.SkipIntro) Preferences.SetInt(StringMaker.IntroKey, 1);
        if (options.Autoplay) AutoplayDriver.Install(options.AutoplayPolicy);
        // A scene change leaves the old scene's art to the collector; the game allocates next to nothing while it
        // plays, so without a collection here that art (tens of megabytes) would stay for the whole run.
        var sceneChanged = false;
        double? trimDue = null;
        void OnSceneLoaded(int _) => sceneChanged = true;
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.LoadSceneNow(FirstScene());

        // Ctrl+C, a terminal closing and a kill from the session end the game the way the Quit button does: saved.
        var signalled = 0;
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            Interlocked.Exchange(ref signalled, 1);
        }
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var sighup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop);

        // Raylib's pressed flags and typed characters last until its next poll, so each poll is read at once,
        // exactly once.
        void AfterPoll()
        {
            input.Pump(frame.Box, frame.ToDrawable);
            if (Raylib.IsKeyPressed(KeyboardKey.F11) ||
                (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
                Raylib.ToggleBorderlessWindowed();
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Shown = !overlay.Shown;
        }

        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(clock);
        var burst = new DamageBurst(options.DamageBurst);
        var last = clock.Elapsed.TotalSeconds;
        var lastDraw = double.NegativeInfinity;
        double played = 0;
        var paused = false;
        var focused = true;
        var exitCode = 0;
        double? openedAt = options.OpenPage is null ? 0 : null;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested && Volatile.Read(ref signalled) == 0)
        {
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;

            var minimised = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
            if (minimised != paused)
            {
                paused = minimised;
                EngineLoop.NotifyPause(paused);
            }
            var hasFocus = Raylib.IsWindowFocused();
            if (hasFocus != focused)
            {
                focused = hasFocus;
                EngineLoop.NotifyFocus(focused);
            }

            frame.Update();
            Screen.MinInterfaceScale = font.SmallestInterfaceScale(frame.Box.Width);
            WatchWindow(watcher, focused && !paused);
            burst.Spawn();
            EngineLoop.Step(dt);
            audio.Pump();
            var stepped = clock.Elapsed.TotalSeconds;
            played += dt;
            if (openedAt is null && played >= options.OpenAfter && PageDirectory.Instance is { } pages)
            {
                if (!pages.Open(options.OpenPage!)) Log.Warning($"No page \"{options.OpenPage}\" in this scene.");
                openedAt = played;
            }

            // With a page to open, the picture waits for it and a few frames more, so it shows the page drawn.
            var shotDue = screenshot && played >= options.ScreenshotAfter && openedAt is { } opened
                && (options.OpenPage is null || played >= opened + OpenSettleSeconds);
            // Minimised: nothing to see, so nothing is drawn; unfocused: a few frames a second.
            if (shotDue || (!paused && focused) || (!paused && now - lastDraw >= BackgroundDrawInterval))
            {
                lastDraw = now;
                var submitted = frame.Draw(renderer, clock, shotDue ? options.ScreenshotPath : null); // ends with raylib's poll of the input
                var ms = (clock.Elapsed.TotalSeconds - now) * 1000.0;
                overlay.AddFrame(ms);
                if (played >= options.OpenAfter) report.Add(ms, renderer.Stats, (stepped - now) * 1000.0, (submitted - stepped) * 1000.0);
                AfterPoll();
                if (shotDue)
                {
                    exitCode = frame.Saved ? 0 : 1;
                    break;
                }
            }
            else
            {
                Raylib.PollInputEvents();
                AfterPoll();
            }

            if (sceneChanged)
            {
                sceneChanged = false;
                System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                NativeHeap.Trim();
                // The scene's art reaches the GPU over its first seconds, and the uploads' staging is freed then.
                trimDue = now + SceneSettleSeconds;
            }
            else if (trimDue is { } due && now >= due)
            {
                trimDue = null;
                NativeHeap.Trim();
            }
            if (options.Frames is { } frames && report.Frames >= frames) break;
            var budget = Application.TargetFrameRate > 0 && !options.Uncapped ? 1.0 / Application.TargetFrameRate : 0;
            if (paused)
            {
                // Minimised, the game steps a few times a second with longer frames: it plays on, at little cost.
                var spare = MinimisedStepInterval - (clock.Elapsed.TotalSeconds - now);
                if (spare > 0.0005) Sleep(spare);
                continue;
            }

            // The wait is spent polling, so a press and release shorter than a frame arrive in different polls and
            // the press still reaches the game.
            if (!focused && !options.Uncapped) budget = Math.Max(budget, UnfocusedStepInterval);
            var poll = focused ? InputPollInterval : UnfocusedPollInterval;
            while (budget - (clock.Elapsed.TotalSeconds - now) > poll)
            {
                Sleep(poll);
                Raylib.PollInputEvents();
                AfterPoll();
            }
            if (focused) pacer.WaitUntil(now, budget); // the last stretch, shorter than a poll interval
        }

        SceneManager.SceneLoaded -= OnSceneLoaded;
        EngineLoop.NotifyQuit();
        if (WriteHealth.IsFailing(SaveDataRepository.SaveFileName))
        {
            Console.Error.WriteLine($"quillbrook: the game could not be saved on exit in {options.DataDir}; the save on disk is an older one.");
            exitCode = 1;
        }
        if (!screenshot && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized())
            compact.NormalSize.Save(options.DataDir);
        frame.Dispose();
        audio.Dispose();
        renderer.Dispose();
        TextMetrics.Measurer = estimate; // later runs in the same process (tests) lay out as they began
        font.Dispose(); // GPU objects go before the window that owns them
        Raylib.CloseWindow();
        if (options.Report) Console.WriteLine(report.Line());
        return exitCode;
    }

    /// <summary>Marks the art cache as complete: a warm-up of this build's art has finished writing it.</summary>
    public const string WarmedMarkFile = "warmed.mark";

    private const double SceneSettleSeconds = 10;

    private static void WarmUpArtUnlessOnDisk()
    {
        var folder = Quillbrook.Content.Caching.ArtDiskCache.Current?.Folder;
        var mark = folder is null ? null : Path.Combine(folder, WarmedMarkFile);
        if (mark is not null && File.Exists(mark)) return;
        _ = ContentLibrary.WarmUp().ContinueWith(done =>
        {
            if (mark is null || !done.IsCompletedSuccessfully) return;
            try
            {
                Directory.CreateDirectory(folder!);
                File.WriteAllText(mark, "");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Once("art.warmed", LogLevel.Info, $"The art cache could not be marked complete ({e.Message}); the next launch warms it up again.");
            }
        }, TaskScheduler.Default);
    }

    private static void WatchWindow(PointerWatcher? watcher, bool active)
    {
        if (watcher is null) return;
        var at = Raylib.GetWindowPosition();
        watcher.Update(active, (int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // Raylib's own wait spins through the last part of every wait, a cost that shows when minimised; this one sleeps.
    private static readonly ManualResetEventSlim _neverSet = new(false);

    private static void Sleep(double seconds) => _neverSet.Wait(TimeSpan.FromSeconds(seconds));

    // The saved or default size, shrunk to the monitor (less room for panels and the title bar) so the window
    // manager never squeezes it: a whole-number multiple of the design size where one fits, else the largest
    // portrait size that does.
    private static void FitToMonitor(WindowSettings wanted)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var roomW = Raylib.GetMonitorWidth(monitor) - 16;
        var roomH = Raylib.GetMonitorHeight(monitor) - 48;
        if (roomW <= 0 || roomH <= 0 || (wanted.Width <= roomW && wanted.Height <= roomH)) return;
        var fit = WindowSettings.FitTo(roomW, roomH);
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(Math.Max(0, (roomW + 16 - fit.Width) / 2), Math.Max(0, (roomH + 48 - fit.Height) / 2));
    }

    /// <summary>
    /// The game's frame in the window: drawn straight into the letterboxed area (a camera transform and the
    /// renderer's outer clip place it), so no full-frame copy follows each frame.
    /// </summary>
    private sealed class FrameTarget : IDisposable
    {
        public Letterbox Box { get; private set; }

        /// <summary>Drawable pixels per raylib screen unit (above 1 on HiDPI displays).</summary>
        public float ToDrawable { get; private set; } = 1f;

        /// <summary>Whether the last <see cref="Draw"/> that was asked for a picture wrote it.</summary>
        public bool Saved { get; private set; }

        /// <summary>The share of the frame's height the window shows, from the top (below 1 in the compact window).</summary>
        public float VisibleFraction { get; set; } = 1f;

        public void Update()
        {
            var rw = Raylib.GetRenderWidth();
            var rh = Raylib.GetRenderHeight();
            var sw = Math.Max(1, Raylib.GetScreenWidth());
            ToDrawable = rw > 0 ? (float)rw / sw : 1f;
            // The compact window shows the frame's top part: the frame is laid out as if the window ran on below.
            Box = VisibleFraction < 1f
                ? Letterbox.Fit(rw, (int)(rh / VisibleFraction), WindowSettings.DefaultWidth, WindowSettings.DefaultHeight) with { Y = 0 }
                : Letterbox.Fit(rw, rh, WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
            Screen.Width = Box.Width;
            Screen.Height = Box.Height;
        }

        /// <summary>
        /// Draws one frame; with <paramref name="shotPath"/> also writes it as a PNG before it is shown. Answers the
        /// clock's time when the frame's draws were all given to the library (before its flush and the swap).
        /// </summary>
        public double Draw(DesktopRenderer renderer, Stopwatch clock, string? shotPath = null)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var k = 1f / ToDrawable;
            renderer.FrameOrigin = new Vector2(Box.X, Box.Y);
            renderer.ScreenUnitsPerPixel = k;
            Raylib.BeginMode2D(new Camera2D(new Vector2(Box.X * k, Box.Y * k), Vector2.Zero, 0f, k));
            renderer.DrawFrame(Box.Width, Box.Height);
            Raylib.EndMode2D();
            var submitted = clock.Elapsed.TotalSeconds;
            if (shotPath is not null) Saved = Save(shotPath);
            Raylib.EndDrawing();
            return submitted;
        }

        private bool Save(string path)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            // The screen image is in screen units scaled back to drawable pixels; the frame is its letterboxed part
            // (in the compact window, the part the window shows).
            var shown = VisibleFraction < 1f ? Math.Min((int)(Box.Height * VisibleFraction), image.Height - Box.Y) : Box.Height;
            Raylib.ImageCrop(ref image, new Rectangle(Box.X, Box.Y, Box.Width, shown));
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var ok = Export(ref image, path);
            Raylib.UnloadImage(image);
            if (ok) Console.WriteLine($"Screenshot written to {path} ({Box.Width}×{Box.Height}).");
            else Console.Error.WriteLine($"The screenshot could not be written to {path}.");
            return ok;
        }

        // The library's writer compresses hard (tens of milliseconds for one frame); the fastest level is a
        // few milliseconds and the picture the same.
        private static unsafe bool Export(ref Raylib_cs.Image image, string path)
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            try
            {
                var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
                File.WriteAllBytes(path, Quillbrook.Content.Art.PngEncoder.Encode(rgba, image.Width, image.Height, System.IO.Compression.CompressionLevel.Fastest));
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The screenshot could not be written: {e.Message}");
                return false;
            }
        }

        public void Dispose()
        {
        }
    }
}
