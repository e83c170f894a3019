/*
 * Checks the table that ties the game's keys to raylib's physical keys in both directions.
 * Together the first two tests make the mapping unambiguous: each game key has one entry, and no
 * physical key occurs twice. The theories then pin down single entries and the reverse lookup by
 * KeyBindings.For.
 */
using Raylib_cs;
using Skyland.Desktop.Window;
using Skyland.Engine.Input;

namespace Skyland.Tests.Desktop.Window;

public sealed class KeyBindingsTest
{
    [Fact]
    public void EveryGameKeyIsBoundOnce()
    {
        var bound = KeyBindings.All.Select(b => b.key).ToList();
        // Comparing sorted lists catches a key with two entries as well as a key with none. None
        // is left out because it stands for no key.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), bound.Order());
    }

    [Fact]
    public void NoPhysicalKeyStandsForTwoGameKeys()
    {
        var physical = KeyBindings.All.SelectMany(b => b.physical).ToList();
        Assert.Equal(physical.Count, physical.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter)]
    [InlineData(Key.Alpha0, KeyboardKey.Zero, KeyboardKey.Kp0)]
    [InlineData(Key.Alpha5, KeyboardKey.Five, KeyboardKey.Kp5)]
    [InlineData(Key.Alpha9, KeyboardKey.Nine, KeyboardKey.Kp9)]
    public void DigitsAndEnterWorkFromTheTopRowAndTheKeypad(Key key, KeyboardKey main, KeyboardKey keypad)
    {
        // Single throws if the key has no entry or several. The order matters too: the main key
        // comes before the keypad's.
        Assert.Equal([main, keypad], KeyBindings.All.Single(b => b.key == key).physical);
    }

    /// <summary>
    /// The last row shows that a physical key bound to nothing gives null, not Key.None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.Kp7, Key.Alpha7)]
    [InlineData(KeyboardKey.A, null)]
    public void AQueuedPhysicalKeyIsReadAsTheGamesKey(KeyboardKey physical, Key? key) => Assert.Equal(key, KeyBindings.For(physical));
}
