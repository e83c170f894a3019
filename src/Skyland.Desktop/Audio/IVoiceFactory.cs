namespace Skyland.Desktop.Audio;

internal interface IVoiceFactory
{
    /// <summary>A new voice for the clip, looping or not; none when no clip of that name exists.</summary>
    IVoice? Create(string clip, bool loop);
}
