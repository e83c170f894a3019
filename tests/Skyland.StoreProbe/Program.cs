using Skyland.Engine.Storage;

// Writes keys "a" to "j" = generation number and flushes, over and over, printing each completed generation.
// The crash test kills it at a random moment and checks that the store holds one whole generation.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: Skyland.StoreProbe DATA_FOLDER");
    return 2;
}

Preferences.Open(args[0]);
var keys = "abcdefghij".Select(c => c.ToString()).ToArray();
for (var generation = Preferences.GetInt("a") + 1; ; generation++)
{
    foreach (var key in keys)
    {
        Preferences.SetInt(key, generation);
        // A string beside each int, so both kinds of value are exercised.
        Preferences.SetString(key + "-text", "generation " + generation);
    }
    Preferences.Flush();
    Console.Out.WriteLine(generation);
    Console.Out.Flush();
}
