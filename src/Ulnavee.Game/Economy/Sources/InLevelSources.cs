using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Sources;

/// <summary>Bombs on the board of the running level.</summary>
public sealed class Match3BombRewardSource : CountableRewardSource
{
    /// <summary>Their blast radius.</summary>
    [Bind] private int _radius;

    public override void Receive(int amount) => RunningLevel.PlaceBombs(_radius, amount);
}

/// <summary>Colour bombs on the board of the running level.</summary>
public sealed class Match3IcecreamBoxRewardSource : CountableRewardSource
{
    public override void Receive(int amount) => RunningLevel.PlaceColourBombs(amount);
}

/// <summary>Moves for the running level.</summary>
public sealed class Match3StepsRewardSource : CountableRewardSource
{
    public override void Receive(int amount) => RunningLevel.AddMoves(amount);
}
