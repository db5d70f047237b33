/*
 * Runs the script steps that send characters walking. Most actions turn a waypoint id into a
 * position in GetAction, start the walk through the character's MovementController in Start, poll
 * it in Update, and stop it in Finish, where some also play a closing idle or animation. The
 * actions that delete the character differ: they look up the waypoint in Start and finish there,
 * leaving the walk to go on by itself. The static Waypoints helpers hold the lookup, the
 * end-of-walk test and the closing steps that several actions share.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Scripts.Actions;

/// <summary>Where walks go: waypoints by id.</summary>
internal static class Waypoints
{
    /// <summary>
    /// Null when there is no game controller or no such point; callers then keep the target they
    /// already have.
    /// </summary>
    public static Vector3? Of(string? id) =>
        GameController.Existing?.WayPoints.WaypointSystem.GetPointById(id)?.Position;

    /// <summary>
    /// Keeps the order and drops ids without a point: three ids of which the second is unknown give
    /// two positions, and the path goes straight from the first to the third.
    /// </summary>
    public static List<Vector3> All(IEnumerable<string>? ids) =>
        ids is null ? [] : [.. ids.Select(Of).OfType<Vector3>()];

    /// <summary>Whether a walk is over: the walker is gone or has stopped.</summary>
    public static bool WalkIsOver(MovementController? walker) => !walker.Exists() || !walker!.IsMoving;

    /// <summary>Stops the walker, if it is still there, then plays what follows the walk.</summary>
    public static void EndWalk(MovementController? walker, string characterName, string postIdleName, string postAnimationName,
        int postDirectionToLook)
    {
        if (walker.Exists())
        {
            walker!.Stop();
        }

        PostAction(characterName, postIdleName, postAnimationName, postDirectionToLook);
    }

    /// <summary>What a character does after a walk: a special idle, or an animation.</summary>
    public static void PostAction(string characterName, string postIdleName, string postAnimationName, int postDirectionToLook)
    {
        // The idle wins when both names are set, and postDirectionToLook is then not used; it
        // belongs to the animation branch.
        if (postIdleName != "")
        {
            SpecialIdleAction.RunSpecialIdle(characterName, postIdleName);
        }
        else if (postAnimationName != "" && GameController.Existing?.Characters?.GetCharacterByName(characterName) is { } character)
        {
            character.MovementController?.SetDirection(postDirectionToLook);
            character.AnimController?.PlayTriggerAnimation(postAnimationName, false);
        }
    }
}

/// <summary>Walks a character to a point along the paths, and waits until it is there.</summary>
public class GoToAction : ScActionBase
{
    public string characterName = Constants.MainCharacter;

    /// <summary>Where it faces on arrival.</summary>
    public int directionToLookAfter;

    public float speed = 2f;

    /// <summary>A waypoint, read when the script is loaded, whose position replaces <see cref="target"/>.</summary>
    public string pointId = "";

    public Vector3 target;

    public bool moveBackwards;

    /// <summary>An idle set to play on arrival.</summary>
    public string postIdleName = "";

    /// <summary>Or an animation to play on arrival.</summary>
    public string postAnimationName = "";

    public int postDirectionToLook;

    /// <summary>Waypoints to pass on the way, in order.</summary>
    [Bind] protected List<string> _transitionalPoints = [];

    protected MovementController? _characterMoveController;

    /// <summary>
    /// base.Start here is the ScActionBase one, not the override below, so loading the script does
    /// not set the character walking.
    /// </summary>
    public override ScActionBase GetAction(Quest? parentQuest)
    {
        base.Start();
        if (Waypoints.Of(pointId) is { } point)
        {
            target = point;
        }

        return base.GetAction(parentQuest);
    }

    public override void Start()
    {
        base.Start();
        if (Characters?.GetCharacterByName(characterName) is not { } character)
        {
            // Finish still goes through EndWalk, so a post idle is requested even when the
            // character was not found.
            Finish();
            return;
        }

        // Stored before the arrival test, since Finish and Update both work on this field.
        _characterMoveController = character.MovementController;
        // Already there: no path is requested, but the closing idle or animation still plays
        // through Finish.
        if (_characterMoveController is { } movement && movement.InPosition(target))
        {
            Finish();
            return;
        }

        MoveToTarget(character);
    }

    public override void Update()
    {
        // Also true when the character has no MovementController, so a walk that could not start
        // ends here and does not hold up the script.
        if (Waypoints.WalkIsOver(_characterMoveController))
        {
            Finish();
        }
    }

    public override void Finish()
    {
        // The walker is stopped before the closing idle or animation starts, and the action
        // reports its end last.
        Waypoints.EndWalk(_characterMoveController, characterName, postIdleName, postAnimationName, postDirectionToLook);
        base.Finish();
    }

    public override void OnInterruptQueue()
    {
        Waypoints.PostAction(characterName, postIdleName, postAnimationName, postDirectionToLook);
        // Calls the base version because this class's own Finish would play the closing idle or
        // animation a second time.
        base.Finish();
    }

    public virtual void MoveToTarget(BaseCharacter character)
    {
        if (character.MovementController is not { } movement)
        {
            return;
        }

        // Set for each walk, true or false, so a backward walk does not carry over into the next
        // one.
        movement.BackwardMovingOn = moveBackwards;
        var task = new PathFindingTask
        {
            startPosition = character.GetPosition(),
            endPosition = target,
            transitionalPositions = Waypoints.All(_transitionalPoints),
        };
        // The last argument is false because the character stays on the map; the walks that end in
        // its removal pass true.
        movement.MoveToTarget(task, speed, directionToLookAfter, false);
    }
}

/// <summary>Walks a character to a point, slowing down as it comes near.</summary>
public sealed class GoToSlowDownAction : GoToAction
{
    public float slowDownSpeed;

    public override void MoveToTarget(BaseCharacter character)
    {
        if (character.MovementController is { } movement)
        {
            movement.BackwardMovingOn = moveBackwards;
            // Gives the target itself and no PathFindingTask, so _transitionalPoints play no part
            // in this walk.
            movement.MoveToTarget(target, speed, slowDownSpeed, directionToLookAfter, false);
        }
    }
}

/// <summary>The walk to one of several points that <see cref="GoToRandomAction"/> hands to its stage.</summary>
public sealed class GoToRandomServiceAction : GoToAction
{
    public List<string> points = [];

    public override void Start()
    {
        // The draw happens in Start, so each start picks anew. The count test keeps an empty list
        // from being indexed, and an empty or unknown id leaves target unchanged.
        if (points.Count > 0 && points[Rng.Range(0, points.Count)] is { Length: > 0 } id && Waypoints.Of(id) is { } point)
        {
            target = point;
        }

        // Has to come after the draw, because the base Start compares the character's position
        // with target and builds the path from it.
        base.Start();
    }
}

/// <summary>Walks a character to one of several waypoints, drawn each time the script is loaded.</summary>
public sealed class GoToRandomAction : ScActionBase
{
    public string characterName = Constants.MainCharacter;

    public int directionToLookAfter;

    public float speed = 2f;

    public List<string> points = [];

    public override ScActionBase GetAction(Quest? parentQuest)
    {
        // The new action takes this one's place in the script, so the settings it needs,
        // DoNotWaitForFinish among them, are carried over. The points list is shared, not copied.
        var walk = new GoToRandomServiceAction
        {
            characterName = characterName,
            directionToLookAfter = directionToLookAfter,
            speed = speed,
            points = points,
            DoNotWaitForFinish = DoNotWaitForFinish,
            target = Vector3.Zero,
        };
        return walk.GetAction(parentQuest);
    }
}

/// <summary>Walks a character, at a dash while nobody sees it.</summary>
public sealed class GoToFastAction : ScActionBase
{
    public string characterName = Constants.MainCharacter;

    public int directionToLookAfter;

    public float speed = 2f;

    public string pointId = "";

    public Vector3 target;

    public bool moveBackwards;

    private MovementController? _characterMoveController;

    public override ScActionBase GetAction(Quest? parentQuest)
    {
        if (Waypoints.Of(pointId) is { } point)
        {
            target = point;
        }

        return base.GetAction(parentQuest);
    }

    public override void Start()
    {
        base.Start();
        if (Characters?.GetCharacterByName(characterName) is not { } character)
        {
            Finish();
            return;
        }

        _characterMoveController = character.MovementController;
        if (_characterMoveController is { } movement)
        {
            // Switched on before the walk begins; Finish switches it off again, so the two calls
            // must stay paired.
            movement.ChangeSpeed(true);
            movement.BackwardMovingOn = moveBackwards;
            movement.MoveToTarget(target, speed, directionToLookAfter, false);
        }
    }

    public override void Update()
    {
        if (Waypoints.WalkIsOver(_characterMoveController))
        {
            Finish();
        }
    }

    public override void Finish()
    {
        // The field is still null when Start found no character, and the walker may have gone
        // since, so both calls are guarded.
        if (_characterMoveController.Exists())
        {
            _characterMoveController!.Stop();
            // Without this the character would keep the changed speed mode after the action has
            // ended.
            _characterMoveController.ChangeSpeed(false);
        }

        base.Finish();
    }
}

/// <summary>Sends a character walking off; it leaves the map when it arrives, or at once when the scene is skipped.</summary>
public class GoToAndDeleteAction : ScActionBase
{
    public string CharacterName = "";

    public float Speed;

    public string pointId = "";

    public Vector3 Target;

    public bool moveBackwards;

    [Bind] protected List<string> _transitionalPoints = [];

    protected MovementController? _characterMoveController;

    public override void Start()
    {
        base.Start();
        // Looked up when the action runs, not when the script is loaded as in GoToAction.
        if (Waypoints.Of(pointId) is { } point)
        {
            Target = point;
        }

        var character = Characters?.GetCharacterByName(CharacterName);
        if (character is null)
        {
            // Logged and passed over: Finish below still runs, so the script goes on without the
            // character.
            Log.Error($"GoToAndDeleteAction: there is no {CharacterName} for {ParentQuest?.Id ?? "null"}");
        }
        else if (character.MovementController is null)
        {
            Log.Error($"GoToAndDeleteAction: {CharacterName} cannot walk");
            // With no walk there would be no arrival to remove the character, so it is removed at
            // once.
            Characters?.RemoveCharacterFromScene(CharacterName, true);
        }
        else
        {
            // Kept after Finish so that ForceFinish can still stop the walk.
            _characterMoveController = character.MovementController;
            MoveToTarget(character);
        }

        // Ends the action in every branch without waiting for the walk, so the next step may run
        // while the character is still on its way.
        Finish();
    }

    public override void ForceFinish()
    {
        if (_characterMoveController.Exists())
        {
            _characterMoveController!.Stop();
        }

        // Takes the character off now, since a walk that was just stopped will not reach the
        // arrival that would do it.
        Characters?.RemoveCharacterFromScene(CharacterName, true);
        base.ForceFinish();
    }

    /// <summary>
    /// An interrupted queue still sends the character off, and Start finishes the action itself.
    /// </summary>
    public override void OnInterruptQueue() => Start();

    public virtual void MoveToTarget(BaseCharacter character)
    {
        // Start has already checked for null; any new caller must do the same.
        var movement = character.MovementController!;
        movement.BackwardMovingOn = moveBackwards;
        var task = new PathFindingTask
        {
            startPosition = character.GetPosition(),
            endPosition = Target,
            transitionalPositions = Waypoints.All(_transitionalPoints),
        };
        // True marks the walk as one that ends in removal, and KeepDirection asks for no
        // particular facing on arrival.
        movement.MoveToTarget(task, Speed, MovementController.KeepDirection, true);
    }
}

/// <summary>Sends a character off, slowing down as it comes to where it leaves.</summary>
public sealed class GoToSlowDownAndDeleteAction : GoToAndDeleteAction
{
    private const int FacingAtEnd = 1;

    public float slowDownSpeed;

    public override void MoveToTarget(BaseCharacter character)
    {
        var movement = character.MovementController!;
        movement.BackwardMovingOn = moveBackwards;
        // Goes to Target directly, without the transitional points, and with a fixed facing where
        // the base action passes KeepDirection.
        movement.MoveToTarget(Target, Speed, slowDownSpeed, FacingAtEnd, true);
    }
}

/// <summary>One character of a walk together.</summary>
public sealed class GoToCharacterData
{
    public string characterName = "";

    public int directionToLookAfter;

    public float speed = 2f;

    public string pointId = "";

    public Vector3 target;

    public bool moveBackwards;

    /// <summary>Seconds after the action starts.</summary>
    public float delay;
}

/// <summary>Walks several characters at once, each setting off after its own delay, and waits until all have arrived.</summary>
public sealed class GoToCharactersAction : ScActionBase
{
    public List<GoToCharacterData> characterDatas = [];

    private readonly List<MovingCharacter> _characters = [];
    private float _actionStartTime;

    public override ScActionBase GetAction(Quest? parentQuest)
    {
        foreach (var entry in characterDatas)
        {
            if (Waypoints.Of(entry.pointId) is { } point)
            {
                // Written into the entry itself, which StartMove reads later, so a delayed walker
                // uses the position found at loading.
                entry.target = point;
            }
        }

        return base.GetAction(parentQuest);
    }

    public override void Start()
    {
        base.Start();
        _actionStartTime = Time.Now;
        // Drops the walkers of an earlier run, whose flags would otherwise count towards this one.
        _characters.Clear();
        foreach (var entry in characterDatas)
        {
            // Characters that are not found are left out of the group, so the others do not wait
            // for them.
            if (Characters?.GetCharacterByName(entry.characterName) is { } character)
            {
                var moving = new MovingCharacter(character, entry);
                _characters.Add(moving);
                // Without a delay the walk starts here and does not wait for an Update.
                if (entry.delay <= 0f)
                {
                    moving.StartMove();
                }
            }
        }
    }

    public override void Update()
    {
        // The delay counts from Start and must be exceeded: started at 10 with a delay of 1.5, the
        // walker sets off at the first Update after 11.5.
        foreach (var moving in _characters.Where(moving => !moving.started && _actionStartTime + moving.cd.delay < Time.Now))
        {
            moving.StartMove();
        }

        // The stopped flag makes this happen once per walker, while others of the group may still
        // be walking.
        foreach (var moving in _characters.Where(static moving => moving is { started: true, stopped: false } && !moving.IsMoving()))
        {
            moving.Stop();
        }

        // A walker still waiting for its delay holds the action open. With no walkers the test is
        // true, so an empty group finishes at its first Update.
        if (_characters.TrueForAll(static moving => moving.started && !moving.IsMoving()))
        {
            Finish();
        }
    }

    public override void Finish()
    {
        // Stops the whole group, so walkers still on their way when the action is ended early halt
        // too.
        _characters.ForEach(static moving => moving.character.IfExists()?.MovementController?.Stop());
        base.Finish();
    }

    /// <summary>One walker of the group.</summary>
    private sealed class MovingCharacter(BaseCharacter character, GoToCharacterData cd)
    {
        public readonly BaseCharacter character = character;
        public readonly GoToCharacterData cd = cd;
        public bool started;
        public bool stopped;

        public void StartMove()
        {
            // Set even if the character has gone by now; otherwise the group would wait for it
            // without end.
            started = true;
            if (character.IfExists()?.MovementController is { } movement)
            {
                movement.BackwardMovingOn = cd.moveBackwards;
                movement.MoveToTarget(cd.target, cd.speed, cd.directionToLookAfter, false);
            }
        }

        /// <summary>
        /// False for a character that is gone or has no MovementController, which counts as having
        /// arrived.
        /// </summary>
        public bool IsMoving() => character.IfExists()?.MovementController is { IsMoving: true };

        public void Stop()
        {
            stopped = true;
            character.IfExists()?.MovementController?.Stop();
        }
    }
}

/// <summary>Brings a character onto the map at one point and walks it to another.</summary>
public sealed class AddCharacterWithGoToAction : ScActionBase
{
    public string characterName = Constants.MainCharacter;

    /// <summary>The template to make it from; its name when empty.</summary>
    public string characterTemplateName = "";

    public string characterSkin = "";

    public bool resetSkinForced;

    /// <summary>Where it appears.</summary>
    public string createPointId = "";

    /// <summary>Where it walks to, read when the script is loaded.</summary>
    public string targetpointId = "";

    /// <summary>
    /// Serves three times: as the facing on appearing, on arrival, and before the closing
    /// animation.
    /// </summary>
    public int postDirectionToLook = MovementController.KeepDirection;

    public Vector3 target;

    public float speed = 2f;

    public bool moveBackwards;

    public string postIdleName = "";

    public string postAnimationName = "";

    public bool AIEnabled;

    [Bind] private List<string> _transitionalPoints = [];

    private Vector3 characterPosition;
    private MovementController? _characterMoveController;

    public override ScActionBase GetAction(Quest? parentQuest)
    {
        // Runs the ScActionBase part only, so the character is not created while the script is
        // being loaded.
        base.Start();
        if (Waypoints.Of(targetpointId) is { } point)
        {
            target = point;
        }

        return base.GetAction(parentQuest);
    }

    public override void Start()
    {
        base.Start();
        // A character already on the map is used as it is: it walks from where it stands, and its
        // skin and AI settings are not touched.
        var character = Characters?.GetCharacterByName(characterName) ?? Create();
        if (character is null)
        {
            Finish();
            return;
        }

        _characterMoveController = character.MovementController;
        MoveToTarget(character);
    }

    public override void Update()
    {
        if (Waypoints.WalkIsOver(_characterMoveController))
        {
            Finish();
        }
    }

    public override void Finish()
    {
        Waypoints.EndWalk(_characterMoveController, characterName, postIdleName, postAnimationName, postDirectionToLook);
        base.Finish();
    }

    public void MoveToTarget(BaseCharacter character)
    {
        if (character.MovementController is not { } movement)
        {
            return;
        }

        movement.BackwardMovingOn = moveBackwards;
        var task = new PathFindingTask
        {
            startPosition = character.GetPosition(),
            endPosition = target,
            transitionalPositions = Waypoints.All(_transitionalPoints),
        };
        movement.MoveToTarget(task, speed, postDirectionToLook, false);
    }

    /// <summary>
    /// Makes the character at the create point and sets up skin, AI and facing before Start sends
    /// it walking; null when the scene could not create it, which ends the action.
    /// </summary>
    private BaseCharacter? Create()
    {
        var template = characterTemplateName != "" ? characterTemplateName : characterName;
        if (characterName == "")
        {
            characterName = Constants.MainCharacter;
        }

        if (Waypoints.Of(createPointId) is { } point)
        {
            characterPosition = point;
        }

        DebugLog.Info($"AddCharacterAction {Time.Now} {template}");
        // Read before the character is created and handed to ApplySkinRule afterwards, so the
        // value is the one from before the creation.
        var saved = CharacterSetup.SavedSkinOfMainMap(characterName);
        if (Characters?.CreateCharacterInScene(template, characterPosition, CharacterSetup.FacingViewer) is not { } character)
        {
            return null;
        }

        CharacterSetup.ApplySkinRule(character, characterName, characterSkin, resetSkinForced, saved);
        if (character.CharacterAI is { } ai)
        {
            Characters.EnableCharacterAI(character, AIEnabled);
            // Pause takes the opposite value: with AIEnabled false the AI is disabled and also
            // paused.
            ai.Pause(!AIEnabled);
        }

        if (character.MovementController is { } movement)
        {
            movement.DoNotDeleteAfter();
            // Turns it at once, so it already faces this way when the walk begins.
            movement.SetDirectionImmediately(postDirectionToLook);
        }

        return character;
    }
}
