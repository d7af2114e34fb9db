namespace Vorn.Tests;

/// <summary>
/// Tests that run a game host share process-wide singletons (the current host, the game's static
/// instances and tables), so they run one at a time in this collection.
/// </summary>
[CollectionDefinition("Host", DisableParallelization = true)]
public sealed class HostCollection;
