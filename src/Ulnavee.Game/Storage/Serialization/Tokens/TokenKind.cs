namespace Ulnavee.Game.Storage.Serialization.Tokens;

/// <summary>What a <see cref="TokenReader"/> stands on. JSON and MessagePack share these.</summary>
public enum TokenKind
{
    None,
    BeginArray,
    EndOfArray,
    BeginObject,
    EndOfObject,
    Member,
    Number,
    Text,
    DateTime,
    Null,
    Boolean,
    EndOfStream,
}
