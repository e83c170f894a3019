/*
 * Forwards phrase lookups to Localization and caches nothing here.
 */
using Skyland.Engine.Localization;

namespace Skyland.Game.Ui;

/// <summary>Phrase lookup by key.</summary>
public static class Phrases
{
    /// <summary>
    /// The member's name is the lookup key, so renaming it changes the lookup.
    /// </summary>
    public static string Get(PhraseKey key) => Localization.Get(key.ToString());

    public static string Get(string key) => Localization.Get(key);
}
