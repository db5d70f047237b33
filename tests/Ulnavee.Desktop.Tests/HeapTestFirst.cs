using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Ulnavee.Desktop.Tests.HeapTestFirst", "Ulnavee.Desktop.Tests")]

namespace Ulnavee.Desktop.Tests;

/// <summary>
/// Runs the heap's tests before the others. They measure what the process gives back to the system, and a window opened
/// earlier in the same process leaves the C library's heaps laid out otherwise.
/// </summary>
public sealed class HeapTestFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(collection => collection.DisplayName.Contains(nameof(HeapTrimmerTests), StringComparison.Ordinal) ? 0 : 1)
            .ThenBy(collection => collection.DisplayName, StringComparer.Ordinal);
}
