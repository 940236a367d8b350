namespace SlimeSiege.Game.Tests;

/// <summary>
/// Test classes that change what the whole process shares (the console's streams) run alone, after the
/// others. Every other class is a collection of its own and runs beside the rest: each test builds its
/// own engine on its own thread, in a folder of its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "serial: process-wide state";
}
