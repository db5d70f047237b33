namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>A chapter of the story.</summary>
public sealed class Chapter
{
    public int LocationIndex { get; set; }

    public Day? GetCurrentDay() => null;

    public void NextDay()
    {
    }
}
