
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>A powerup producer: while powered through a fight, it fires its powerup every interval.</summary>
public sealed class PowerupItem : ProducerItem
{
    /// <summary>Seconds a missile producer's drawing stays hidden after each shot: the missile has left it.</summary>
    public const float MissileReloadTime = 0.5f;

    public Powerups.Powerups? powerup;

    protected override string CircleTweenId => "PowerupCircleColorChange";

    protected override string UpDownPipeTweenId => "PowerupUpDownPipeColorChange";

    protected override string LeftRightPipeTweenId => "PowerupLeftRightPipeColorChange";

    /// <summary>Starts production if the piece is powered; called when the fight starts.</summary>
    public void SpawnPowerups() => StartProduction();

    /// <summary>Stops the production of every powerup producer; called when the wave stops.</summary>
    public void StopSpawnPowerups() => StopProduction();

    /// <summary>One production cycle.</summary>
    public void SpawnPowerupSystem() => RunCycle();

    protected override void Produce()
    {
        Punch();
        powerup?.UsePowerup();
        SpawnPowerupSystem();
        if (ItemType == GRID_ITEM_TYPE.MISSILE && spriteRenderer is not null)
        {
            spriteRenderer.GameObject.SetActive(false);
            Invoke(nameof(ShowDrawing), MissileReloadTime);
        }
    }

    private void ShowDrawing()
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.GameObject.SetActive(true);
        }
    }
}
