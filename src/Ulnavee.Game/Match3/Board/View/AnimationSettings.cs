namespace Ulnavee.Game.Match3.Board.View;

/// <summary>
/// Speed factors for the board's animations. They are kept with the settings, but the board plays at fixed speeds.
/// </summary>
public sealed class AnimationSettings : Asset
{
    public float Coefficient_FallingSpeedChip = 1;
    public float Coefficient_AnimateImpulseSpeed = 1;
    public float Coefficient_AnimateImpulseLoopSpeed = 1;
    public float Coefficient_ExplodeSpeed = 1;
    public float Coefficient_FadeOutSpeed = 1;
    public float Coefficient_CollectChipFlySpeed = 1;
    public float Coefficient_CollectChipEndScale = 1;
    public float Coefficient_CollectCoinFlySpeed = 1;
    public float Coefficient_SpeedChipConvertRoutineWell = 1;
    public float Coefficient_SpeedSpawnItemRoutine = 1;
    public float Coefficient_SpeedDropBoxChipFly = 1;
    public float Coefficient_SpentEnergyRoutineFlySpeed = 1;
    public float Coefficient_CollapseChipsToBombRoutineSpeed = 1;
    public float Coefficient_CollapsChipsToCubeBombSpeed = 1;
}
