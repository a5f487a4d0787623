/*
 * Shares one Chromium fixture among the test classes in the collection.
 */
namespace Greenvale.Staff.Tests.Infrastructure;

[CollectionDefinition(Name)]
public sealed class ChromiumCollection : ICollectionFixture<Chromium>
{
    public const string Name = "Chromium";
}
