using System.Collections;

namespace Ulnavee.Engine.Scenes;

/// <summary>
/// Makes copies of templates and live objects. References into the copied tree point into the copy; assets and other objects
/// stay shared. The copy's creation hooks have run by the time it is returned.
/// </summary>
public static class Instantiation
{
    /// <summary>Copies a scene object, a component with its whole object, or an asset. The copy keeps the local pose.</summary>
    public static T Instantiate<T>(this T original, Transform? parent = null) where T : EngineObject =>
        original is Asset asset ? (T)(object)CopyAsset(asset) : Place(original, parent, null, null);

    /// <summary>Copies an object to a pose in the world.</summary>
    public static T Instantiate<T>(this T original, Vector3 position, Quaternion? rotation = null, Transform? parent = null)
        where T : TreeMember => Place(original, parent, position, rotation);

    /// <summary>Copies a tree without putting it in a scene, so no hook runs yet.</summary>
    public static SceneObject CopyDetached(this SceneObject original)
    {
        var copier = new DeepCopy();
        List<(Component From, Component To)> components = [];
        var copy = CopyShape(original, copier, components);
        foreach (var (from, to) in components)
        {
            copier.Members(from, to);
        }

        return copy;
    }

    /// <summary>
    /// Compiles the copying code of every class that copies of this template go through, and of the templates that it refers
    /// to, such as an effect it plays or a shadow it casts, and looks their components over for the per-frame hooks they
    /// have. Without it, the first copies of a class go through reflection and a later one waits for the compiler, and the
    /// first to come to life searches its class for hooks: costs that would fall on the frames where something new first appears.
    /// </summary>
    public static void PrepareCopying(this SceneObject template) => PrepareCopying(template, []);

    /// <summary>
    /// Does what <see cref="PrepareCopying(SceneObject)"/> does, a part of the template at a time: the enumerator stops after
    /// each few classes compiled, the deepest parts first, so that a large template's cost spreads over several frames.
    /// </summary>
    public static IEnumerator PrepareCopyingInSteps(this SceneObject template)
    {
        HashSet<object> seen = [];
        var compiledBefore = _classesCompiled;
        foreach (var part in PartsDeepestFirst(template, PartsDepth))
        {
            PrepareCopying(part, seen);
            if (_classesCompiled - compiledBefore >= ClassesCompiledAStep)
            {
                compiledBefore = _classesCompiled;
                yield return null;
            }
        }
    }

    /// <summary>How deep into a template <see cref="PrepareCopyingInSteps"/> looks for parts to prepare on their own.</summary>
    private const int PartsDepth = 4;

    /// <summary>About how many classes' copying code <see cref="PrepareCopyingInSteps"/> compiles in a step.</summary>
    private const int ClassesCompiledAStep = 4;

    /// <summary>How many classes' copying code this thread has compiled in preparing templates.</summary>
    [ThreadStatic] private static int _classesCompiled;

    private static IEnumerable<SceneObject> PartsDeepestFirst(SceneObject item, int depth)
    {
        if (depth > 0)
        {
            foreach (var child in item.Transform.Children.ToList())
            {
                foreach (var part in PartsDeepestFirst(child.SceneObject, depth - 1))
                {
                    yield return part;
                }
            }
        }

        yield return item;
    }

    /// <summary>
    /// Whether every class of this template's components, and of those of the objects under it, has its copying code ready, so
    /// that the next copy goes through it from the first.
    /// </summary>
    public static bool IsCopyingPrepared(this SceneObject template)
    {
        foreach (var component in template.ComponentList)
        {
            if (!MemberCopier.IsReady(component.GetType()))
            {
                return false;
            }
        }

        foreach (var child in template.Transform.Children)
        {
            if (!child.SceneObject.IsCopyingPrepared())
            {
                return false;
            }
        }

        return true;
    }

