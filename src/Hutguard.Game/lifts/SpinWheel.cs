namespace Hutguard.Game.Lifts;

/// <summary>The lift's motor: its level sets the lift's speed, and it turns while its lift moves (faster at higher levels).</summary>
public sealed class SpinWheel : Item
{
    /// <summary>The animator state that turns the wheel.</summary>
    public const string MovingState = "Moving";

    public Animator? anim;

    public bool isAnimationEnabled;

    /// <summary>The lift started a trip: the wheel turns.</summary>
    public void OnLiftMoving()
    {
        isAnimationEnabled = true;
        if (IsAlive(anim))
        {
            anim!.Enabled = true;
            anim.CrossFadeInFixedTime(MovingState, 0.1f);
        }
    }

    /// <summary>The lift arrived: the wheel stops.</summary>
    public void OnLiftStopped()
    {
        isAnimationEnabled = false;
        if (IsAlive(anim))
        {
            anim!.Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnLiftStopped();
    }

    /// <summary>A merged wheel turns at a pace that grows with its level.</summary>
    protected override void OnItemMerged()
    {
        if (!IsAlive(anim))
        {
            return;
        }

        var wasEnabled = anim!.Enabled;
        anim.Enabled = true;
        anim.Speed = itemLevel * 2;
        anim.Enabled = wasEnabled;
    }
}
