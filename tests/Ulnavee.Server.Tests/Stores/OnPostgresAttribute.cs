using Xunit.Abstractions;
using Xunit.Sdk;

namespace Ulnavee.Server.Tests.Stores;

/// <summary>Runs a test class's servers on PostgreSQL. Its tests are marked <see cref="StoreFactAttribute"/> or <see cref="StoreTheoryAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OnPostgresAttribute : Attribute
{
    public static bool IsOn(Type testClass) => testClass.IsDefined(typeof(OnPostgresAttribute), inherit: false);

    /// <summary>Why the tests of a class cannot run on this machine; null when they can.</summary>
    public static string? SkipReason(ITestMethod method) =>
        method.TestClass.Class.GetCustomAttributes(typeof(OnPostgresAttribute)).Any() ? TestStore.SkipReason : null;
}

/// <summary>A fact that is skipped, saying why, where its class's store is missing.</summary>
[XunitTestCaseDiscoverer("Ulnavee.Server.Tests.Stores.StoreFactDiscoverer", "Ulnavee.Server.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class StoreFactAttribute : FactAttribute;

/// <summary>A theory that is skipped, saying why, where its class's store is missing.</summary>
[XunitTestCaseDiscoverer("Ulnavee.Server.Tests.Stores.StoreTheoryDiscoverer", "Ulnavee.Server.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class StoreTheoryAttribute : TheoryAttribute;

public sealed class StoreFactDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    public override IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        OnPostgresAttribute.SkipReason(method) is { } reason
            ? [new XunitSkippedDataRowTestCase(
                DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, reason)]
            : base.Discover(options, method, attribute);
}

public sealed class StoreTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    public override IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        OnPostgresAttribute.SkipReason(method) is { } reason
            ? [new XunitSkippedDataRowTestCase(
                DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, reason)]
            : base.Discover(options, method, attribute);
}
