/*
 * Shares one ServerFixture among the test classes marked with this name, which xUnit runs one
 * after another.
 */
namespace Beatlane.ContentServer.Tests;

[CollectionDefinition(Name)]
public sealed class ServerCollection : ICollectionFixture<ServerFixture>
{
    public const string Name = "content server";
}
