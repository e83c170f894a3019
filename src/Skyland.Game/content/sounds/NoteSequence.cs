using System.Globalization;

namespace Skyland.Game.Content;

/// <summary>
/// Reads a voice's note text. Tokens are separated by spaces, one per step: a note ("A4", "F#3", "Bb2"), a chord
/// ("C4+E4+G4"), "x" (a hit at the voice's frequency), "." (rest) or "-" (holds the previous notes one more step).
/// A note, chord or hit may end in "@0.6" for its velocity. "|" marks a bar and takes no step.
/// </summary>
public static class NoteSequence
{
    private static readonly char[] Spaces = [' ', '\t', '\n', '\r'];

    /// <exception cref="FormatException">A token is none of the above, or "-" follows no note.</exception>
    public static List<NoteEvent> Parse(string text, double step, double start, double hitFrequency)
    {
        var events = new List<NoteEvent>();
        var lastChord = new List<int>();
        var beat = start;
        foreach (var token in text.Split(Spaces, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            if (token == "-")
            {
                if (lastChord.Count == 0)
                    throw new FormatException($"'-' at beat {beat} holds no note.");
                foreach (var i in lastChord)
                    events[i] = events[i] with { beats = events[i].beats + step };
            }
            else if (token == ".")
                lastChord.Clear();
            else
            {
                lastChord.Clear();
                var (pitches, velocity) = ParseToken(token, hitFrequency);
                foreach (var frequency in pitches)
                {
                    lastChord.Add(events.Count);
                    events.Add(new NoteEvent(beat, step, frequency, velocity));
                }
            }
            beat += step;
        }
        return events;
    }

    /// <summary>Number of steps the text takes.</summary>
    public static int StepCount(string text) =>
        text.Split(Spaces, StringSplitOptions.RemoveEmptyEntries).Count(t => t != "|");

    /// <summary>Hz of a note name, A4 = 440.</summary>
    public static double Frequency(string note) => 440.0 * Math.Pow(2, (Midi(note) - 69) / 12.0);

    /// <summary>MIDI number of a note name, C4 = 60.</summary>
    /// <exception cref="FormatException">Not a letter A–G, an optional # or b, and an octave 0–9.</exception>
    public static int Midi(string note)
    {
        if (note.Length is < 2 or > 3)
            throw new FormatException($"'{note}' is not a note.");
        var pitchClass = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{note}' is not a note."),
        };
        var accidental = note.Length == 3 ? note[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => throw new FormatException($"'{note}' is not a note."),
        } : 0;
        var octave = note[^1] - '0';
        if (octave is < 0 or > 9)
            throw new FormatException($"'{note}' is not a note.");
        return 12 * (octave + 1) + pitchClass + accidental;
    }

    private static (double[] pitches, float velocity) ParseToken(string token, double hitFrequency)
    {
        var velocity = 1f;
        var at = token.IndexOf('@');
        if (at >= 0)
        {
            if (!float.TryParse(token[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out velocity) || velocity < 0)
                throw new FormatException($"'{token}' has no velocity after '@'.");
            token = token[..at];
        }
        if (token == "x")
            return ([hitFrequency], velocity);
        return (token.Split('+').Select(Frequency).ToArray(), velocity);
    }
}
