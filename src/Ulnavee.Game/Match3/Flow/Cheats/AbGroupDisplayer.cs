/*
 * Fills a testers' label with the A/B group and skill figures when the component starts and
 * whenever Refresh is called.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Match3.Flow.Cheats;

/// <summary>For testers: the A/B group of the level data, the skill state and whether assistance helps.</summary>
public sealed class AbGroupDisplayer : Component
{
    private const string Format = "AB Group: {0} \r\n skill_{1}_{2}_{3}";

    [Bind] private Label _textElement = null!;

    public void Refresh()
    {
        // With cheats off the label is hidden and its text is not built.
        _textElement.Enabled = CheatsLogic.AreEnabled;
        if (_textElement.Enabled)
        {
            var skill = StorageController.Instance.SavesData.SkillBlock;
            // Without a level loader the status is empty, and the text ends in an underscore.
            var status = LevelLoadController.Existing?.GetDCSStatus() ?? "";
            _textElement.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Format,
                GameManager.Match3Module.CurrentLevelAbGroup, skill.Skill, skill.LevelStartCounter, status);
        }
    }

    protected override void OnStarted() => Refresh();
}
