using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Troops.States;

/// <summary>A troop jumping onto its lift's cabin and riding it until it reaches the top.</summary>
public sealed class OnLiftState : TroopState
{
    /// <summary>How high the jump onto the cabin arcs, in world units.</summary>
    private const float JumpHeight = 0.85f;

    private const float JumpSeconds = 0.5f;

    protected override TroopStateEnum State => TroopStateEnum.OnLift;

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        var lift = troop.CurrentLift;
        if (!EngineObject.IsAlive(lift))
        {
            Debug.LogWarning("Troop " + troop.Name + " was sent onto a lift without one");
            return;
        }

        troop.SelfTransform.SetParent(lift!.Transform, worldPositionStays: true);
        AudioManager.CallPlaySFX(Sound.TroopJump);

        // A full cabin has no place left: the rider lands at the cabin's own point.
        var standPoint = lift.GetTroopStandPoint();
        var landing = EngineObject.IsAlive(standPoint) ? standPoint!.Position : lift.Transform.Position;
        troop.Flip(landing);
        troop.SelfTransform.DOJump(landing, JumpHeight, 1, JumpSeconds).SetEase(Ease.OutSine).OnComplete(() =>
        {
            AudioManager.CallPlaySFX(Sound.TroopJumpLand);
            troop.JumpParticle?.Play();
            troop.GetAnimController().SetIdle();
            lift.OnTroopGetOnLift();
        });
    }
}
