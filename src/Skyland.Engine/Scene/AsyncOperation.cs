namespace Skyland.Engine.Scene;

/// <summary>A scene load in progress. Read on the main thread; progress rises from 0 to 1.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => this.buildIndex = buildIndex;

    public int buildIndex { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>The stages this load found undone when it began; null until it begins.</summary>
    internal List<LoadStage>? stages;
}
