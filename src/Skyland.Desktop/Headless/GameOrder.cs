using System.Globalization;
using System.Text.RegularExpressions;

namespace Skyland.Desktop.Headless;

/// <summary>
/// The lines of games played side by side, printed in game order: a game's lines wait until every game before it has
/// ended, so the output does not depend on which process finished first. Safe to feed from several threads.
/// </summary>
public sealed partial class GameOrder(int games, TextWriter output)
{
    private readonly List<string>?[] _lines = new List<string>?[games];
    private readonly bool[] _ended = new bool[games];
    private readonly object _gate = new();
    private int _printed;

    /// <summary>Takes one line of a worker; a line of no game of this run is printed at once.</summary>
    public void Add(string line)
    {
        lock (_gate)
        {
            var number = GameNumber().Match(line) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
            if (number < 1 || number > games)
            {
                output.WriteLine(line);
                output.Flush();
                return;
            }
            (_lines[number - 1] ??= []).Add(line);
            _ended[number - 1] |= IsGameEnd(line);
            for (; _printed < games && _ended[_printed]; _printed++)
                foreach (var done in _lines[_printed]!)
                    output.WriteLine(done);
            output.Flush();
        }
    }

    /// <summary>Whether every game has ended (and so been printed).</summary>
    public bool AllEnded
    {
        get
        {
            lock (_gate)
                return _printed == games;
        }
    }

    /// <summary>
    /// Prints what the games that did not end printed, in game order, each followed by a line saying it did not end and
    /// <paramref name="why"/> (told the game's number), so a failure can be seen and no cut-short game passes for whole.
    /// </summary>
    public void FlushUnended(Func<int, string> why)
    {
        lock (_gate)
        {
            for (var game = _printed; game < games; game++)
            {
                foreach (var line in _lines[game] ?? [])
                    output.WriteLine(line);
                if (!_ended[game])
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game {game + 1} did not end: {why(game + 1)}"));
            }
            _printed = games;
            output.Flush();
        }
    }

    /// <summary>The games' results from their closing lines, once all have ended: won or not, and rounds played.</summary>
    public IReadOnlyList<(bool Won, int Rounds)> Results()
    {
        lock (_gate)
            return [.. _lines.Select(l => GameEnd().Match(l!.Last())).Select(m =>
                (m.Groups[1].Value == "won", int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))];
    }

    /// <summary>Whether the line is a game's closing one ("game 3: won after 20 rounds, …").</summary>
    public static bool IsGameEnd(string line) => GameEnd().IsMatch(line);

    [GeneratedRegex(@"^game \d+: (won|lost) after (\d+) rounds")]
    private static partial Regex GameEnd();

    [GeneratedRegex(@"^game (\d+)[ :]")]
    private static partial Regex GameNumber();
}
