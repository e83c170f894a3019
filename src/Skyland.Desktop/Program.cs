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
var tmpFrame = 0;
var tmpPrev = loop.beforeFrame;
loop.beforeFrame = () =>
{
    tmpPrev?.Invoke();
    tmpFrame++;
    if (Environment.GetEnvironmentVariable("TMP_GROUND") != null && Skyland.Engine.Scene.SceneManager.activeScene != null)
        foreach (var o in Skyland.Engine.Scene.SceneManager.activeScene.AllObjects().ToList())
        {
            if (o.GetComponent<Skyland.Game.Army.GridElement>() != null && o.GetComponent<Skyland.Engine.Physics.BoxCollider>() == null)
                o.AddComponent<Skyland.Engine.Physics.BoxCollider>().size = new System.Numerics.Vector3(1.26f, 0.04f, 1.26f);
            if (o.GetComponent<Skyland.Engine.Rendering.IslandShape>() != null && o.GetComponent<Skyland.Engine.Physics.MeshCollider>() == null)
                o.AddComponent<Skyland.Engine.Physics.MeshCollider>();
        }
    if (tmpFrame > 100 && tmpFrame < 300 && tmpFrame % 25 == 0)
        Skyland.Engine.Input.InputState.Press(Skyland.Engine.Input.Key.G);
    var pose = Environment.GetEnvironmentVariable("TMP_SHOW");
    if (pose != null && tmpFrame > 320)
        foreach (var u in Skyland.Engine.Scene.SceneManager.activeScene!.AllObjects().Select(o => o.GetComponent<Skyland.Game.Units.CharacterControl>()).Where(c => c != null))
        {
            u!.health?.SetActive(true);
            u.healSlider!.value = u.healSlider.maxValue * 0.6f;
            u.selectedObject?.SetActive(true);
        }
};
return GameWindow.Run(loop, options.Window);
