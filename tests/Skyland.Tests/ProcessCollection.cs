namespace Skyland.Tests;

/// <summary>Tests that touch process-wide state run one at a time, each after a reset.</summary>
[CollectionDefinition("Process", DisableParallelization = true)]
public sealed class ProcessCollection;
