namespace Skyland.Game.Content;

/// <summary>One note of a sequence: start and length in beats, frequency in Hz, velocity as a gain.</summary>
public readonly record struct NoteEvent(double beat, double beats, double frequency, float velocity);
