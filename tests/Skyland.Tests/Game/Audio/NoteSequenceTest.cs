/*
 * Pins down the note notation that the sound recipes are written in. Midi and Frequency turn a
 * single name into a pitch, while Parse turns a line of tokens into timed events, with places and
 * lengths in beats; malformed text must throw FormatException from either.
 */
using Skyland.Game.Content;

namespace Skyland.Tests.Game.Audio;

public sealed class NoteSequenceTest
{
    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone within the octave: F#3 is 12 × 4 + 6 = 54,
    /// as is Gb3. The frequency is 440 × 2^((54 − 69) / 12), about 184.997.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.6256)]
    [InlineData("A3", 57, 220.0)]
    [InlineData("F#3", 54, 184.9972)]
    [InlineData("Gb3", 54, 184.9972)]
    [InlineData("Bb2", 46, 116.5409)]
    [InlineData("C0", 12, 16.3516)]
    [InlineData("c5", 72, 523.2511)]
    public void NotesNameTheirPitch(string note, int midi, double hz)
    {
        Assert.Equal(midi, NoteSequence.Midi(note));
        Assert.Equal(hz, NoteSequence.Frequency(note), 3);
    }

    /// <summary>
    /// An octave is one digit and must be present, so A10 is rejected as well as A.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A#")]
    [InlineData("A10")]
    [InlineData("Ax4")]
    [InlineData("4A")]
    public void ANoteNameThatIsNoneThrows(string note) => Assert.Throws<FormatException>(() => NoteSequence.Midi(note));

    [Fact]
    public void TokensTakeOneStepEachAndBarsTakeNone()
    {
        var events = NoteSequence.Parse("C4 . | E4 G4", step: 0.5, start: 1, hitFrequency: 100);

        // From start 1 with step 0.5, C4 falls on 1.0, the rest takes 1.5, the bar takes nothing,
        // and E4 and G4 follow on 2.0 and 2.5.
        Assert.Equal([1.0, 2.0, 2.5], events.Select(e => e.beat));
        Assert.All(events, e => Assert.Equal(0.5, e.beats));
        Assert.Equal(4, NoteSequence.StepCount("C4 . | E4 G4"));
    }

    [Fact]
    public void AHoldLengthensEveryNoteOfThePreviousChord()
    {
        var events = NoteSequence.Parse("C4+E4+G4 - - A4 -", step: 1, start: 0, hitFrequency: 100);

        Assert.Equal(4, events.Count);
        // Each hold adds one step: the chord lasts 1 + 2 = 3 beats, so A4 begins on beat 3 and
        // lasts 1 + 1 = 2.
        Assert.Equal([3.0, 3.0, 3.0, 2.0], events.Select(e => e.beats));
        Assert.Equal([0.0, 0.0, 0.0, 3.0], events.Select(e => e.beat));
    }

    [Fact]
    public void HitsSoundAtTheVoicesFrequencyAndVelocitiesScaleTheirToken()
    {
        var events = NoteSequence.Parse("x x@0.25 C4+G4@0.5", step: 1, start: 0, hitFrequency: 123);

        Assert.Equal([123.0, 123.0], events.Take(2).Select(e => e.frequency));
        // A token without @ has velocity 1, and a chord's value goes to each of its notes.
        Assert.Equal([1f, 0.25f, 0.5f, 0.5f], events.Select(e => e.velocity));
    }

    /// <summary>
    /// A hold needs a note directly before it, so it fails both at the start and after a rest.
    /// </summary>
    [Theory]
    [InlineData("- C4")]
    [InlineData("C4 . -")]
    [InlineData("C4@")]
    [InlineData("C4@loud")]
    [InlineData("C4@-1")]
    [InlineData("C4++E4")]
    [InlineData("y")]
    public void AMalformedSequenceThrows(string text) =>
        Assert.Throws<FormatException>(() => NoteSequence.Parse(text, 1, 0, 440));
}
