namespace Orbweave.Tests;

/// <summary>Tests that run a headless host share the world of their thread, so they run one at a time.</summary>
[CollectionDefinition("Scene", DisableParallelization = true)]
public sealed class SceneCollection { }
