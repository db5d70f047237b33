using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ulnavee.Game.Analytics.Delivery;

/// <summary>The name under which objects of this class are sent.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AnalyticsEventNameAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>The name under which this field is sent. For an array, "{0}" stands for the position, counted from 1.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AnalyticsParameterNameAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Turns an event object into calls of a sender.</summary>
public interface IAnalyticsEventProcessor
{
    /// <param name="additionalData">Objects whose parameters are sent first; their event names are not used.</param>
    void ProcessEvent<T>(IAnalyticsCustomEventsSender sender, T data, object[] additionalData) where T : notnull;
}

/// <summary>Sends an object's marked fields kind by kind; within a kind, a class's own come before its base's.</summary>
public sealed class DtdAnalyticsEventProcessor : IAnalyticsEventProcessor
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] Kinds =
        [typeof(bool), typeof(int), typeof(float), typeof(string), typeof(bool[]), typeof(int[]), typeof(string[])];

    // What reflection says of each class that is sent, shared by every game of the process.
    [ProcessWide]
    private static readonly ConcurrentDictionary<Type, AnalyticsMeta> Metas = new();

    [ProcessWide]
    private static bool _isEveryClassRead;

    /// <summary>
    /// Reads the fields of every class that is sent under a name, one class a step: the first event of each class would
    /// otherwise go through reflection in the frame that sends it, as an offer's does when it starts on the map.
    /// </summary>
    public static IEnumerator PrepareAll()
    {
        if (_isEveryClassRead)
        {
            yield break;
        }

        foreach (var type in typeof(DtdAnalyticsEventProcessor).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(AnalyticsEventNameAttribute), inherit: false) && !Metas.ContainsKey(type))
            {
                _ = GetMeta(type);
                yield return null;
            }
        }

        // The map comes back after every level, and its warm-up with it: the classes need looking through once.
        _isEveryClassRead = true;
    }

    public void ProcessEvent<T>(IAnalyticsCustomEventsSender sender, T data, object[] additionalData) where T : notnull
    {
        foreach (var extra in additionalData)
        {
            AddParams(sender, extra, GetMeta(extra.GetType()));
        }

        AddParams(sender, data, GetMeta(typeof(T)));
        sender.Send(GetMeta(typeof(T)).EventName);
    }

    private static void AddParams(IAnalyticsCustomEventsSender sender, object data, AnalyticsMeta meta)
    {
        foreach (var (field, name) in meta.Parameters)
        {
            if (!field.FieldType.IsArray)
            {
                sender.Add(name, field.GetValue(data));
            }
            else if (field.GetValue(data) is Array items)
            {
                for (var i = 0; i < items.Length; i++)
                {
                    sender.Add(string.Format(name, i + 1), items.GetValue(i));
                }
            }
        }
    }

    private static AnalyticsMeta CreateMeta(Type type) => new(
        type.GetCustomAttribute<AnalyticsEventNameAttribute>()?.Name ?? "",
        [
            .. from field in FieldsOf(type)
               let name = field.GetCustomAttribute<AnalyticsParameterNameAttribute>()?.Name
               let kind = Array.IndexOf(Kinds, field.FieldType.IsEnum ? typeof(int) : field.FieldType)
               where name != null && kind >= 0
               orderby kind
               select (field, name),
        ]);

    private static IEnumerable<FieldInfo> FieldsOf(Type? type) => type == null ? [] : type.GetFields(Declared).Concat(FieldsOf(type.BaseType));

    private static AnalyticsMeta GetMeta(Type type) => Metas.GetOrAdd(type, CreateMeta);

    private sealed record AnalyticsMeta(string EventName, (FieldInfo Field, string Name)[] Parameters);
}
