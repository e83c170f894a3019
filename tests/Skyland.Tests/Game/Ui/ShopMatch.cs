using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Ui;

/// <summary>A casual match in its first buying phase, and the shop's small helpers, for the shop's tests.</summary>
internal static class ShopMatch
{
    public const string Swordman = "Characters/Heros/Level1/Swordman";

    public static MatchHarness Buying()
    {
        var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        return match;
    }

    public static void SetGold(this MatchHarness match, int gold) => match.Game.AddGold(gold - match.Game.Gold);

    public static CharacterControl Prototype(string path) => Resources.Load(path)!.GetPrototypeComponent<CharacterControl>()!;

    public static bool Shown(Component? widget) => widget!.sceneObject.activeInHierarchy;

    /// <summary>Buys a hero and taps it, as the player would to open its panel.</summary>
    public static CharacterInfor TapOwnHero(MatchHarness match, string path = Swordman)
    {
        var army = match.Game.characterManager!;
        Assert.True(army.BuyAction(Resources.Load(path)!));
        var hero = army.listAlliesInfor[^1];
        match.Game.UserSelectCharater(hero.character!);
        return hero;
    }
}
