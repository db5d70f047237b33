using System.Globalization;

namespace Ulnavee.Game.DevTools.Cheats;

/// <summary>
/// An old check of a level number typed by a tester: "Change" answers whether it is a whole number. The number itself is
/// applied nowhere; the panel's own level row does that.
/// </summary>
public sealed class CheatTool : Component
{
    public const string Ok = "OK !";
    public const string NotANumber = "NOT A NUMBER !";

    /// <summary>Where the number is typed.</summary>
    [Bind] private TextInput _input = null!;
    /// <summary>Shows the answer.</summary>
    [Bind] private Label _statusText = null!;

    private string _match3Level = "";
    private string _status = "";

    public string Status => _status;

    protected override void OnCreated()
    {
        _input.OnValueChanged.Add(text => _match3Level = text);
        _statusText.Text = _status;
    }

    public void Change()
    {
        _status = int.TryParse(_match3Level, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? Ok : NotANumber;
        _statusText.Text = _status;
    }
}
