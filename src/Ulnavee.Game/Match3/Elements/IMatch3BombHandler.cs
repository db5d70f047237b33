namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>Hears of bombs.</summary>
public interface IMatch3BombHandler : IEventHandler
{
    void OnCollapseChipsToBomb(int radius, int x, int y, List<Chip> allChips, bool isRocket);
}
