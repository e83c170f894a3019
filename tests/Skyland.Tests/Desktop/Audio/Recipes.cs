using Skyland.Desktop.Audio;
using Skyland.Game.Content;

namespace Skyland.Tests.Desktop.Audio;

/// <summary>The shipped recipes, each rendered once for the whole test run; rendering is pure, so sharing is safe.</summary>
internal static class Recipes
{
    private static readonly Lazy<IReadOnlyList<SoundRecipe>> All = new(SoundRecipes.LoadAll);
    private static readonly Lazy<IReadOnlyDictionary<string, short[]>> Rendered = new(() => AudioHost.Synthesize(All.Value));

    public static SoundRecipe Get(string clip) => All.Value.Single(r => r.clip == clip);

    public static short[] Pcm(string clip) => Rendered.Value[clip];

    public static IReadOnlyList<SoundRecipe> all => All.Value;
}
