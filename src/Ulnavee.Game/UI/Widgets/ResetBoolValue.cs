namespace Ulnavee.Game.UI.Widgets;

/// <summary>Turns an animator's switch off when its state is left.</summary>
[ShortForm(nameof(boolParameterName))]
public sealed class ResetBoolValue : StateBehaviour
{
    /// <summary>The switch.</summary>
    public string boolParameterName = "";

    public override void OnStateExit(Animator animator, StateInfo state) => animator.SetBool(boolParameterName, false);
}
