using System.Collections;

namespace Ulnavee.Game.Core.Flow;

/// <summary>
/// A part of the map's warm-up: what a feature prepares on the map, a step a frame while no dialog is up, so that its first
/// dialog or look builds nothing in a frame the player sees. Its class is marked <see cref="MapWarmUpAttribute"/>.
/// </summary>
public interface IMapWarmUp
{
    /// <summary>The steps; asked for once, in the order of the parts' places, when the warm-up starts.</summary>
    IEnumerator Prepare(GameController game);
}

/// <summary>Places a <see cref="IMapWarmUp"/> in the map's warm-up: the parts run in the order of their places.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MapWarmUpAttribute(int place) : Attribute
{
    public int Place => place;
}
