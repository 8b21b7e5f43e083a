/*
 * Defines the collection whose test classes must not run in parallel.
 */
namespace Orbweave.Tests;

[CollectionDefinition("Scene", DisableParallelization = true)]
public class SceneCollection
{
}
