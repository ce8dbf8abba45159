using Xunit;

namespace Leanout.Game.Tests;

/// <summary>
/// Tests that read what the whole process shares (the log's sinks, the console) run alone, after the
/// parallel ones: anything another test logged meanwhile would land in their capture.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide: log sinks and console";
}
