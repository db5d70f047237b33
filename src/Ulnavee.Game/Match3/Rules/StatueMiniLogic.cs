namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>The statues.</summary>
public sealed class StatueMiniLogic
{
    public void SetStatuesArt()
    {
    }
}
