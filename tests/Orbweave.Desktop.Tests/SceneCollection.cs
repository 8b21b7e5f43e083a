/*
 * Tests placed in the "Scene" collection do not run beside other collections.
 */
namespace Orbweave.Desktop.Tests;

[CollectionDefinition("Scene", DisableParallelization = true)]
public sealed class SceneCollection { }
