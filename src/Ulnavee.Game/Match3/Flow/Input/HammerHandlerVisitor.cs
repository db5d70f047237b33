using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Swapping;

namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>The armed hammer: a tap crushes what lies there, and the hammer is spent only when it hit something.</summary>
public class HammerHandlerVisitor : IHandlerVisitor
{
    private const float BlowDelay = 0.5f;
    private const float Recovery = 0.5f;
    private const string BlowSound = "BroomUse";

    private static HammerHandlerVisitor? _instance;

    private bool _hammerBoosterInProgress;

    public static HammerHandlerVisitor GetInstance() => _instance ??= new();

    public void OnActivate() => _hammerBoosterInProgress = false;

    public void OnClick(Slot slot) => slot.OnHammerClick(this);

    public void OnClick(Chip chip) => chip.OnHammerClick(this);

    public void OnClick(Ability ability) => ability.OnHammerClick(this);

    public void OnClick(Substrate substrate) => substrate.OnHammerClick(this);

    /// <summary>Brings the hammer down on a target; the elements call it with their own reaction.</summary>
    /// <param name="itemAction">Does the damage, and answers whether it hit anything.</param>
    public void ApplyHammer(object target, Func<bool> itemAction)
    {
        if (_hammerBoosterInProgress || target is not Component owner || !owner.Exists())
        {
            return;
        }

        _hammerBoosterInProgress = true;
        var position = owner is Element element ? element.GetElementCenter() : owner.Transform.Position;
        owner.StartRoutine(Blow(position, itemAction));
    }

    private IEnumerator Blow(Vector3 position, Func<bool> itemAction)
    {
        var pools = PoolManager.Instance;
        var swing = pools.HammerBoosterEffect_Pool.GetObject();
        swing.Transform.Position = position;

        // The last step must not depend on the target, which the blow may destroy.
        InvokeHelper.Invoke(() => Recover(swing), BlowDelay + Recovery);
        yield return Wait.Seconds(BlowDelay);

        SessionAssistant.Instance.EventCount++;
        if (itemAction())
        {
            pools.HammerBoosterCrushEffect_Pool.GetObject().Transform.Position = position;
            AudioAssistant.Instance.Shot(BlowSound);
            var game = GameController.Instance;
            if (game.UseBooster(BoosterType.Broom))
            {
                BoosterUse.Report(BoosterType.Broom);
            }

            game.DeselectBooster(BoosterType.Broom);
            ControlAssistant.Instance.SetVisitor(DefaultHandlerVisitor.GetInstance());
        }

        SessionAssistant.Hud?.RefreshBoosterButtons();
    }

    private void Recover(EffectBase swing)
    {
        _hammerBoosterInProgress = false;
        PoolManager.Existing?.HammerBoosterEffect_Pool.PutObject(swing);
    }
}
