using System.Numerics;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Game;
using Skyland.Game.Army;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Units;
using Skyland.Tests.Engine;
using Skyland.Tests.Engine.Storage;

namespace Skyland.Tests.Game.Save;

/// <summary>A fresh process with the preferences store opened on an empty temp folder.</summary>
public abstract class SaveTest : GameTest, IDisposable
{
    protected const string DeviceId = "device-under-test";

    private readonly TempFolder _folder = new();

    protected readonly List<LogEntry> Logs = [];

    protected SaveTest()
    {
        StartProcess();
        PlatformServices.DeviceIdentity = new FixedDeviceIdentity(DeviceId);
    }

    public void Dispose()
    {
        Preferences.Close();
        _folder.Dispose();
    }

    /// <summary>The folder the store lives in.</summary>
    protected string DataFolder => _folder.Path;

    protected IEnumerable<string> Warnings => Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>Ends this "process" and starts a new one on the same data folder, as the next launch of the game would.</summary>
    protected void Restart(IDeviceIdentity? device = null)
    {
        Preferences.Close();
        GameProcess.Reset();
        StartProcess();
        PlatformServices.DeviceIdentity = device ?? new FixedDeviceIdentity(DeviceId);
    }

    private void StartProcess()
    {
        PlatformServices.ResetProcessState();
        Log.WriteToConsole = false;
        Log.AddListener(Logs.Add);
        Preferences.Open(_folder.Path);
        SceneManager.CreateEmptyScene();
    }

    /// <summary>What a fresh process reading the store from disk sees under the key.</summary>
    protected string StoredOnDisk(string key)
    {
        Restart();
        return Preferences.GetString(key);
    }

    protected static CharacterControl Unit(string kind, bool dead = false, int exp = 0, int gold = 0, float lives = 0, float damage = 0)
    {
        var unit = new SceneObject(kind + "(Clone)").AddComponent<CharacterControl>();
        unit.isDie = dead;
        unit.kinhNghiem = exp;
        unit.addGold = gold;
        unit.startLives = lives;
        unit.damage = damage;
        return unit;
    }

    protected static EnemyInfor Enemy(CharacterControl unit) =>
        new(unit, unit.sceneObject, new ObjectTemplate("Test/" + unit.KindName, _ => { }), Vector3.Zero, Quaternion.Identity);

    protected static CharacterInfor Hero(CharacterControl unit) => new() { RealCharacter = unit.sceneObject };

    protected sealed class FixedDeviceIdentity(string id) : IDeviceIdentity
    {
        public string DeviceId => id;
    }
}
