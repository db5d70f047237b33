namespace Ulnavee.Engine.Assets;

/// <summary>
/// Turns nodes into values while one asset loads, and gathers the problems it meets so that all are reported at once.
/// </summary>
public sealed class ContentReader
{
    private readonly List<ContentProblem> _problems = [];
    private readonly Action<EngineObject> _publish;

    internal ContentReader(string assetName, Action<EngineObject> publish)
    {
        AssetName = assetName;
        _publish = publish;
    }

    /// <summary>The name of the asset being loaded.</summary>
    public string AssetName { get; }

    /// <summary>The object of a template whose components are being filled.</summary>
    internal ObjectPlan? Owner { get; set; }

    internal int ProblemCount => _problems.Count;

    public T Read<T>(ContentNode node) => (T)Read(node, typeof(T))!;

    /// <param name="initial">The member's value so far; a map changes only the members that it names.</param>
    public object? Read(ContentNode node, Type type, object? initial = null)
    {
        if (node.IsNull)
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsAssignableTo(typeof(ContentNode)))
        {
            return type.IsInstanceOfType(node) ? node : throw node.Error($"expected a {type.Name}");
        }

        if (type.IsAssignableTo(typeof(SignalBase)))
        {
            return SignalReader.Read(this, node, type);
        }

        return ValueParsers.Parse(node, type)
            ?? CollectionReader.Read(this, node, type)
            ?? ReferenceReader.Read(this, node, type)
            ?? ObjectReader.Read(this, node, type, initial);
    }

    /// <summary>Fills an existing object from a map or its short form, then runs its load hooks.</summary>
    public void Fill(object target, ContentNode node)
    {
        var problemsBefore = ProblemCount;
        ObjectReader.Bind(this, target, node);
        if (ProblemCount == problemsBefore)
        {
            ObjectReader.Complete(this, target, node);
        }
    }

    /// <summary>Finds what a reference names without loading it.</summary>
    public AssetAddress Locate(ContentNode reference, Type type) => ContentLibrary.Locate(reference, type).Address;

    /// <summary>Notes a problem and lets the load go on to find more; it fails at its end.</summary>
    public void Report(ContentNode node, string message) => _problems.AddRange(node.Error(message).Problems);

    /// <summary>Makes the asset findable before it is filled, so that what it refers to can refer back to it.</summary>
    internal void Publish(EngineObject asset) => _publish(asset);

    /// <summary>Runs a step of the load. Whatever it throws becomes a problem at the node.</summary>
    internal void Attempt(ContentNode node, Action step)
    {
        try
        {
            step();
        }
        catch (ContentException error)
        {
            _problems.AddRange(error.Problems);
        }
        catch (Exception error)
        {
            Report(node, $"{error.GetBaseException().GetType().Name}: {error.GetBaseException().Message}");
        }
    }

    internal void ThrowIfAnyProblem()
    {
        if (_problems.Count > 0)
        {
            throw new ContentException([.. _problems.Distinct()]);
        }
    }
}
