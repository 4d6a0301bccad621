namespace App.Tests;

/// <summary>
/// Tests that run the engine in this process share its statics, so they run one at a time, after the tests
/// that only start the game as a child process (those run side by side).
/// </summary>
[CollectionDefinition("Serial", DisableParallelization = true)]
public sealed class SerialCollection;

/// <summary>The replay link's peer listens on its one fixed port: one of these tests at a time.</summary>
[CollectionDefinition("Replay")]
public sealed class ReplayCollection;
