namespace Orbweave.Engine.Tests;

/// <summary>Tests that run a headless host share this collection and never run side by side.</summary>
[CollectionDefinition("Scene", DisableParallelization = true)]
public sealed class SceneCollection { }
