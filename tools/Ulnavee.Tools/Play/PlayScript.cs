/*
 * Turns one line of a play script into a call on the running game. Run splits the line into words,
 * matches them against the known actions and then carries out the match. Number, Optional and
 * Point turn words into values, and raise a UsageException for a word that is not a usable number.
 * Nothing is kept between lines except the game itself.
 */
namespace Ulnavee.Tools.Play;

/// <summary>Carries out the lines of a script for <c>play</c>.</summary>
internal sealed class PlayScript(HeadlessGame game)
{
    public const string Help = """
          tap NAME | tap X Y        click; a name is waited for until it can be clicked
          hold X Y SECONDS          press and keep still
          drag X Y X Y [SECONDS]
          wheel X Y NOTCHES
          key KEY                   Escape, Enter, Backspace ...
          type TEXT
          wait SECONDS
          wait-for NAME [SECONDS]   until the object is active
          wait-gone NAME [SECONDS]
          resize WxH
          tree [NAME]               print the active objects
          log                       print the log
          shot FILE                 write a PNG
          restart [HOURS]           close the game, and start it again that much later
          kill                      start it again without closing it first
        """;

    /// <summary>
    /// Seconds that wait-for and wait-gone allow when the line gives no figure.
    /// </summary>
    private const float UsualPatience = 30f;
    private const float UsualDrag = 0.2f;

    /// <summary>
    /// Everything from the first # is dropped, even inside the text of type, and runs of spaces
    /// shrink to one. A blank or comment-only line leaves no words and does nothing.
    /// </summary>
    public void Run(string line)
    {
        var words = line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The switch only picks the action; numbers are read when it is invoked below. So an
        // unknown verb, a wrong word count or an unknown key name ends in "no such action", while
        // "wait abc" matches and then fails in Number.
        Action action = words switch
        {
            [] => () => { },
            ["tap", var name] => () => game.Tap(name),
            ["tap", var x, var y] => () => game.TapAt(Point(x, y)),
            ["hold", var x, var y, var seconds] => () => game.TapAt(Point(x, y), Number(seconds)),
            ["drag", var x, var y, var toX, var toY, .. var rest] => () => game.Drag(Point(x, y), Point(toX, toY), Optional(rest, UsualDrag)),
            ["wheel", var x, var y, var notches] => () => game.TurnWheel(Point(x, y), Number(notches)),
            ["key", var name] when Enum.TryParse<Key>(name, ignoreCase: true, out var key) => () => game.Press(key),
            ["type", .. var text] => () => game.Type(string.Join(' ', text)),
            ["wait", var seconds] => () => game.Advance(Number(seconds)),
            ["wait-for", var name, .. var rest] => () => game.WaitFor(name, Optional(rest, UsualPatience)),
            ["wait-gone", var name, .. var rest] => () => game.WaitUntilGone(name, Optional(rest, UsualPatience)),
            ["resize", var size] => () => Resize(CommandLine.ParseSize(size)),
            ["tree", .. var rest] => () => Console.Write(game.Tree(rest.FirstOrDefault())),
            ["log"] => () => Console.WriteLine(string.Join('\n', game.Logs.Entries)),
            ["shot", var file] => () => game.Screenshot(file),
            ["restart", .. var rest] => () => game.Restart(TimeSpan.FromHours(Optional(rest, 0f))),
            ["kill"] => () => game.KillAndRestart(),
            _ => throw new UsageException("There is no such action; see play --help."),
        };
        action();
    }

    /// <summary>
    /// NaN and infinity can parse as floats, so IsFinite refuses them before they reach a wait or a
    /// position.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, out var number) && float.IsFinite(number) ? number : throw new UsageException($"'{text}' is not a number.");

    /// <summary>
    /// Only the first spare word counts; later ones are ignored.
    /// </summary>
    private static float Optional(string[] words, float fallback) => words is [var text, ..] ? Number(text) : fallback;

    /// <summary>
    /// Scripts measure y down from the top, the game up from the bottom: at a height of 1080, y 100
    /// becomes 980. The height is read as the action runs, so points after a resize use the new
    /// one.
    /// </summary>
    private static Vector2 Point(string x, string y) => new(Number(x), Screen.Height - Number(y));

    private void Resize(Vector2Int size) => game.Resize(size.X, size.Y);
}
