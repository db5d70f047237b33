using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Storage.Serialization;

/// <summary>
/// Names the serializer of a type. An open generic such as <c>typeof(SubClassSerializer&lt;&gt;)</c> is fitted to the type
/// and to each of its subclasses. A type that names none is written as a map of its public members.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface, Inherited = false)]
public class TypeSerializerAttribute(Type serializerType) : Attribute
{
    public Type SerializerType { get; } = serializerType;
}

/// <summary>The usual form of a save record: a map of its <see cref="ExtendedDataMemberAttribute"/> members.</summary>
public sealed class KeyedRecordAttribute() : TypeSerializerAttribute(typeof(ExtendedSaveItemSerializer<>));
