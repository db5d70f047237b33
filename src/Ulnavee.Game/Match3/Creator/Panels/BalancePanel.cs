using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Creator.Panels;

/// <summary>The level-wide values of the level being made: moves, coins, the rainbow bar, date, grade and grade reward.</summary>
public sealed class BalancePanel : Component
{
    /// <summary>Where the rows go.</summary>
    [Bind] private Transform _root = null!;
    /// <summary>A row: a label and a text input among its children.</summary>
    [Bind] private SceneObject _originPrefab = null!;

    private List<SceneObject>? _balances;

    /// <summary>The rows, one for each balance field, in order.</summary>
    public IReadOnlyList<SceneObject> Rows => MakeRows();

    protected override void OnStarted() => MakeRows();

    /// <summary>Each row's label and its text.</summary>
    public Dictionary<string, string> GetBalance() =>
        MakeRows().ToDictionary(row => LabelOf(row).Text, row => InputOf(row).Text);

    /// <summary>Shows a level's values.</summary>
    public void SetBalance(LevelDataSO levelData)
    {
        foreach (var (row, field) in MakeRows().Zip(CreatorFields.Balance()))
        {
            InputOf(row).Text = CreatorFields.Text(field.GetValue(levelData));
        }
    }

    public TextInput InputOf(SceneObject row) => row.GetInChildren<TextInput>(includeInactive: true)!;

    private static Label LabelOf(SceneObject row) =>
        row.GetAllInChildren<Label>(includeInactive: true).First(label => label.SceneObject.Get<TextInput>() == null
            && label.SceneObject.GetInParents<TextInput>() == null);

    private List<SceneObject> MakeRows()
    {
        if (_balances != null)
        {
            return _balances;
        }

        _balances = [];
        foreach (var field in CreatorFields.Balance())
        {
            var row = _originPrefab.Instantiate(_root);
            row.Name = field.Name;
            row.SetActive(true);
            row.Transform.LocalScale = Vector3.One;
            LabelOf(row).Text = field.Name;
            InputOf(row).Content = field.FieldType == typeof(int) ? InputContent.Integer : InputContent.Any;
            _balances.Add(row);
        }

        return _balances;
    }
}
