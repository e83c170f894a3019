/*
 * Names the kinds of filter; recipe files spell them in camel case, such as "lowpass".
 */
namespace Skyland.Game.Content;

public enum SoundFilterType { Lowpass, Highpass, Bandpass }
