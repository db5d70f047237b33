/*
 * Lets characters on the map say short remarks in bubbles, as steps of a script. BubbleActionBase
 * finds the character by name, shows the translated text and hides the bubble on either way of
 * finishing; the two sealed actions decide what is said and for how long. Start sets an end time,
 * Update compares it with Time.Now, and Finish ends the step.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Scripts.Dialogue;

/// <summary>One conversation of remarks, shown one after another.</summary>
public sealed class BubbleStruct
{
    public List<BubbleStructContent> bubbleTexts = [];
}

/// <summary>One remark: a key of the sheet "Phrases", and its seconds on screen.</summary>
[ShortForm(nameof(key), nameof(duration))]
public sealed class BubbleStructContent
{
    [TextKey(Constants.Sheets.Phrases)] public string key = "";

    public float duration = 2f;
}

/// <summary>The base of the actions that let a character speak in a bubble.</summary>
public abstract class BubbleActionBase : ScActionBase
{
    public string CharacterName = Constants.MainCharacter;

    public BubblePlacement BubblePlacement;

    protected static UIDialogueBubbleController? Bubbles => UIMainController.MapDisplay?.dialogueBubble;

    public override void Finish()
    {
        base.Finish();
        HideBubble();
    }

    /// <summary>
    /// A step cut short takes its bubble down as well, so that the remark does not outlive its
    /// step.
    /// </summary>
    public override void ForceFinish()
    {
        base.ForceFinish();
        HideBubble();
    }

    /// <summary>
    /// Does nothing when the character or the map's bubble controller is missing. The callers set
    /// their end time themselves, so the step still runs its full length, only silently.
    /// </summary>
    protected void Say(string key)
    {
        if (Characters?.GetCharacterByName(CharacterName) is { } character && Bubbles is { } bubbles)
        {
            var text = TextUtils.ReplaceDialogueTextByUserInput(Language.Get(key, Constants.Sheets.Phrases));
            bubbles.Show(character, text, (int)ActionWeight, BubblePlacement);
        }
    }

    private void HideBubble()
    {
        if (Characters?.GetCharacterByName(CharacterName) is { } character)
        {
            Bubbles?.HideBubble(character);
        }
    }
}

/// <summary>A character says one remark for a few seconds.</summary>
public sealed class ShowBubbleTextAction : BubbleActionBase
{
    [TextKey(Constants.Sheets.Phrases)] public string TextKey = "";

    public float Duration = 3f;

    private float _endTime;

    public override void Start()
    {
        base.Start();
        _endTime = Time.Now + Duration;
        Say(TextKey);
    }

    public override void Update()
    {
        if (Time.Now > _endTime)
        {
            Finish();
        }
    }
}

/// <summary>A character has one of several conversations, drawn at random.</summary>
public sealed class ShowRandomTextAction : BubbleActionBase
{
    public List<BubbleStruct> TextKeys = [new()];

    private float _endTime;
    private BubbleStruct? _randomBubble;
    private int _currBubbleText;

    public override void Start()
    {
        base.Start();
        _currBubbleText = 0;
        // With no conversations the draw gives null, and NextRemark then finishes the step within
        // Start.
        _randomBubble = TextKeys.Count > 0 ? TextKeys[Rng.Range(0, TextKeys.Count)] : null;
        NextRemark();
    }

    public override void Update()
    {
        if (Time.Now > _endTime)
        {
            NextRemark();
        }
    }

    /// <summary>
    /// Shows the next remark and moves the index past it, or finishes when none is left. With
    /// remarks of 2 and 3 seconds started at 10, the second comes in the first Update after 12, and
    /// the step ends about 3 seconds later.
    /// </summary>
    private void NextRemark()
    {
        if (_randomBubble is null || _currBubbleText >= _randomBubble.bubbleTexts.Count)
        {
            _currBubbleText = 0;
            Finish();
            return;
        }

        var remark = _randomBubble.bubbleTexts[_currBubbleText++];
        _endTime = Time.Now + remark.duration;
        Say(remark.key);
    }
}
