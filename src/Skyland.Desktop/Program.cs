using Skyland.Desktop;
using Skyland.Desktop.Online;
using Skyland.Desktop.Window;
using Skyland.Desktop.Window.Bench;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Game;
using Skyland.Game.Platform;

StartMarks.Mark("main");
CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"{e.Message} {CommandLine.HelpHint}");
    return 2;
}
if (options.Help)
{
    Console.Out.WriteLine(CommandLine.Usage);
    return 0;
}

// The game's window opens the store, whose first open is mostly SQLite's own start: begun now, beside everything before
// it. Headless runs, benchmarks and a bare window are left as they were.
if (options is { Autoplay: null, Bench: null } && options.TimeStart != StartTiming.Window)
    _ = Task.Run(Preferences.WarmUp);

if (options.KeepGames is { } keep)
    Skyland.Game.Save.SaveManager.MaxStoredGames = keep;

if (options.Autoplay is { } play)
{
    var folder = options.DataDir ?? Directory.CreateTempSubdirectory("skyland-autoplay-").FullName;
    return play.Jobs > 0
        ? Skyland.Desktop.Headless.ParallelRunner.Run(play, folder, options.Seed ?? 1, Console.Out)
        : Skyland.Desktop.Headless.HeadlessRunner.Run(play, folder, options.Seed ?? 1, Console.Out);
}

if (options.Bench is { } scenes)
    return FrameBench.Run(scenes, options.Window.Frames ?? FrameBench.DefaultFrames, options.Window, Console.Out);
if (options.TimeStart == StartTiming.Window)
    return StartProbe.BareWindow(options.Window, Console.Out);

BackgroundBoot? boot = null;
string? cacheFolder = null;
var loop = new GameLoop();
if (options.Preview is { } view)
    PreviewScene.Build(view);
else if (options.Gallery)
{
    Skyland.Game.Content.GameContent.Register();
    Skyland.Desktop.Window.Gallery.GalleryScene.Build();
}
else
{
    ApplicationHost.Current = new DesktopHost();
    DisplayHost.Current = new Skyland.Desktop.Window.DesktopDisplay();
    if (options.PolicyUrl is { } policy)
        Skyland.Game.Flow.PolicyPage.Address = policy.AbsoluteUri;
    Skyland.Game.Ui.DebugUnitKeys.Enabled = options.Dev;
    var dataFolder = DataFolder.Resolve(options.DataDir);
    JitProfile.Start(dataFolder);
    cacheFolder = Path.Combine(dataFolder, "cache");
    var seed = options.Seed ?? Environment.TickCount;
    var menuShown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    boot = BackgroundBoot.Start(() =>
    {
        // Before the boot, whose start-up begins the login; the game does not wait for the backend, whose own process
        // starts once the menu has been shown.
        var online = OnlineConnection.Open(options.Online, dataFolder, menuShown.Task);
        StartMarks.Mark("online opened");
        GameProcess.Boot(dataFolder, seed);
        StartMarks.Mark("booted");
        return online;
    });
    // The close button leaves as the menu's Quit does.
    GameWindow.CloseGuard = Skyland.Game.Flow.ApplicationExit.Leave;
    loop.beforeFrame = new MenuShownSignal(menuShown).BeforeFrame;
}
if (options.Start is { } key)
    loop.beforeFrame += new ScriptedStart(key, options.Round).BeforeFrame;
if (options.Mouse is { } mouse)
    loop.beforeFrame += mouse.BeforeFrame;
var window = options.TimeStart == StartTiming.Game ? StartProbe.Game(options.Window, Console.Out) : options.Window;
using (boot)
{
    try
    {
        return GameWindow.Run(loop, window with
        {
            BeforeFirstFrame = boot == null ? null : boot.Join,
            CacheFolder = cacheFolder,
            QuickFrames = boot == null ? null : () => Skyland.Game.Flow.Splash.isWaiting,
        });
    }
    finally
    {
        // The store may only close once the boot, which opened it, has ended.
        boot?.Settle();
        // Closing the store folds its write-ahead log back in, so no -wal or -shm file is left beside it.
        Preferences.Close();
    }
}
