using System.Collections;

namespace Ulnavee.Game.Map.Props;

/// <summary>One set of chessmen; it shows one of its figures at a time.</summary>
public sealed class ChessFigures : Component
{
    public List<SceneObject> figures = [];

    public void SetActive(bool isActive)
    {
        figures.ForEach(figure => figure.IfExists()?.SetActive(false));
        if (isActive && figures.Count > 0)
        {
            figures[Rng.Range(0, figures.Count)].IfExists()?.SetActive(true);
        }
    }

    protected override void OnCreated() => figures.ForEach(figure => figure.IfExists()?.SetActive(false));
}

/// <summary>
/// One of two chess players taking turns: it picks a piece up from its side, puts it down on the board, and after a
/// while its opponent moves. Its animation calls <see cref="pickUpChess"/> and <see cref="putChess"/>.
/// </summary>
public sealed class ChessPlayer : Component
{
    private const float NextMoveSeconds = 6f;
    private const float ClearBoardSeconds = 10f;
    private const float FirstMoveSeconds = 3f;

    /// <summary>Where a piece is held.</summary>
    public Transform? hand;

    /// <summary>The set copied for each side.</summary>
    public ChessFigures? chess;

    /// <summary>Where each side's set waits, and where it is put down.</summary>
    public Transform?[] startPos = new Transform?[2];

    public Transform?[] positionShess = new Transform?[2];

    /// <summary>Read by nothing.</summary>
    public SceneObject? chessNew;

    public bool canWalk;

    public Animator? anim;

    [ClipName] public string anim1 = "ChessMove1";

    [ClipName] public string anim2 = "ChessMove2";

    /// <summary>The next move is the first side's.</summary>
    public bool playA1 = true;

    /// <summary>Waits a little before the first move.</summary>
    public bool wait3Sec;

    public ChessFigures? ch1 { get; private set; }

    public ChessFigures? ch2 { get; private set; }

    public void pickUpChess() => Current?.Transform.SetParent(hand);

    public void putChess()
    {
        int side = playA1 ? 0 : 1;
        if (Current is { } set && positionShess[side] is { } place)
        {
            set.Transform.SetParent(place);
            set.Transform.Rotation = place.Rotation;
            set.Transform.Position = place.Position;
            StartRoutine(destrChess(set));
        }

        StartRoutine(CanWalk());
        playA1 = !playA1;
    }

    protected override void OnStarted()
    {
        ch1 = Copy(0);
        ch2 = Copy(1);
        anim ??= Get<Animator>();
        if (wait3Sec)
        {
            StartRoutine(CanWalk(FirstMoveSeconds));
        }
        else
        {
            canWalk = true;
        }
    }

    // Switched off while out of sight, the game loses its waiting: it clears the board and starts again when seen.
    protected override void OnEnabled()
    {
        if (ch1 is null && ch2 is null)
        {
            return;
        }

        ch1.IfExists()?.SetActive(false);
        ch2.IfExists()?.SetActive(false);
        StartRoutine(CanWalk());
    }

    protected override void OnTick()
    {
        if (!canWalk)
        {
            return;
        }

        if (playA1)
        {
            playAnim1();
        }
        else
        {
            playAnim2();
        }
    }

    private ChessFigures? Current => playA1 ? ch1 : ch2;

    private void playAnim1() => StartMove(ch1, 0, anim1);

    private void playAnim2() => StartMove(ch2, 1, anim2);

    private void StartMove(ChessFigures? set, int side, string trigger)
    {
        if (set.Exists() && startPos[side] is { } start)
        {
            set!.SetActive(true);
            set.Transform.Position = start.Position;
            set.Transform.Rotation = start.Rotation;
        }

        anim?.SetTrigger(trigger);
        canWalk = false;
    }

    private ChessFigures? Copy(int side) => chess != null && startPos[side] is { } start
        ? chess.SceneObject.Instantiate(start).Get<ChessFigures>()
        : null;

    private IEnumerator destrChess(ChessFigures set)
    {
        yield return Wait.Seconds(ClearBoardSeconds);
        set.IfExists()?.SetActive(false);
    }

    private IEnumerator CanWalk(float seconds = NextMoveSeconds)
    {
        yield return Wait.Seconds(seconds);
        canWalk = true;
    }
}
