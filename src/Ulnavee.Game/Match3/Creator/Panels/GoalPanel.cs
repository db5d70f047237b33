using Ulnavee.Game.Match3.Creator.Levels;

namespace Ulnavee.Game.Match3.Creator.Panels;

/// <summary>The goals of the level being made, added and removed with a list of kinds: at most four from the list.</summary>
public sealed class GoalPanel : Component
{
    private const int MostFromList = 4;

    /// <summary>The template of a goal.</summary>
    [Bind] private CreatorGoal _goalPrefab = null!;
    /// <summary>The template of a goal's row.</summary>
    [Bind] private GoalInfo _goalInfoPrefab = null!;
    /// <summary>Where the goals go.</summary>
    [Bind] private Transform _goalsRoot = null!;
    /// <summary>The kinds, after a placeholder.</summary>
    [Bind] private Dropdown _dropDown = null!;

    /// <summary>The goals in the order they were added.</summary>
    public List<CreatorGoal> goals = [];

    private IReadOnlyList<CreatorGoal>? goalsTemplates;

    public IReadOnlyList<CreatorGoal> Templates => goalsTemplates ??= SceneObject.GetInParents<BaseLevelCreator>()?.goalsTemplate ?? [];

    public Dropdown KindList => _dropDown;

    protected override void OnStarted()
    {
        _dropDown.AddOptions(Templates.Select(template => template.elementName));
        _dropDown.OnValueChanged.Add(OnGoalChose);
    }

    /// <summary>Adds the kind chosen, or removes it when the panel has it.</summary>
    public void OnGoalChose(int index)
    {
        if (index <= 0 || index > Templates.Count)
        {
            return;
        }

        var template = Templates[index - 1];
        if (goals.Exists(goal => goal.elementName == template.elementName))
        {
            TryRemoveGoal();
        }
        else if (goals.Count < MostFromList)
        {
            AddGoal(template);
            _dropDown.SetWithoutNotify(0);
        }
    }

    /// <summary>Removes the goal of the kind chosen in the list, and shows the placeholder again.</summary>
    public bool TryRemoveGoal()
    {
        var chosen = _dropDown.Value - 1;
        var name = chosen >= 0 && chosen < Templates.Count ? Templates[chosen].elementName : null;
        var goal = goals.Find(present => present.elementName == name);
        _dropDown.SetWithoutNotify(0);
        if (goal == null)
        {
            return false;
        }

        goals.Remove(goal);
        goal.SceneObject.DestroyNow();
        return true;
    }

    /// <summary>A goal made from a template. It shares the template's values, so the next goal of that kind starts with the edits.</summary>
    public CreatorGoal AddGoal(CreatorGoal template)
    {
        var goal = _goalPrefab.SceneObject.Instantiate(_goalsRoot).Get<CreatorGoal>()!;
        goal.SceneObject.SetActive(true);
        goal.Transform.LocalScale = Vector3.One;
        (goal.elementName, goal.elementType, goal.isActive) = (template.elementName, template.elementType, template.isActive);
        goal.attributes = [.. template.attributes];
        goal.elemName?.Text = template.elementName;
        for (var index = 0; index < goal.attributes.Length; index++)
        {
            var row = _goalInfoPrefab.SceneObject.Instantiate(goal.Transform).Get<GoalInfo>()!;
            row.SceneObject.SetActive(true);
            row.Transform.LocalScale = Vector3.One;
            row.SetData(goal, index);
        }

        goals.Add(goal);
        return goal;
    }

    public void ClearAllGoals()
    {
        goals.ForEach(goal => goal.SceneObject.DestroyNow());
        goals.Clear();
    }
}
