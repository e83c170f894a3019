using Skyland.Engine.Animation;

namespace Skyland.Game.Content;

/// <summary>The six clips of one body plan; melee units play <see cref="attack"/>, ranged ones <see cref="shoot"/>.</summary>
public sealed record PlanClips(
    AnimationClip idle, AnimationClip run, AnimationClip attack, AnimationClip shoot, AnimationClip die, AnimationClip victory);
