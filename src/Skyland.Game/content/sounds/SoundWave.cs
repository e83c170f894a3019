/*
 * Names a voice's waveform; recipe files spell it in camel case, such as "saw".
 */
namespace Skyland.Game.Content;

public enum SoundWave { Sine, Triangle, Saw, Square, Noise }
