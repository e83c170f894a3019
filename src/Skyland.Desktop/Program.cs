using Skyland.Desktop;
using Skyland.Desktop.Window;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Game;
using Skyland.Game.Platform;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

if (options.Autoplay is { } play)
{
    var folder = options.DataDir ?? Directory.CreateTempSubdirectory("skyland-autoplay-").FullName;
    return Skyland.Desktop.Headless.HeadlessRunner.Run(play, folder, options.Seed ?? 1, Console.Out);
}

if (options.Preview is { } view)
    PreviewScene.Build(view);
else
{
    ApplicationHost.Current = new DesktopHost();
    GameProcess.Boot(DataFolder.Resolve(options.DataDir), options.Seed ?? Environment.TickCount);
}
var loop = new GameLoop();
if (options.Start is { } key)
    loop.beforeFrame = new ScriptedStart(key).BeforeFrame;
return GameWindow.Run(loop, options.Window);
