using System.Globalization;

namespace Ulnavee.Game.Storage.Serialization.Tokens;

/// <summary>
/// Reads encoded data one token at a time. A serializer is called with the reader on its value's first token and leaves
/// it on the last one.
/// </summary>
public abstract class TokenReader(SerializationContext context)
{
    /// <summary>Deeper data is refused, so that a hostile answer cannot overflow the stack.</summary>
    protected const int MaxDepth = 64;

    public SerializationContext Context { get; } = context;

    public TokenKind Token { get; private set; }

    /// <summary>The token's text, boolean, date or number (a long, ulong or double).</summary>
    public object? Value { get; private set; }

    /// <summary>Advances. Data that stops in the middle of a value is an error.</summary>
    public void NextToken()
    {
        if (Token == TokenKind.EndOfStream)
        {
            throw new InvalidDataException("Unexpected end of the data.");
        }

        (Token, Value) = ReadToken();
    }

    public void Expect(TokenKind expected)
    {
        if (Token != expected)
        {
            throw Unexpected(expected);
        }
    }

    public InvalidDataException Unexpected(TokenKind expected) => new($"Unexpected token {Token}: expected {expected}.");

    /// <summary>Moves to the value of the object's next member; false at the object's end.</summary>
    public bool NextMember(out string name)
    {
        NextToken();
        if (Token == TokenKind.EndOfObject)
        {
            name = "";
            return false;
        }

        Expect(TokenKind.Member);
        name = (string)Value!;
        NextToken();
        return true;
    }

    /// <summary>Moves to the array's next element; false at the array's end.</summary>
    public bool NextElement()
    {
        NextToken();
        return Token != TokenKind.EndOfArray;
    }

    /// <summary>Passes over the current value, whatever its shape.</summary>
    public void SkipValue()
    {
        var depth = 0;
        while (true)
        {
            depth += Token switch
            {
                TokenKind.BeginArray or TokenKind.BeginObject => 1,
                TokenKind.EndOfArray or TokenKind.EndOfObject => -1,
                _ => 0,
            };
            if (depth <= 0)
            {
                return;
            }

            NextToken();
        }
    }

    public int ReadInt32()
    {
        Expect(TokenKind.Number);
        return Convert.ToInt32(Value, CultureInfo.InvariantCulture);
    }

    public object? ReadValue(Type type) => SerializationContext.GetSerializer(type).Deserialize(this);

    /// <summary>Reads the value of a record's member: there a null stays null whatever the type.</summary>
    public object? ReadMemberValue(Type type) => Token == TokenKind.Null ? null : ReadValue(type);

    /// <summary>Reads the whole data as one value.</summary>
    public T? ReadDocument<T>()
    {
        NextToken();
        var value = ReadValue(typeof(T));
        NextToken();
        Expect(TokenKind.EndOfStream);
        return value is null ? default : (T)value;
    }

    /// <summary>At the start of an array, how many elements it says it holds, where the encoding says so; else 0.</summary>
    public virtual int ElementsAhead => 0;

    protected abstract (TokenKind Kind, object? Value) ReadToken();
}
