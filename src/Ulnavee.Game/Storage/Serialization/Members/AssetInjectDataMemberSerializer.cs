using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>A member that arrives as an asset's name and is handed the asset. Records that have one are only read.</summary>
public sealed class AssetInjectDataMemberSerializer<T>(Action<T, object?> setter) : IDataMemberSerializer<T>
{
    public void Deserialize(T record, TokenReader reader) => setter(record, reader.Token switch
    {
        TokenKind.Null => null,
        TokenKind.Text => reader.Context.AssetGetter?.Invoke((string)reader.Value!),
        _ => throw reader.Unexpected(TokenKind.Text),
    });

    public void Serialize(T record, string key, TokenWriter writer) => throw ReadOnly();

    public bool IgnoreSerialization(T record) => throw ReadOnly();

    private static NotSupportedException ReadOnly() => new($"{typeof(T).Name} holds an asset and cannot be written.");
}
