namespace Skyland.Backend.Seeding;

/// <summary>Display names for generated players, unique for every index: an adjective and a noun, then a number once the pairs run out.</summary>
internal static class GeneratedNames
{
    private static readonly string[] Adjectives =
    [
        "Amber", "Brave", "Cloud", "Dusk", "Ember", "Frost", "Gale", "Hollow", "Iron", "Jade", "Keen", "Lunar",
        "Misty", "Noble", "Onyx", "Pale", "Quick", "Rusty", "Storm", "Thorn", "Umber", "Vivid", "Wild", "Zephyr",
    ];

    private static readonly string[] Nouns =
    [
        "Falcon", "Golem", "Harpy", "Knight", "Lancer", "Mage", "Nomad", "Oracle", "Pilot", "Ranger", "Sage", "Titan",
        "Warden", "Wyvern", "Archer", "Baron", "Corsair", "Drake", "Envoy", "Fox", "Griffin", "Hermit", "Monk", "Raven",
    ];

    public static int Pairs => Adjectives.Length * Nouns.Length;

    public static string Name(int index)
    {
        var pair = index % Pairs;
        // Adjective and noun step together, so neighbouring indices read differently.
        var name = Adjectives[pair % Adjectives.Length] + Nouns[(pair / Adjectives.Length + pair) % Nouns.Length];
        return index < Pairs ? name : name + (index / Pairs + 1);
    }
}
