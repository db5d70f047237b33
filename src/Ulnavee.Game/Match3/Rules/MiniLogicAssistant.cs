namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>The per-move rules.</summary>
public sealed class MiniLogicAssistant : ComponentSingleton<MiniLogicAssistant>
{
    public T? GetMiniLogic<T>() where T : class => null;
}
