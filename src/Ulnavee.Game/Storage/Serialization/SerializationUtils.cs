using System.Text;

namespace Ulnavee.Game.Storage.Serialization;

/// <summary>JSON text of records, for requests and stored settings.</summary>
public static class SerializationUtils
{
    private static SerializationContext Context => field ??= new SerializationContext();

    public static string Serialize<T>(T value) => Context.ToJson(value);

    /// <summary>Replaces what <paramref name="builder"/> holds with the value's JSON text.</summary>
    public static void Serialize<T>(T value, StringBuilder builder) => builder.Clear().Append(Serialize(value));

    public static string SerializeIfNotString<T>(T value) => value as string ?? Serialize(value);

    public static T? Deserialize<T>(string text) => Context.FromJson<T>(text);
}
