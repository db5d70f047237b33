/*
 * Binds a path to a member of a component by way of compiled delegates, which pass the value as
 * its own type instead of as an object. Bind takes the first component that has a member of a
 * supported type, compiles or fetches its accessors, and wraps them with conversions to and from
 * Channels. Accessors are shared by all owners, while the closures around them belong to one.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Ulnavee.Engine.Animation.Posing;

/// <summary>
/// Lets any bound number, switch, vector or colour of a component be animated, without boxing a value each frame.
/// </summary>
[ProcessWide]
internal static class MemberAccess
{
    /// <summary>
    /// The value is a pair of delegates whose types depend on the member, hence object; it must be
    /// cast back with the same T that it was compiled for.
    /// </summary>
    private static readonly ConcurrentDictionary<BoundMember, object> Accessors = new();

    /// <param name="className">The component's class, or "" for the first one that has the member.</param>
    public static AnimatedProperty? Bind(SceneObject holder, string className, string memberName) => holder.Components
        .Where(component => className == ""
            ? component is not Transform || memberName != "enabled"
            : component.GetType().Name == className)
        .Select(component => BoundType.Of(component.GetType()).Find(memberName) is { } member ? Bind(component, member) : null)
        .FirstOrDefault(property => property != null);

    /// <summary>
    /// The type is judged by the present value, so a nullable member binds only while it holds one.
    /// The boxing read happens just here, at binding. Whole numbers are rounded on every write, and
    /// types not listed give null.
    /// </summary>
    private static AnimatedProperty? Bind(Component owner, BoundMember member) => member.Get(owner) switch
    {
        float => Bind<float>(owner, member, value => value, value => value.X),
        int => Bind<int>(owner, member, value => value, value => Scalar.RoundToInt(value.X)),
        bool => Bind<bool>(owner, member, value => value ? 1f : 0f, value => value.X != 0),
        Vector2 => Bind<Vector2>(owner, member, value => value, value => value.ToVector2()),
        Vector3 => Bind<Vector3>(owner, member, value => value, value => value.ToVector3()),
        Color => Bind<Color>(owner, member, value => value, value => value.ToColor()),
        _ => null,
    };

    private static AnimatedProperty Bind<T>(Component owner, BoundMember member, Func<T, Channels> pack, Func<Channels, T> unpack)
    {
        // The lambda is static and takes the member as its argument, so a lookup that hits
        // allocates no closure.
        var (get, set) = ((Func<object, T>, Action<object, T>))Accessors.GetOrAdd(member, static member => Compile<T>(member));
        return new AnimatedProperty(
            () => pack(get(owner)), value => set(owner, unpack(value))) { IsStepped = typeof(T) == typeof(bool) };
    }

    private static (Func<object, T>, Action<object, T>) Compile<T>(BoundMember member)
    {
        // The owner comes in as a plain object and is cast inside, so one delegate serves every
        // instance of the declaring class.
        var owner = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(T));
        var access = Expression.MakeMemberAccess(Expression.Convert(owner, member.Info.DeclaringType!), member.Info);
        // The conversions bridge T and the member's declared type where they differ, as with float
        // and a nullable float.
        return (
            Expression.Lambda<Func<object, T>>(Expression.Convert(access, typeof(T)), owner).Compile(),
            Expression.Lambda<Action<object,
                T>>(Expression.Assign(access, Expression.Convert(value, member.Type)), owner, value).Compile());
    }
}