    private static void PrepareCopying(object? value, HashSet<object> seen)
    {
        if (value == null || DeepCopy.IsImmutable(value.GetType()) || !seen.Add(value))
        {
            return;
        }

        switch (value)
        {
            // Objects in a scene are never copied with a template; those outside one are templates of their own.
            case SceneObject { Scene: null } item:
                foreach (var component in item.ComponentList)
                {
                    Lifecycle.LearnHooks(component.GetType());
                    PrepareMembers(component, seen);
                }

                foreach (var child in item.Transform.Children)
                {
                    PrepareCopying(child.SceneObject, seen);
                }

                break;
            case Component { SceneObject.Scene: null } component:
                PrepareCopying(component.SceneObject, seen);
                break;
            case EngineObject:
                break;
            case IEnumerable items when value is Array or IList or IDictionary:
                foreach (var item in items)
                {
                    PrepareCopying(item is DictionaryEntry entry ? entry.Value : item, seen);
                }

                break;
            case IEnumerable:
                break;
            default:
                PrepareMembers(value, seen);
                break;
        }
    }

    private static void PrepareMembers(object value, HashSet<object> seen)
    {
        if (!MemberCopier.IsCompiled(value.GetType()))
        {
            _classesCompiled++;
        }

        MemberCopier.Prepare(value.GetType());
        foreach (var member in BoundType.Of(value.GetType()).Members)
        {
            PrepareCopying(member.Get(value), seen);
        }
    }

    private static T Place<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        var source = ((TreeMember)(object)original).Holder;
        var copy = source.CopyDetached();
        EngineObject result = original is Component component ? copy.Components[CopiedIndex(source, component)] : copy;
        copy.Transform.Attach(parent, parent == null ? Stage.ActiveScene : null);
        if (position != null)
        {
            copy.Transform.Position = position.Value;
        }

        if (rotation != null)
        {
            copy.Transform.Rotation = rotation.Value;
        }

        if (parent is { IsDestroyed: true })
        {
            copy.Destroy();
        }

        copy.RefreshActivity();
        return (T)result;
    }

    // A component destroyed on its own is left out of the copy, but a destroyed object is copied whole.
    private static bool IsCopied(SceneObject original, TreeMember member) => member.IsDestroyed == original.IsDestroyed;

    /// <summary>Where a component of the original stands among the copy's components; -1 for one that is not copied.</summary>
    private static int CopiedIndex(SceneObject original, Component component)
    {
        var index = 0;
        foreach (var each in original.ComponentList)
        {
            if (each == component)
            {
                return IsCopied(original, each) ? index : -1;
            }

            index += IsCopied(original, each) ? 1 : 0;
        }

        return -1;
    }

    private static SceneObject CopyShape(SceneObject original, DeepCopy copier, List<(Component, Component)> components)
    {
        var copy = SceneObject.Detached(original.Name, original.Transform is AnchoredRect);
        (copy.Tag, copy.Layer) = (original.Tag, original.Layer);
        copy.SetActive(original.ActiveSelf);
        copy.Transform.CopyPoseFrom(original.Transform);
        copier.Map(original, copy);
        copier.Map(original.Transform, copy.Transform);

        // The transform, first, comes with the object; every other component gets a twin of its class.
        var first = true;
        foreach (var component in original.ComponentList)
        {
            if (IsCopied(original, component) && !first)
            {
                var twin = copy.Add(component.GetType());
                copier.Map(component, twin);
                components.Add((component, twin));
            }

            first &= !IsCopied(original, component);
        }

        foreach (var child in original.Transform.ChildList)
        {
            if (IsCopied(original, child))
            {
                CopyShape(child.SceneObject, copier, components).Transform.Attach(copy.Transform, null);
            }
        }

        return copy;
    }

    private static Asset CopyAsset(Asset original)
    {
        var copy = (Asset)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        copy.Name = original.Name;
        var copier = new DeepCopy();
        copier.Map(original, copy);
        copier.Members(original, copy);
        copy.OnLoaded();
        return copy;
    }
}
