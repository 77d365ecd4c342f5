using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Orders test collections as <paramref name="inner"/> does, then moves the collections holding the
/// classes <paramref name="first"/> names ahead, in its order (a stable sort).
/// </summary>
internal sealed class RunFirstOrderer(RunFirstAttribute first, IEnumerable<IXunitTestCase> testCases, ITestCollectionOrderer inner) : ITestCollectionOrderer
{
    // Each collection's place: the first place among its classes.
    private readonly Dictionary<Guid, int> _places = testCases
        .GroupBy(c => c.TestMethod.TestClass.TestCollection.UniqueID)
        .ToDictionary(g => g.Key, g => g.Min(c => first.PlaceOf(c.TestMethod.TestClass.Class.Name)));

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        inner.OrderTestCollections(testCollections)
            .OrderBy(c => _places.TryGetValue(c.UniqueID, out int place) ? place : int.MaxValue)
            .ToList();
}
