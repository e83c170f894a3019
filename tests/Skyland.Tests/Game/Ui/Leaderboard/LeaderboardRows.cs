/*
 * Reads the leaderboard lists back from their scene objects, so tests compare what a player would
 * see and not the data behind it.
 */
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Online;

namespace Skyland.Tests.Game.Ui.Leaderboard;

/// <summary>What a list of the leaderboard panel shows: its active rows in child order.</summary>
internal static class LeaderboardRows
{
    public readonly record struct Row(SceneObject Object, string Rank, string Name, string Score, Color Colour);

    public static List<Row> Shown(LeaderManager panel, TypeLeader type) =>
        panel.contentGrid[(int)type]!.transform.children.Select(c => c.sceneObject).Where(o => o.activeSelf)
            .Select(o => new Row(o, Text(o, "Rank"), Text(o, "Name"), Text(o, "Score"), o.GetComponent<Image>()!.color)).ToList();

    /// <summary>
    /// Parses the visible text, so a shown row whose rank is not a plain integer fails the test
    /// with an exception.
    /// </summary>
    public static List<int> Ranks(LeaderManager panel, TypeLeader type) => Shown(panel, type).Select(r => int.Parse(r.Rank)).ToList();

    /// <summary>
    /// Passing true also finds a label that is inactive.
    /// </summary>
    private static string Text(SceneObject row, string child) => row.transform.Find(child)!.sceneObject.GetComponentInChildren<Label>(true)!.text;
}
