namespace Ulnavee.Game.Storage.Serialization.Values;

/// <summary>Finds out what a collection type holds.</summary>
internal static class GenericInterfaces
{
    /// <summary>The type arguments with which a type is or implements a generic interface; null when it does not.</summary>
    public static Type[]? ArgumentsOfInterface(this Type type, Type definition) => type.GetInterfaces()
        .Prepend(type)
        .FirstOrDefault(candidate => candidate.IsGenericType && candidate.GetGenericTypeDefinition() == definition)
        ?.GetGenericArguments();
}
