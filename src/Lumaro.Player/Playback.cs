using Engine.Desktop;
using Lumaro.Ar;
using Lumaro.Runtime;
using Lumaro.Scripting;
using Lumaro.Simulator;

namespace Lumaro.Player;

/// <summary>
/// One run of the player: it sets up the modules, the window and the start-up scene, and steps frames to the end.
/// </summary>
sealed class Playback(PlayOptions options)
{
    static readonly NativeModule HostModule = LumaroAPPNativeAPI.Module;
    static readonly NativeModule ArModule = LumaroARNative.Module;

    // Asked for by the start-up benchmark, which times the launch to this line from outside.
    static readonly bool ReportsFirstFrame = Environment.GetEnvironmentVariable("LUMARO_STARTUP_REPORT") is { Length: > 0 };

    int? loadedInFrame;
    bool failed, firstFrameReported;
    volatile bool looping;

    /// <summary>Only the desktop host in a window has somebody at the keys who could start the content again.</summary>
    bool OutlastsContent => options is { Headless: false, Frames: null, HostModule: null };

    /// <summary>A native host chooses the content, and may start it again after a start that was refused or failed.</summary>
    bool HostMayRetry => options.HostModule is not null;

    /// <summary>A module that lacks an entry point would keep the first load from ever ending.</summary>
    bool IsStuck => loadedInFrame is null && (HostModule.HasMissedAnEntryPoint || ArModule.HasMissedAnEntryPoint);

    public static ExitCode Run(PlayOptions options) => new Playback(options).Run();

    ExitCode Run()
    {
        // Whatever can be refused is refused before a window flashes up.
        var content = options.HostModule is null ? StartConfiguration.Read(options.Folder, options.Config) : null;
        UseModules();
        Application.PersistentDataPath = CreateDataFolder();
        // A run that was killed while it saved leaves its drafts, which no later save would ever take up.
        Drafts.ClearStale(Application.PersistentDataPath);

        WarmUp.Start();

        var (width, height) = options.Size ?? (Screen.DefaultWidth, Screen.DefaultHeight);
        Screen.SetSize(width, height);
        using var terminal = new Terminal
        {
            IsRunningFrames = () => looping,
            SavesBeforeGivingUp = [SavePreferences, LSGameManager.SaveCacheWithoutExit],
        };
        using var window = options.Headless
            ? null
            : new DesktopWindow(content is null ? "Lumaro" : $"{content.Name} - Lumaro", width, height, options.FixedFps is null);
        // Simulated time would be heard as noise.
        using var sound = options is { Headless: false, FixedFps: null } ? new SoundOutput() : null;
        int? signal;
        using (var loop = new FrameLoop(options.FixedFps is { } fps ? new FixedClock(fps) : new RealClock(), window))
        {
            ContentStatus.Changed += Follow;
            if (content is not null)
                SetUp(DesktopHost.Instance, content);
            StartupScene.Load();

            looping = true;
            while (!Application.IsQuitRequested && !IsStuck && !(FrameTime.FrameCount - loadedInFrame >= options.Frames))
            {
                var programs = window?.GlObjects.Programs ?? 0;
                loop.Step();
                ReportFirstFrame((window?.GlObjects.Programs ?? 0) - programs);
            }
            looping = false;
            signal = terminal.Signal;
            if (options.Screenshot is { } file && loadedInFrame is not null)
                WriteScreenshot(file);
        }
        // Warnings never change the outcome: only a failed load, or a failed script in a run of a set length, does.
        failed |= options.Frames is not null && DuktapeAux.Failures > 0;
        return signal is { } number ? ExitCode.Signalled + number
            : IsStuck ? ExitCode.CannotRun
            : failed ? ExitCode.ContentFailed
            : ExitCode.Success;
    }

    /// <summary>The frame that loaded the content's scene has drawn it by now, and has been presented.</summary>
    /// <param name="programsBuilt">The shader programs that the frame had to compile, which the loading frames should have.</param>
    void ReportFirstFrame(int programsBuilt)
    {
        if (!ReportsFirstFrame || firstFrameReported || loadedInFrame is null)
            return;
        firstFrameReported = true;
        Log.Info($"First content frame presented, having compiled {programsBuilt} GL programs; " +
                 $"the loader held it back for {SceneLoadingManager.HeldBack.TotalMilliseconds:F1} ms.");
    }

    void UseModules()
    {
        if (options.HostModule is { } host)
            HostModule.UseLibrary(host);
        else
            HostModule.UseExports(typeof(HostExports));

        if (options.ArModule is { } ar)
            ArModule.UseLibrary(ar);
        else
            SimulatorExports.Install();
    }

    void SetUp(DesktopHost host, StartConfiguration content)
    {
        (host.Content, host.IsAttended, host.Commands) = (content, OutlastsContent, new());
        if (options.ArModule is null)
            DescribeSimulator(host.Keys);
    }

    static void DescribeSimulator(HostKeys keys)
    {
        keys.Describe("W A S D", "Walk through the room");
        keys.Describe("Right drag", "Look around");
    }

    string CreateDataFolder()
    {
        var shared = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var folder = options.Data ?? Path.Combine(shared, "lumaro");
        try
        {
            return Directory.CreateDirectory(folder).FullName;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new PlayerException(ExitCode.CannotRun, $"The data folder {folder} cannot be used: {exception.Message}");
        }
    }

    void Follow(ContentStage stage)
    {
        switch (stage)
        {
            case ContentStage.Loaded:
                loadedInFrame ??= FrameTime.FrameCount;
                // An author who has mended the content and started it again has nothing left to be told.
                failed &= !(OutlastsContent || HostMayRetry);
                break;
            case ContentStage.Failed:
                failed = true;
                if (loadedInFrame is null && !HostMayRetry)
                    Application.Quit();
                break;
            case ContentStage.Exited when !OutlastsContent:
                Application.Quit();
                break;
        }
    }

    static void SavePreferences()
    {
        try
        {
            StoredPrefs.Save();
        }
        catch (IOException exception)
        {
            Log.Error(exception.Message);
        }
    }

    static void WriteScreenshot(string file)
    {
        try
        {
            File.WriteAllBytes(file, Graphics.CaptureScreen().EncodeToPng());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new PlayerException(ExitCode.CannotRun, $"The screenshot {file} cannot be written: {exception.Message}");
        }
    }
}
