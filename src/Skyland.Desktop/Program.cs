using Skyland.Desktop.Window;
using Skyland.Engine.Timing;

// Until the game's own start-up exists, the executable shows the renderer's preview scene.
var view = PreviewView.Battle;
var viewAt = Array.IndexOf(args, "--view");
if (viewAt >= 0 && viewAt + 1 < args.Length)
    view = Enum.Parse<PreviewView>(args[viewAt + 1], ignoreCase: true);
PreviewScene.Build(view);
return GameWindow.Run(new GameLoop(), WindowOptions.FromArguments(args));
