namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>A behaviour that a piece updates every frame.</summary>
public interface IFeature
{
    void Initialize(IElement element);

    void OnUpdate(float dTime);
}

/// <summary>An element that carries features.</summary>
public interface IFeaturable
{
    List<IFeature> GetFeatures { get; }

    void AddFeature<T>(T feature)
        where T : IFeature;

    void RemoveFeature<T>(T feature)
        where T : IFeature;

    T? GetFeature<T>()
        where T : class, IFeature;

    void MakeAction<T>(Action<T>? action)
        where T : IFeature;
}

/// <summary>A feature as a component: a piece takes up those on its own object.</summary>
public abstract class FeatureBeh : Component, IFeature
{
    public abstract void Initialize(IElement iElement);

    public abstract void OnUpdate(float dTime);
}
