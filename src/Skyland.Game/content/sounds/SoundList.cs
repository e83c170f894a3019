/*
 * Builds the table that ties each sound name to a clip, a volume and its flags. Every call to
 * Create makes a fresh array, so replacing an entry in one result leaves the others alone. The two
 * backgrounds loop and count as music; the other entries leave both flags at their defaults.
 */
using Skyland.Game.Audio;

namespace Skyland.Game.Content;

/// <summary>The match scene's named sounds; the clips are synthesized by the window from their names.</summary>
public static class SoundList
{
    public static Sound[] Create() =>
    [
        new() { name = "BG_BEFORE_BATTLE_NATURE", clip = "bg_nature", volume = 0.45f, isLoop = true, isMusic = true },
        new() { name = "BG_BEFORE_BATTLE_BEACH", clip = "bg_beach", volume = 0.35f, isLoop = true, isMusic = true },
        new() { name = "SFX_BATTLE_START", clip = "battle_start", volume = 0.8f },
        new() { name = "SFX_EXPLOSION", clip = "explosion", volume = 0.9f },
        new() { name = "SFX_MELEE_WEAPON", clip = "melee_weapon", volume = 0.6f },
        new() { name = "SFX_VICTORY", clip = "victory", volume = 0.8f },
        new() { name = "SFX_LOSE", clip = "lose", volume = 0.8f },
    ];
}
