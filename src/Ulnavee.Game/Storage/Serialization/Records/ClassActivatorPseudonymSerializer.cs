using System.Reflection;

namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>Reads <c>{"_t": "pseudonym", ...}</c> from the server; a tag that is no pseudonym is tried as a class name.</summary>
public sealed class ClassActivatorPseudonymSerializer : ClassActivatorSerializer
{
    private readonly Dictionary<string, Type> _byPseudonym = [];

    public ClassActivatorPseudonymSerializer(Type declaredType)
        : base(declaredType)
    {
        foreach (var type in Candidates)
        {
            if (type.GetCustomAttribute<ClassPseudonymAttribute>() is { } pseudonym)
            {
                _byPseudonym.Add(pseudonym.Name, type);
            }
        }
    }

    protected override Type? FindClass(string tag) => _byPseudonym.GetValueOrDefault(tag) ?? base.FindClass(tag);
}
