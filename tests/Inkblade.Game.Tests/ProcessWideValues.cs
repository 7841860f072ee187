namespace Inkblade.Game.Tests;

/// <summary>
/// Tests that assert on the game's process-wide values (<c>GlobalVars</c>) run alone, after the
/// parallel ones, since any other test that wins a level writes them too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideValues
{
    public const string Name = "Process-wide values";
}
