namespace Ulnavee.Game.Characters.Props;

/// <summary>Draws a number as its state is entered, for the transitions that choose among variants.</summary>
[ShortForm(nameof(intParameterName), nameof(numberOfStates))]
public sealed class SetRandomInt : StateBehaviour
{
    /// <summary>The parameter that takes the number.</summary>
    public string intParameterName = "";

    /// <summary>One above the highest number drawn.</summary>
    public int numberOfStates;

    public override void OnStateEnter(Animator animator, StateInfo state) =>
        animator.SetInt(intParameterName, Rng.Range(0, numberOfStates));
}
