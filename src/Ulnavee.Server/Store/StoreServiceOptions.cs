namespace Ulnavee.Server.Store;

/// <summary>Where the store keeps its key and its settings, and where it listens.</summary>
public sealed record StoreServiceOptions
{
    /// <summary>Holds the signing key and the store's own store.json; nothing else may read it. Created when missing.</summary>
    public required string DataFolder { get; init; }

    public string Urls { get; init; } = ServerOptions.AnyLoopbackPort;

    /// <summary>Dates each purchase, and from it the end of a subscription's period.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
